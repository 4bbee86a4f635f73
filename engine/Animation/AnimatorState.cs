namespace ForwardBase.Engine.Animation;

/// <summary>
/// A state of an animator layer: a clip (or only a length), whether it loops, its speed (times an optional float
/// parameter), its transitions, events at normalised times and behaviours. A blend state plays several clips on one
/// normalised time, mixing the two whose thresholds lie either side of a float parameter's value.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();
    private readonly List<(float Time, string FunctionName, object? Argument)> events = new();
    private readonly List<Func<StateBehaviour>> behaviours = new();
    private readonly List<BlendMotion> motions = new();
    private float length = 1f;
    private float speed = 1f;

    private readonly AnimatorController owner;
    private string? speedParameter;
    private string? blendParameter;
    private string? cycleOffsetParameter;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, float length, bool loop)
    {
        this.owner = owner;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        this.length = length;
        Loop = loop;
    }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The clip it plays; null for a state that only takes time.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Seconds of one run: the clip's length, else the length given.</summary>
    public float Length
    {
        get => Clip is { } clip && clip.Length > 0f ? clip.Length : length;
        set => length = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    public bool Loop { get; set; }

    public float Speed { get => speed; set => speed = float.IsNaN(value) ? 1f : value; }

    /// <summary>A float parameter the speed is multiplied by, or null.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            speedParameter = value;
            owner.MarkChanged();
        }
    }

    /// <summary>
    /// A float parameter added to the normalised time the state starts at (the transition's offset), so animators that
    /// enter it together need not move in step; null for none.
    /// </summary>
    public string? CycleOffsetParameter
    {
        get => cycleOffsetParameter;
        set
        {
            cycleOffsetParameter = value;
            owner.MarkChanged();
        }
    }

    /// <summary>The float parameter a blend state mixes its motions by, or null for a state with one clip.</summary>
    public string? BlendParameter
    {
        get => blendParameter;
        set
        {
            blendParameter = value;
            owner.MarkChanged();
        }
    }

    /// <summary>The blend's clips in threshold order; empty for a state with one clip.</summary>
    public IReadOnlyList<BlendMotion> Motions => motions;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    internal IReadOnlyList<(float Time, string FunctionName, object? Argument)> Events => events;

    internal IReadOnlyList<Func<StateBehaviour>> Behaviours => behaviours;

    internal int SpeedParameterIndex { get; set; } = -1;

    internal int BlendParameterIndex { get; set; } = -1;

    internal int CycleOffsetParameterIndex { get; set; } = -1;

    /// <summary>Some transition of the state waits for an exit time, so its transitions are tested every step.</summary>
    internal bool TimedTransitions { get; set; }

    /// <summary>
    /// Adds <paramref name="clip"/> to the blend at <paramref name="threshold"/> of <see cref="BlendParameter"/>. The
    /// first motion is the state's clip too, so its length is the state's and its events are the state's.
    /// </summary>
    public AnimatorState AddMotion(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(threshold))
        {
            throw new ArgumentOutOfRangeException(nameof(threshold), threshold, $"The motion '{clip.Name}' of the state '{Name}' needs a finite threshold.");
        }
        var index = motions.Count;
        while (index > 0 && motions[index - 1].Threshold > threshold)
        {
            index--;
        }
        motions.Insert(index, new BlendMotion(clip, threshold));
        Clip = motions[0].Clip;
        owner.MarkChanged();
        return this;
    }

    /// <summary>A transition from this state to the state named <paramref name="destination"/> of the same layer.</summary>
    public AnimatorStateTransition AddTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var transition = new AnimatorStateTransition(owner, Name, destination);
        transitions.Add(transition);
        owner.MarkChanged();
        return transition;
    }

    /// <summary>Sends <paramref name="functionName"/> to the animated object each time a run passes <paramref name="normalisedTime"/> (0–1).</summary>
    public AnimatorState AddEvent(float normalisedTime, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (float.IsNaN(normalisedTime) || normalisedTime < 0f || normalisedTime > 1f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalisedTime), normalisedTime, $"The event '{functionName}' of the state '{Name}' needs a time from 0 to 1.");
        }
        events.Add((normalisedTime, functionName, argument));
        return this;
    }

    /// <summary>Attaches a behaviour; each animator makes its own instance.</summary>
    public AnimatorState AddBehaviour<T>() where T : StateBehaviour, new() => AddBehaviour(static () => new T());

    /// <summary>Attaches a behaviour made (and set up, as an editor would) by <paramref name="create"/>, once per animator.</summary>
    public AnimatorState AddBehaviour(Func<StateBehaviour> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        behaviours.Add(create);
        owner.MarkChanged();
        return this;
    }
}

/// <summary>One clip of a blend state and the parameter value at which it plays alone.</summary>
public readonly record struct BlendMotion(AnimationClip Clip, float Threshold);
