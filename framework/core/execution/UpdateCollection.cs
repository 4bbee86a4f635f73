namespace ForwardBase.Framework.Core;

/// <summary>
/// The registered callbacks of one update kind. A pass walks them under an acquisition, so callbacks may register and
/// unregister freely; those changes, and the removal of callbacks that finished, apply when the pass ends.
/// </summary>
public sealed class UpdateCollection : EngineScriptableObject
{
    private readonly DeferredHashSet<UpdateDelegate> delegates = new();

    /// <summary>The most callbacks held at the end of a pass.</summary>
    public int maxDelegates { get; private set; }

    /// <summary>Every <see cref="AddDelegate"/> call ever made, duplicates included.</summary>
    public int totalDelegates { get; private set; }

    public void AddDelegate(UpdateDelegate updateDelegate)
    {
        delegates.Add(updateDelegate);
        totalDelegates++;
    }

    /// <summary>Removes an equal callback; one that is not there is ignored.</summary>
    public void RemoveDelegate(UpdateDelegate updateDelegate) => delegates.Remove(updateDelegate);

    /// <summary>
    /// One pass: every callback present when it began and still present when reached is called once. A callback that
    /// throws stops the pass (queued changes still apply) and is called again next pass.
    /// </summary>
    public void Update()
    {
        foreach (var callback in delegates)
        {
            if (callback() == UpdateState.Finished)
            {
                delegates.Remove(callback);
            }
        }
        if (delegates.Count > maxDelegates)
        {
            maxDelegates = delegates.Count;
        }
    }

    /// <summary>A diagnostic view of one collection.</summary>
    public sealed class DebugInfo
    {
        private readonly UpdateCollection collection;

        public DebugInfo(UpdateCollection collection)
        {
            this.collection = collection;
        }

        public int MaxDelegates => collection.maxDelegates;

        public int TotalDelegates => collection.totalDelegates;

        public DeferredHashSet<UpdateDelegate> Delegates => collection.delegates;
    }
}
