namespace ForwardBase.Engine.Animation;

/// <summary>One layer of an animator controller: its states (the first added is the default), transitions from any state and its starting weight.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyStateTransitions = new();
    private float defaultWeight;

    private readonly AnimatorController owner;

    internal AnimatorControllerLayer(AnimatorController owner, string name, float defaultWeight)
    {
        this.owner = owner;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }

    /// <summary>0–1; how strongly the layer poses the object.</summary>
    public float DefaultWeight { get => defaultWeight; set => defaultWeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Some transition from any state waits for an exit time.</summary>
    internal bool TimedAnyState { get; set; }

    /// <summary>The state the layer starts in; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>A state playing <paramref name="clip"/>; it loops when the clip loops unless told.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, bool? loop = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Add(new AnimatorState(owner, name, clip, clip.Length, loop ?? clip.WrapMode == WrapMode.Loop));
    }

    /// <summary>A blend state mixing the motions added to it by the float <paramref name="parameter"/>; it loops unless told.</summary>
    public AnimatorState AddBlendState(string name, string parameter, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        var state = Add(new AnimatorState(owner, name, null, 1f, loop));
        state.BlendParameter = parameter;
        return state;
    }

    /// <summary>A state without a clip that runs for <paramref name="length"/> seconds.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false) => Add(new AnimatorState(owner, name, null, length, loop));

    /// <summary>A transition that may fire from whichever state the layer is in.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var transition = new AnimatorStateTransition(owner, null, destination);
        anyStateTransitions.Add(transition);
        owner.MarkChanged();
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
            {
                return states[i];
            }
        }
        return null;
    }

    internal int IndexOf(int nameHash)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].NameHash == nameHash)
            {
                return i;
            }
        }
        return -1;
    }

    private AnimatorState Add(AnimatorState state)
    {
        ArgumentException.ThrowIfNullOrEmpty(state.Name);
        if (FindState(state.Name) is not null)
        {
            throw new ArgumentException($"The layer '{Name}' already has a state '{state.Name}'.", nameof(state));
        }
        states.Add(state);
        DefaultState ??= state;
        owner.MarkChanged();
        return state;
    }
}
