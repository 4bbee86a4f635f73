using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// The toolkit's button with the framework's looks and held presses. Children named "…_on", "…_off" and "…_down" show
/// the enabled, disabled and pressed looks. A press raises <see cref="PressHasStarted"/>, then, while the pointer stays
/// on the button, <see cref="PressHasRepeated"/> after <see cref="repeatDelay"/> and then faster and faster (the upgrade
/// cells buy repeatedly while their button is held), and <see cref="PressHasEnded"/> when released.
/// </summary>
public class BrevantButton : Button
{
    public const string OnSuffix = "_on";
    public const string OffSuffix = "_off";
    public const string DownSuffix = "_down";

    /// <summary>Seconds from the press to the first repeat.</summary>
    [Stored] public float repeatDelay = 0.5f;

    // The names are kept as they are stored: the "minimum" holds the longer delay, at the start of the acceleration.
    [Stored] public float repeatDelayMininum = 0.25f;
    [Stored] public float repeatDelayMaximum = 0.05f;

    /// <summary>Seconds of repeating over which the delay goes from the first to the second value.</summary>
    [Stored] public float repeatRateDuration = 2f;

    private readonly List<SceneObject> onList = new();
    private readonly List<SceneObject> offList = new();
    private readonly List<SceneObject> downList = new();
    private bool awake;
    private Routine? repeatCoroutine;
    private bool valid;
    private bool hasFocus;

    /// <summary>A press started; the argument says whether the button was interactable.</summary>
    public event Action<bool>? PressHasStarted;

    /// <summary>A held press repeated; the argument says whether the press is still valid.</summary>
    public event Action<bool>? PressHasRepeated;

    /// <summary>A press ended; the argument says whether it was valid, still interactable and released on the button.</summary>
    public event Action<bool>? PressHasEnded;

    public IReadOnlyList<SceneObject> OnList => onList;

    public IReadOnlyList<SceneObject> OffList => offList;

    public IReadOnlyList<SceneObject> DownList => downList;

    /// <summary>Shows the enabled or disabled look.</summary>
    public void SetEnabled(bool on)
    {
        if (!awake || Runtime.CurrentOrNull?.App.IsPlaying != true)
        {
            return;
        }
        SetAllActive(onList, on);
        SetAllActive(offList, !on);
        SetAllActive(downList, false);
    }

    /// <summary>Shows the pressed look, when the button has one.</summary>
    public void SetPressed()
    {
        if (downList.Count == 0)
        {
            return;
        }
        SetAllActive(onList, false);
        SetAllActive(offList, false);
        SetAllActive(downList, true);
    }

    public void SetSelected() => SetEnabled(Interactable);

    public void SetHighlighted() => SetEnabled(Interactable);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || repeatCoroutine is not null)
        {
            return;
        }
        valid = Interactable;
        PressHasStarted?.Invoke(Interactable);
        repeatCoroutine = StartRoutine(Repeat());
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        EndPress();
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        hasFocus = true;
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        hasFocus = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Gather(Transform);
        awake = true;
    }

    protected override IEnumerator? OnStart()
    {
        var routine = base.OnStart();
        SetEnabled(Interactable);
        return routine;
    }

    // A button hidden mid-press ends that press (not on the button), so the next press starts afresh.
    protected override void OnDisabled()
    {
        hasFocus = false;
        EndPress();
        base.OnDisabled();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (paused)
        {
            EndPress();
        }
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        switch (state)
        {
            case SelectionState.Normal:
                SetEnabled(true);
                break;
            case SelectionState.Highlighted:
            case SelectionState.Selected:
                SetEnabled(Interactable);
                break;
            case SelectionState.Pressed:
                SetPressed();
                break;
            case SelectionState.Disabled:
                SetEnabled(false);
                break;
        }
    }

    private void EndPress()
    {
        if (repeatCoroutine is null)
        {
            return;
        }
        StopRoutine(repeatCoroutine);
        repeatCoroutine = null;
        PressHasEnded?.Invoke(valid && Interactable && hasFocus);
    }

    // One repeat a frame at most; time beyond the delay carries over, and the clock stands still while the pointer is off the button.
    private IEnumerator Repeat()
    {
        var delay = repeatDelay;
        var timer = 0f;
        var lerpTimer = 0f;
        while (true)
        {
            if (hasFocus)
            {
                timer += Time.UnscaledDeltaTime;
                if (timer > delay)
                {
                    timer -= delay;
                    var fraction = repeatRateDuration > 0f ? Math.Clamp(lerpTimer / repeatRateDuration, 0f, 1f) : 1f;
                    var next = repeatDelayMininum + (repeatDelayMaximum - repeatDelayMininum) * fraction;
                    lerpTimer += delay;
                    delay = next;
                    PressHasRepeated?.Invoke(valid && Interactable);
                }
            }
            yield return null;
        }
    }

    private void Gather(Transform node)
    {
        var name = node.SceneObject.Name;
        if (name.EndsWith(OnSuffix, StringComparison.Ordinal))
        {
            onList.Add(node.SceneObject);
        }
        else if (name.EndsWith(OffSuffix, StringComparison.Ordinal))
        {
            offList.Add(node.SceneObject);
        }
        else if (name.EndsWith(DownSuffix, StringComparison.Ordinal))
        {
            downList.Add(node.SceneObject);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Gather(node.GetChild(i));
        }
    }

    private static void SetAllActive(List<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            if (!item.IsDestroyed && item.ActiveSelf != active)
            {
                item.SetActive(active);
            }
        }
    }
}
