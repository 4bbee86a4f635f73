namespace ForwardBase.Engine.Frame;

/// <summary>
/// An engine task that ends in a later frame (a scene load, a resource request). A routine may yield it
/// to wait until it is done.
/// </summary>
public class EngineOperation : WaitInstruction
{
    private Action<EngineOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress { get; protected internal set; }

    /// <summary>While false, a load stops short of activation at 0.9 progress.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised once, on the main thread, when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<EngineOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }
            completed += value;
        }
        remove => completed -= value;
    }

    internal override WaitKind Kind => WaitKind.Polled;

    internal override bool IsWaiting => !IsDone;

    protected internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        IsDone = true;
        Progress = 1f;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
