/*
 * Turns touches, clicks and the back key into calls on a button node. The pointer methods append
 * to clickStates and keep the touch flags; Feedback passes the states through HandleFrame and
 * HandleState, then empties the list whether or not they were handled. HandleFrame tries the back
 * key first, asking IsAccessible, and only then the pointer states and the hold timer. Setup loads
 * the clips that PrepareAnimation plays on a press down. Register must come before Initialise,
 * which reads the node's hold duration.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Binds a button widget to a button node. Pointer events are only recorded while the event system runs; once per
/// frame, after the frame's updates, <see cref="Feedback"/> turns them into the node's press down, press and press up
/// in the order they came, handles holding and the back key (Escape), and plays the press animation.
/// </summary>
public class UiButtonPopulator : UiInteractablePopulator, IPointerDownHandler
{
    /// <summary>The resource folder and name prefix of press animations.</summary>
    public const string AnimationPathPrefix = "Animation/animation_button_";

    /// <summary>What the event system recorded for the frame.</summary>
    public enum ClickState
    {
        PressedUp = 0,
        PressedDown = 1,
        Clicked = 2,
    }

    private static readonly UiDataStorageNodeButton.Animation[] animationValues = Enum.GetValues<UiDataStorageNodeButton.Animation>();

    [Stored] public UiDataStorageNodeButton? buttonData;
    /// <summary>
    /// When set, a second finger seen after a touch down drops later clicks and releases until all
    /// fingers lift or the button is touched down again.
    /// </summary>
    [Stored] public bool multiTouchCancelsButtonInteraction;
    /// <summary>
    /// When set, a click that is both quick and far from its press point is dropped. With the
    /// defaults, 30 units in 0.1 s is a swipe, while 30 units in 0.4 s still clicks.
    /// </summary>
    [Stored] public bool preventAccidentalSwipeTouch;
    [Stored] public float accidentalSwipeMaxTime = 0.25f;
    [Stored] public float accidentalSwipeMinDistance = 10f;

    /// <summary>The hold duration used when the node has none.</summary>
    [Stored] public float holdDownDuration;

    [Stored] public LegacyAnimation? animationBehaviour;

    public FloatValue? holdDuration;

    /// <summary>
    /// Filled by Setup; a null entry means that the clip did not load.
    /// </summary>
    private readonly Dictionary<UiDataStorageNodeButton.Animation, AnimationClip?> animationMap = new();
    private readonly List<ClickState> clickStates = new(4);
    /// <summary>
    /// Working copy of clickStates that HandleFrame walks.
    /// </summary>
    private readonly List<ClickState> checkClickStates = new(4);
    private readonly List<RaycastResult> backButtonResults = new(8);
    private PointerEventData? backButtonPointerData;
    private UiDataStorageNodeButton.Animation? currentAnimation;
    private bool hasBeenTouchedDown;
    /// <summary>
    /// True only while hasBeenTouchedDown is true; Feedback resets both together.
    /// </summary>
    private bool cancelButtonInteractionsAfterTouchedDown;
    /// <summary>
    /// Set when the touch arrives, for the swipe test; pressedTime is set later, when Feedback
    /// handles the press, for holding.
    /// </summary>
    private double timeOnTouchDown;
    /// <summary>
    /// Start of a press that may still become a hold; 0 means none is pending.
    /// </summary>
    private double pressedTime;
    private bool wasHeld;
    /// <summary>
    /// Frame in which backKeyAccessible was worked out; -1 before the first check.
    /// </summary>
    private int backKeyFrame = -1;
    private bool backKeyAccessible;

    public override UiDataStorageNode? Node => buttonData;

    public override UiDataStorageNodeInteractable? InteractableData => buttonData;

    public bool HasButtonData => !EngineObject.IsGone(buttonData);

    /// <summary>The states recorded this frame and not yet handled.</summary>
    public IReadOnlyList<ClickState> ClickStates => clickStates;

    public override void Register(UiDataStorageNode node) => buttonData = (UiDataStorageNodeButton)node;

    public override void Initialise()
    {
        base.Initialise();
        // Follows the node's duration, with holdDownDuration as fallback; a result of zero or less
        // turns holding off.
        holdDuration = new FloatValue(buttonData!.holdDuration, holdDownDuration);
        if (EventSystem.Current is { } events)
        {
            backButtonPointerData = new PointerEventData(events);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerData = eventData;
        clickStates.Add(ClickState.PressedDown);
        hasBeenTouchedDown = true;
        // A new touch down starts afresh, even if an earlier one was cancelled.
        cancelButtonInteractionsAfterTouchedDown = false;
        timeOnTouchDown = Time.GameTime;
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (cancelButtonInteractionsAfterTouchedDown)
        {
            return;
        }
        // Both tests must hold: a slow drag or a short quick tap still counts as a click.
        if (preventAccidentalSwipeTouch && Time.GameTime - timeOnTouchDown < accidentalSwipeMaxTime
            && Vector2.Distance(eventData.Position, eventData.PressPosition) > accidentalSwipeMinDistance)
        {
            return;
        }
        pointerData = eventData;
        clickStates.Add(ClickState.Clicked);
    }

    /// <summary>Records a release; the event system does not call it.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (cancelButtonInteractionsAfterTouchedDown)
        {
            return;
        }
        pointerData = eventData;
        clickStates.Add(ClickState.PressedUp);
    }

    /// <summary>The press pipeline, once a frame.</summary>
    public override void Feedback()
    {
        if (button is { IsDestroyed: false } widget && widget.IsInteractable() && !EngineObject.IsGone(buttonData))
        {
            HandleFrame(buttonData!);
        }
        // Runs even when the widget is not interactable, so input from a disabled spell is dropped
        // and not replayed later.
        pointerData = null;
        clickStates.Clear();
        checkClickStates.Clear();
        var input = Runtime.Current.Input;
        if (multiTouchCancelsButtonInteraction)
        {
            if (!hasBeenTouchedDown)
            {
                return;
            }
            // This runs after the frame's states were handled, so a second finger affects only
            // clicks and releases that arrive afterwards.
            if (!cancelButtonInteractionsAfterTouchedDown && input.TouchCount >= 2)
            {
                cancelButtonInteractionsAfterTouchedDown = true;
            }
        }
        // Reset comes last, so a click recorded in the frame the last finger lifts has still met
        // the cancel flag.
        if (hasBeenTouchedDown && input.TouchCount == 0)
        {
            hasBeenTouchedDown = false;
            cancelButtonInteractionsAfterTouchedDown = false;
        }
    }

    protected override bool Setup()
    {
        var result = base.Setup();
        if (HasButtonData && buttonData!.UseClickAnimation)
        {
            // An animation component wired in beforehand is kept as it is; only one found or added
            // here has automatic play turned off.
            if (EngineObject.IsGone(animationBehaviour))
            {
                animationBehaviour = GetComponent<LegacyAnimation>() ?? SceneObject.AddComponent<LegacyAnimation>();
                animationBehaviour.PlayAutomatically = false;
            }
            foreach (var value in animationValues)
            {
                // The name is the enum value in lower case: LightClick loads
                // "Animation/animation_button_lightclick". Every value is tried, None included.
                var clip = Runtime.Current.Resources.Load<AnimationClip>(AnimationPathPrefix + value.ToString().ToLowerInvariant());
                if (clip is not null)
                {
                    animationBehaviour!.Clip = clip;
                }
                animationMap[value] = clip;
            }
        }
        return result;
    }

    protected override void OnDisabled()
    {
        pointerData = null;
        base.OnDisabled();
    }

    private void HandleFrame(UiDataStorageNodeButton node)
    {
        if (node.backButtonMode != UiDataStorageNodeButton.BackButtonMode.None)
        {
            var input = Runtime.Current.Input;
            var handled = false;
            if (input.GetKeyDown(InputState.BackKey) && IsAccessible())
            {
                // Null stands for "no pointer", so the node skips the pointer-data events of press
                // down and press up.
                node.OnPressedDown(null);
                handled = true;
            }
            if (input.GetKeyUp(InputState.BackKey) && IsAccessible())
            {
                // Down and up within one frame give press down, press up, press. Either key event
                // ends the frame's handling, and Feedback then discards the pointer states
                // recorded with it.
                node.OnPressedUp(null);
                node.OnPressed(null);
                return;
            }
            if (handled)
            {
                return;
            }
        }
        if (node.backButtonMode == UiDataStorageNodeButton.BackButtonMode.BackOnly)
        {
            return;
        }
        // Subscribers run inside the loop and may record another state; adding to the list being
        // walked would make the enumeration throw.
        checkClickStates.AddRange(clickStates);
        foreach (var state in checkClickStates)
        {
            HandleState(node, state);
        }
        var hold = holdDuration?.Value ?? 0f;
        // With a hold of 0.5 and a press at 10.0, OnHeld fires in the first frame at or after
        // 10.5. Clearing pressedTime stops a second call, and wasHeld makes the click on release
        // count for nothing.
        if (pressedTime > 0 && hold > 0f && Time.GameTime - pressedTime >= hold)
        {
            node.OnHeld();
            pressedTime = 0;
            wasHeld = true;
        }
    }


    private void HandleState(UiDataStorageNodeButton node, ClickState state)
    {
        switch (state)
        {
            case ClickState.PressedDown:
                // Subscribers run before the animation is checked, so an animation they assign
                // applies to this very press.
                node.OnPressedDown(pointerData);
                if (node.UseClickAnimation)
                {
                    PrepareAnimation(node);
                }
                pressedTime = Time.GameTime;
                wasHeld = false;
                break;
            case ClickState.Clicked:
                if (!wasHeld)
                {
                    node.OnPressed(pointerData);
                }
                pressedTime = 0;
                break;
            case ClickState.PressedUp:
                node.OnPressedUp(pointerData);
                pressedTime = 0;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), "We do not know how to handle the passed element: " + state);
        }
    }

    // Whether a tap at the widget's centre would reach this button first: a button under another panel ignores the back key.
    private bool IsAccessible()
    {
        var frame = Time.FrameCount;
        // Key down and key up can both ask in one frame; the second gets the stored answer without
        // another raycast.
        if (frame == backKeyFrame)
        {
            return backKeyAccessible;
        }
        backKeyFrame = frame;
        // Stored as false first, so the early returns below also hold for the rest of the frame.
        backKeyAccessible = false;
        var events = EventSystem.Current;
        if (events is null || SceneObject.RectTransform is not { } rect)
        {
            return false;
        }
        // The event data belongs to one event system and is rebuilt when the current one differs.
        if (backButtonPointerData is null || !ReferenceEquals(backButtonPointerData.EventSystem, events))
        {
            backButtonPointerData = new PointerEventData(events);
        }
        var canvas = button?.TargetGraphic?.Canvas ?? GetComponentInParent<Canvas>();
        backButtonPointerData.Position = rect.GetScreenRect(canvas).Center;
        backButtonResults.Clear();
        events.RaycastAll(backButtonPointerData, backButtonResults);
        if (backButtonResults.Count == 0)
        {
            return false;
        }
        // The topmost hit may be a child such as a label, so the search goes to the object that
        // handles the pointer down; it must be this one.
        var handler = ExecuteEvents.GetEventHandler<IPointerDownHandler>(backButtonResults[0].SceneObject);
        backButtonResults.Clear();
        backKeyAccessible = ReferenceEquals(handler, SceneObject);
        return backKeyAccessible;
    }

    private void PrepareAnimation(UiDataStorageNodeButton node)
    {
        var player = animationBehaviour;
        if (!node.animation.Assigned)
        {
            currentAnimation = null;
            if (!EngineObject.IsGone(player))
            {
                player!.Stop();
            }
            return;
        }
        var value = node.animation.Value;
        currentAnimation = value;
        if (EngineObject.IsGone(player))
        {
            return;
        }
        if (player!.IsPlaying)
        {
            // Puts an interrupted clip back to its first pose; stopping alone could leave the
            // widget part-way through the press if no clip follows.
            player.Rewind();
            player.Sample();
            player.Stop();
        }
        // The entry is missing if Setup ran while no animation was in use, and null if the clip
        // did not load; either way the press goes on without animation.
        if (!animationMap.TryGetValue(value, out var clip) || clip is null)
        {
            player.Stop();
            return;
        }
        // Added under its name only once, so repeated presses reuse the same state.
        if (player.GetState(clip.Name) is null)
        {
            player.AddClip(clip, clip.Name);
        }
        player.Clip = clip;
        player.Play(clip.Name);
    }
}
