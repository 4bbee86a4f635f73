using System.Collections;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The base of the UI's interactive widgets. It is interactable while its own switch is on and every canvas group
/// above it (up to one that ignores its parents) is interactable. Pointer enter, down, up and exit, and selection,
/// move it between the normal, highlighted, pressed, selected and disabled states; each change goes through
/// <see cref="DoStateTransition"/>, which by default tints or swaps the sprite of the target graphic.
/// </summary>
public class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    [Stored] private bool interactable = true;
    [Stored] private SelectableTransition transition = SelectableTransition.ColourTint;
    [Stored] private ColourBlock colours = ColourBlock.Default;
    [Stored] private SpriteState spriteState;
    [Stored] private Graphic? targetGraphic;
    private bool groupsAllowInteraction = true;
    private bool isPointerInside;
    private bool isPointerDown;
    private bool hasSelection;

    /// <summary>The widget's own switch; canvas groups above may still make it non-interactable.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }
            interactable = value;
            if (!value && EventSystem.Current is { } system && ReferenceEquals(system.CurrentSelected, SceneObjectOrNull) && !system.AlreadySelecting)
            {
                system.SetSelected(null);
            }
            OnSetProperty();
        }
    }

    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            if (transition != value)
            {
                transition = value;
                OnSetProperty();
            }
        }
    }

    public ColourBlock Colours
    {
        get => colours;
        set
        {
            if (colours != value)
            {
                colours = value;
                OnSetProperty();
            }
        }
    }

    public SpriteState SpriteState
    {
        get => spriteState;
        set
        {
            if (spriteState != value)
            {
                spriteState = value;
                OnSetProperty();
            }
        }
    }

    /// <summary>The graphic that shows the state.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (!ReferenceEquals(targetGraphic, value))
            {
                targetGraphic = value;
                OnSetProperty();
            }
        }
    }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? Image
    {
        get => targetGraphic as Image;
        set => TargetGraphic = value;
    }

    /// <summary>The state shown now.</summary>
    protected SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (isPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (hasSelection)
            {
                return SelectionState.Selected;
            }
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True while a pointer is over the widget.</summary>
    protected bool IsPointerInside => isPointerInside;

    /// <summary>True while the widget is held down.</summary>
    protected bool IsPointerDown => isPointerDown;

    private SceneObject? SceneObjectOrNull => IsDestroyed ? null : SceneObject;

    /// <summary>True when the widget takes input: its switch is on and the canvas groups above allow it.</summary>
    public virtual bool IsInteractable() => groupsAllowInteraction && interactable;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        if (EventSystem.Current is { AlreadySelecting: false } system)
        {
            system.SetSelected(SceneObject);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        if (IsInteractable() && !eventData.EventSystem.AlreadySelecting)
        {
            eventData.EventSystem.SetSelected(SceneObject, eventData);
        }
        isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <summary>Shows <paramref name="state"/>: the target graphic's tint or sprite, as the transition says.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        _ = instant;
        switch (transition)
        {
            case SelectableTransition.ColourTint when targetGraphic is { IsDestroyed: false } graphic:
                graphic.TintColour = colours.For(state);
                break;
            case SelectableTransition.SpriteSwap when targetGraphic is Image { IsDestroyed: false } image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => spriteState.HighlightedSprite,
                    SelectionState.Pressed => spriteState.PressedSprite,
                    SelectionState.Selected => spriteState.SelectedSprite,
                    SelectionState.Disabled => spriteState.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    /// <summary>Shows the current state; call after changing what it depends on.</summary>
    protected void EvaluateAndTransitionToSelectionState()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        DoStateTransition(CurrentSelectionState, false);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override IEnumerator? OnStart()
    {
        var routine = base.OnStart();
        DoStateTransition(CurrentSelectionState, true);
        return routine;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        groupsAllowInteraction = CanvasGroup.AllowsInteraction(Transform);
        hasSelection = EventSystem.Current is { } system && ReferenceEquals(system.CurrentSelected, SceneObject);
        DoStateTransition(CurrentSelectionState, true);
    }

    protected override void OnDisabled()
    {
        isPointerDown = false;
        isPointerInside = false;
        hasSelection = false;
        DoStateTransition(SelectionState.Normal, true);
        base.OnDisabled();
    }

    protected override void OnCanvasGroupChanged()
    {
        base.OnCanvasGroupChanged();
        RefreshGroups();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        RefreshGroups();
    }

    private void RefreshGroups()
    {
        var allows = CanvasGroup.AllowsInteraction(Transform);
        if (allows != groupsAllowInteraction)
        {
            groupsAllowInteraction = allows;
            OnSetProperty();
        }
    }

    private void OnSetProperty()
    {
        if (IsActiveAndEnabled)
        {
            DoStateTransition(CurrentSelectionState, false);
        }
    }
}
