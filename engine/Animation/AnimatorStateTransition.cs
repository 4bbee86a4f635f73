namespace ForwardBase.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to the state named <see cref="DestinationName"/>: it fires when all its
/// conditions hold and, with an exit time, once the state's normalised time has reached it. Transitions cut at once.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    private readonly AnimatorController owner;

    internal AnimatorStateTransition(AnimatorController owner, string? sourceName, string destinationName)
    {
        this.owner = owner;
        SourceName = sourceName;
        DestinationName = destinationName;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public string? SourceName { get; }

    public string DestinationName { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>The source state's normalised time at which it may fire; below 1 on a looping state it is reached every loop.</summary>
    public float ExitTime { get; private set; }

    /// <summary>The destination's normalised time on entry.</summary>
    public float Offset { get; private set; }

    /// <summary>A transition from any state may go to the state it is in already when this is true.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal int DestinationIndex { get; set; } = -1;

    internal int[] ParameterIndices { get; set; } = [];

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        owner.MarkChanged();
        return this;
    }

    public AnimatorStateTransition WithExitTime(float normalisedTime)
    {
        HasExitTime = true;
        ExitTime = float.IsNaN(normalisedTime) ? 0f : Math.Max(0f, normalisedTime);
        owner.MarkChanged();
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalisedTime)
    {
        Offset = float.IsNaN(normalisedTime) ? 0f : normalisedTime;
        return this;
    }
}
