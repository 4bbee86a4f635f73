using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The UI's animation clock node: a normalized time run forward or backward by the UI manager's time step, resting at
/// either end, with events when a run reaches an end. The clock runs only once an animation length has been given. Nodes that name it in their animator list stand in its affected-node list from
/// their initialisation to their shut-down; while it runs, each of them holds one animating count from it, which
/// tells their populators to animate.
/// </summary>
public class UiDataStorageNodeAnimate : UiDataStorageNode
{
    private List<UiDataStorageNode>? affectedNodeList;
    private bool startedAnimators;
    private bool hasHadEssentialValuesSet;
    private float normalizedPlaybackTime;
    private float exteriorSetAnimationLength;
    private float playbackSpeed;
    private State animateState;
    private State previousState;

    /// <summary>A run wraps around instead of stopping at an end.</summary>
    [Stored] public bool looping;

    /// <summary>Raised when a forward run that does not loop reaches time 1.</summary>
    public event Action? reachedEndOfPlaybackEvent;

    /// <summary>Raised when a backward run that does not loop reaches time 0.</summary>
    public event Action? reachedStartOfPlaybackEvent;

    /// <summary>Raised when the state changes; the flag is true for a run that would end at once where it stands.</summary>
    public event Action<bool>? stateHasChangedEvent;

    /// <summary>Where the clock rests or which way it runs.</summary>
    public enum State
    {
        Start = 0,
        Forward = 1,
        End = 2,
        Backward = 3,
    }

    /// <summary>An extra speed factor of the runs.</summary>
    public float animationTimeScale { get; set; } = 1f;

    public float AnimationLength => exteriorSetAnimationLength;

    /// <summary>0 at the start, 1 at the end, the running clock otherwise; setting stores the value as given.</summary>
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

    /// <summary>Setting a resting state jumps the clock there; a changed state raises <see cref="stateHasChangedEvent"/>.</summary>
    public State AnimateState
    {
        get => animateState;
        set
        {
            if (value == State.Start)
            {
                normalizedPlaybackTime = 0f;
            }
            else if (value == State.End)
            {
                normalizedPlaybackTime = 1f;
            }
            var old = animateState;
            previousState = old;
            animateState = value;
            if (value != old)
            {
                var inconsequential = (old == State.End && value == State.Forward) || (old == State.Start && value == State.Backward);
                stateHasChangedEvent?.Invoke(inconsequential);
            }
        }
    }

    /// <summary>The state that the current one replaced.</summary>
    public State PreviousState => previousState;

    /// <summary>Gives the clock its length; until then it does not run.</summary>
    public void SetAnimationTimeValues(float animationLength)
    {
        exteriorSetAnimationLength = animationLength;
        playbackSpeed = 1f / animationLength;
        hasHadEssentialValuesSet = true;
    }

    public override UpdateState OnUpdate()
    {
        if (!hasHadEssentialValuesSet)
        {
            return UpdateState.Updating;
        }
        StopAnimators();
        if (animateState is not (State.Forward or State.Backward))
        {
            return UpdateState.Updating;
        }
        StartAnimators();
        var step = (Manager?.DeltaTime ?? 0f) * playbackSpeed * animationTimeScale;
        if (animateState == State.Forward)
        {
            normalizedPlaybackTime += step;
            if (normalizedPlaybackTime >= 1f)
            {
                if (looping)
                {
                    normalizedPlaybackTime %= 1f;
                }
                else
                {
                    AnimateState = State.End;
                    reachedEndOfPlaybackEvent?.Invoke();
                }
            }
        }
        else
        {
            normalizedPlaybackTime -= step;
            if (normalizedPlaybackTime <= 0f)
            {
                if (looping)
                {
                    normalizedPlaybackTime = normalizedPlaybackTime % 1f + 1f;
                    normalizedPlaybackTime %= 1f;
                }
                else
                {
                    AnimateState = State.Start;
                    reachedStartOfPlaybackEvent?.Invoke();
                }
            }
        }
        return UpdateState.Updating;
    }

    /// <summary>The nodes that named this one in their animator list; a node may stand in it more than once.</summary>
    public IReadOnlyList<UiDataStorageNode> AffectedNodes => (IReadOnlyList<UiDataStorageNode>?)affectedNodeList ?? Array.Empty<UiDataStorageNode>();

    /// <summary>Whether the affected nodes hold an animating count from this node.</summary>
    public bool StartedAnimators => startedAnimators;

    /// <summary>
    /// Adds <paramref name="node"/> to the affected nodes. An Animate node stands ahead of the nodes that name it, so it
    /// is initialised first; registering with one that is not is a fault in the asset's order.
    /// </summary>
    public void RegisterAffectedNode(UiDataStorageNode node)
    {
        if (affectedNodeList is null)
        {
            throw new InvalidOperationException("The Animate node '" + DisplayName + "' is not initialised, so '" + node.DisplayName + "' cannot join it: an Animate node must stand ahead of the nodes that name it");
        }
        affectedNodeList.Add(node);
    }

    /// <summary>Removes one occurrence of <paramref name="node"/>.</summary>
    public void UnregisterAffectedNode(UiDataStorageNode node) => affectedNodeList?.Remove(node);

    /// <summary>Gives every affected node one animating count, unless they hold one already.</summary>
    public void StartAnimators()
    {
        if (startedAnimators || affectedNodeList is null)
        {
            return;
        }
        foreach (var node in affectedNodeList)
        {
            node.StartAnimator();
        }
        startedAnimators = true;
    }

    /// <summary>Takes back the animating counts given by <see cref="StartAnimators"/>.</summary>
    public void StopAnimators()
    {
        if (!startedAnimators)
        {
            return;
        }
        if (affectedNodeList is not null)
        {
            foreach (var node in affectedNodeList)
            {
                node.StopAnimator();
            }
        }
        startedAnimators = false;
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        RegisterForUpdate(UpdateType.Update);
        affectedNodeList = new List<UiDataStorageNode>();
    }

    public override void OnShutdown()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
        StopAnimators();
        reachedEndOfPlaybackEvent = null;
        reachedStartOfPlaybackEvent = null;
        stateHasChangedEvent = null;
        base.OnShutdown();
    }
}
