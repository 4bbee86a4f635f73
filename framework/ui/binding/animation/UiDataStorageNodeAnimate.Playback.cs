using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeAnimate
{
    /// <summary>Lets populators deactivate their widget in a chosen state.</summary>
    [Stored] public BooleanValue allowDisableGameObjectState = new();

    /// <summary>Sound of a forward run; may be empty.</summary>
    [Stored] public UiDataStorageNodeAudioClip? forwardAudio;

    /// <summary>Sound of a backward run; may be empty.</summary>
    [Stored] public UiDataStorageNodeAudioClip? backwardAudio;

    /// <summary>A run wraps around instead of stopping.</summary>
    [Stored] public bool looping;

    private bool hasHadEssentialValuesSet;
    private float normalizedPlaybackTime;
    private float exteriorSetAnimationLength;
    private float playbackSpeed;
    private bool instantRun;
    private State animateState = State.Start;
    private State previousState = State.Start;
    private float animationSpeedScale = 1f;

    /// <summary>Raised when a forward run that does not loop reaches time 1.</summary>
    public event Action? reachedEndOfPlaybackEvent;

    /// <summary>Raised when a backward run that does not loop reaches time 0.</summary>
    public event Action? reachedStartOfPlaybackEvent;

    /// <summary>Raised when the state changes; true for a run that would end at once where it stands (End to Forward, Start to Backward).</summary>
    public event Action<bool>? stateHasChangedEvent;

    /// <summary>The state; setting it moves the clock to a resting end, plays a reversal's sound and reports a change.</summary>
    public State AnimateState
    {
        get => animateState;
        set => SetAnimateState(value);
    }

    /// <summary>The state the current one replaced.</summary>
    public State PreviousState => previousState;

    /// <summary>The clock: 0 at <see cref="State.Start"/>, 1 at <see cref="State.End"/>, the running time otherwise. Setting stores the value as given.</summary>
    public float NormalizedPlaybackTime
    {
        get => animateState switch
        {
            State.Start => 0f,
            State.End => 1f,
            _ => normalizedPlaybackTime,
        };
        set => normalizedPlaybackTime = value;
    }

    /// <summary>The animation length last given, in seconds.</summary>
    public float AnimationLength => exteriorSetAnimationLength;

    /// <summary>Whether a usable length has been given; until then the clock does not run.</summary>
    public bool HasHadEssentialValuesSet => hasHadEssentialValuesSet;

    /// <summary>Extra speed factor of the clock.</summary>
    public float animationTimeScale
    {
        get => animationSpeedScale;
        set => animationSpeedScale = value;
    }

    /// <summary>
    /// Gives the clock its length. A length that is zero, negative or not a number would make the speed infinite and the
    /// clock undefined, so a clock that never had a usable length stays put; Start and End still place it. A clock that
    /// had one and drops to zero takes no time: a run reaches its end on the next update.
    /// </summary>
    public void SetAnimationTimeValues(float animationLength)
    {
        exteriorSetAnimationLength = animationLength;
        instantRun = animationLength == 0f && hasHadEssentialValuesSet;
        if ((animationLength > 0f && float.IsFinite(animationLength)) || instantRun)
        {
            playbackSpeed = instantRun ? 0f : 1f / animationLength;
            hasHadEssentialValuesSet = true;
        }
        else
        {
            playbackSpeed = 0f;
            hasHadEssentialValuesSet = false;
        }
    }

    public override UpdateState OnUpdate()
    {
        if (!hasHadEssentialValuesSet)
        {
            return UpdateState.Updating;
        }
        StopAnimators();
        if (animateState is State.Forward or State.Backward)
        {
            StartAnimators();
        }
        // A zero-length run covers the whole clock in one step, unless its own time scale holds it.
        var step = instantRun
            ? (animationSpeedScale > 0f ? 1f : 0f)
            : (Manager?.DeltaTime ?? 0f) * playbackSpeed * animationSpeedScale;
        if (animateState == State.Forward)
        {
            normalizedPlaybackTime += step;
            if (normalizedPlaybackTime >= 1f)
            {
                if (looping)
                {
                    normalizedPlaybackTime = Wrap(normalizedPlaybackTime);
                }
                else
                {
                    SetAnimateState(State.End);
                    reachedEndOfPlaybackEvent?.Invoke();
                }
            }
        }
        else if (animateState == State.Backward)
        {
            normalizedPlaybackTime -= step;
            if (normalizedPlaybackTime <= 0f)
            {
                if (looping)
                {
                    normalizedPlaybackTime = Wrap(normalizedPlaybackTime);
                }
                else
                {
                    SetAnimateState(State.Start);
                    reachedStartOfPlaybackEvent?.Invoke();
                }
            }
        }
        return UpdateState.Updating;
    }

    // Into [0, 1): -0.1 becomes 0.9, 1.25 becomes 0.25.
    private static float Wrap(float time)
    {
        var wrapped = time - MathF.Floor(time);
        return wrapped >= 1f ? 0f : wrapped;
    }

    private void SetAnimateState(State value)
    {
        switch (value)
        {
            case State.Start:
                normalizedPlaybackTime = 0f;
                break;
            case State.End:
                normalizedPlaybackTime = 1f;
                break;
            case State.Forward when previousState == State.Backward:
                PlayAudio(forwardAudio);
                break;
            case State.Backward when previousState == State.Forward:
                PlayAudio(backwardAudio);
                break;
        }
        var old = animateState;
        previousState = old;
        animateState = value;
        if (old != value)
        {
            var inconsequential = (old == State.End && value == State.Forward) || (old == State.Start && value == State.Backward);
            stateHasChangedEvent?.Invoke(inconsequential);
        }
    }

    private void PlayAudio(UiDataStorageNodeAudioClip? clip)
    {
        if (EngineObject.IsGone(clip) || clip!.audioClipProperties is not { } properties)
        {
            return;
        }
        properties.spatialBlend = 0f;
        Manager?.Trigger(new NotificationPlayAudioClip(properties, null, 0f));
    }

    private void RegisterClock()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    private void UnregisterClock()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
    }

    private void DropClockSubscribers()
    {
        reachedEndOfPlaybackEvent = null;
        reachedStartOfPlaybackEvent = null;
        stateHasChangedEvent = null;
    }
}
