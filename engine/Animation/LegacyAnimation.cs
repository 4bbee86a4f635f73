using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Animation;

/// <summary>
/// Plays clips by name on its object and children, without a state machine: add clips, play one (others stop), stop,
/// rewind, or set a state's time, weight and enabled flag by hand and <see cref="Sample"/>. Playing states advance once
/// a frame after routines; a state that plays once ends on its last pose, stops and goes back to its start.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    [Stored] private AnimationClip? clip;
    // Cloning writes stored fields, so they cannot be read-only.
#pragma warning disable IDE0044
    [Stored] private List<AnimationClip> clips = new();
    [Stored] private List<string> clipNames = new();
#pragma warning restore IDE0044
    [Stored] private bool playAutomatically = true;
    [Stored] private WrapMode wrapMode = WrapMode.Default;

    private readonly List<AnimationState> states = new();
    private AnimationSystem? system;
    private bool statesBuilt;
    private bool autoPlayed;

    /// <summary>The default clip, which <see cref="Play()"/> plays; adding it as the first clip also sets it.</summary>
    public AnimationClip? Clip { get => clip; set => clip = value; }

    /// <summary>Plays the default clip when first enabled.</summary>
    public bool PlayAutomatically { get => playAutomatically; set => playAutomatically = value; }

    /// <summary>The wrap mode of states that have none of their own; Default takes each clip's.</summary>
    public WrapMode WrapMode { get => wrapMode; set => wrapMode = value; }

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying
    {
        get
        {
            BuildStates();
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Enabled)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public int ClipCount => clips.Count;

    /// <summary>The state of the clip named <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name] => GetState(name);

    public AnimationState? GetState(string name)
    {
        BuildStates();
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal))
            {
                return states[i];
            }
        }
        return null;
    }

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<AnimationState> States
    {
        get
        {
            BuildStates();
            return states;
        }
    }

    /// <summary>Adds <paramref name="newClip"/> under <paramref name="name"/> (its own name when null), replacing a clip of that name.</summary>
    public void AddClip(AnimationClip newClip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        name ??= newClip.Name;
        BuildStates();
        var index = clipNames.IndexOf(name);
        if (index >= 0)
        {
            clips[index] = newClip;
            states[index] = new AnimationState(name, newClip);
        }
        else
        {
            clips.Add(newClip);
            clipNames.Add(name);
            states.Add(new AnimationState(name, newClip));
        }
        clip ??= newClip;
    }

    public void RemoveClip(string name)
    {
        BuildStates();
        var index = clipNames.IndexOf(name);
        if (index < 0)
        {
            return;
        }
        if (ReferenceEquals(clip, clips[index]))
        {
            clip = null;
        }
        clips.RemoveAt(index);
        clipNames.RemoveAt(index);
        states.RemoveAt(index);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            return false;
        }
        BuildStates();
        for (var i = 0; i < states.Count; i++)
        {
            if (ReferenceEquals(states[i].Clip, clip))
            {
                return Play(states[i].Name);
            }
        }
        return false;
    }

    /// <summary>Plays the clip named <paramref name="name"/> at full weight and stops the others; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            return false;
        }
        for (var i = 0; i < states.Count; i++)
        {
            if (!ReferenceEquals(states[i], state) && states[i].Enabled)
            {
                StopState(states[i]);
            }
        }
        state.Enabled = true;
        state.Weight = 1f;
        return true;
    }

    public bool IsPlayingClip(string name) => GetState(name)?.Enabled ?? false;

    /// <summary>Stops every state and puts each back to its start.</summary>
    public void Stop()
    {
        BuildStates();
        for (var i = 0; i < states.Count; i++)
        {
            StopState(states[i]);
        }
    }

    public void Stop(string name)
    {
        if (GetState(name) is { } state)
        {
            StopState(state);
        }
    }

    /// <summary>Puts every state back to its start without stopping it.</summary>
    public void Rewind()
    {
        BuildStates();
        for (var i = 0; i < states.Count; i++)
        {
            states[i].Time = 0f;
        }
    }

    public void Rewind(string name)
    {
        if (GetState(name) is { } state)
        {
            state.Time = 0f;
        }
    }

    /// <summary>Poses the object as the enabled states have it now, without moving their time.</summary>
    public void Sample()
    {
        BuildStates();
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (state.Enabled)
            {
                Pose(state, ClipTime(state));
            }
        }
    }

    internal override void InvokeEnabled()
    {
        system = AnimationSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
        if (playAutomatically && !autoPlayed)
        {
            autoPlayed = true;
            Play();
        }
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds)
    {
        for (var i = 0; i < states.Count; i++)
        {
            var state = states[i];
            if (!state.Enabled)
            {
                continue;
            }
            var previous = state.Time;
            state.Time += deltaSeconds * state.Speed;
            var mode = ModeOf(state);
            var length = state.Length;
            ClipEvents.Fire(state.Clip, SceneObject, previous, state.Time, mode is WrapMode.Loop);
            if (mode == WrapMode.Once && (state.Time >= length || state.Time < 0f))
            {
                // A once clip ends on its last pose, then stops where it began.
                Pose(state, state.Speed >= 0f ? length : 0f);
                StopState(state);
                continue;
            }
            Pose(state, ClipTime(state));
        }
    }

    private void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.Time = 0f;
    }

    private WrapMode ModeOf(AnimationState state)
    {
        var mode = state.WrapMode != WrapMode.Default ? state.WrapMode : wrapMode;
        if (mode == WrapMode.Default)
        {
            mode = state.Clip.WrapMode;
        }
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }

    private float ClipTime(AnimationState state) => state.Clip.WrapTime(state.Time, ModeOf(state));

    private void Pose(AnimationState state, float clipTime)
    {
        state.Pose ??= new ClipPose(state.Clip, Transform);
        state.Pose.Apply(clipTime, state.Weight);
    }

    private void BuildStates()
    {
        if (statesBuilt)
        {
            return;
        }
        statesBuilt = true;
        for (var i = 0; i < clips.Count; i++)
        {
            states.Add(new AnimationState(i < clipNames.Count ? clipNames[i] : clips[i].Name, clips[i]));
        }
    }
}
