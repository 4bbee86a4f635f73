namespace ForwardBase.Engine.Animation;

/// <summary>
/// A state of an animator layer: a clip (or only a length), whether it loops, its speed (times an optional float
/// parameter), its transitions, events at normalised times and behaviours.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();
    private readonly List<(float Time, string FunctionName, object? Argument)> events = new();
    private readonly List<Func<StateBehaviour>> behaviours = new();
    private float length = 1f;
    private float speed = 1f;

    private readonly AnimatorController owner;
    private string? speedParameter;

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

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    internal IReadOnlyList<(float Time, string FunctionName, object? Argument)> Events => events;

    internal IReadOnlyList<Func<StateBehaviour>> Behaviours => behaviours;

    internal int SpeedParameterIndex { get; set; } = -1;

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
