using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// An on/off switch: a click flips the node (at most once a frame), and the knob slides and the fill stretches
/// toward the node's state over <see cref="slideDuration"/> of UI time.
/// </summary>
public class UiSwitchPopulator : UiInteractablePopulator
{
    [Stored] public UiDataStorageNodeSwitch? switchData;
    [Stored] public RectTransform? slider;
    [Stored] public AspectRatioFitter? fillFitter;

    /// <summary>How far the knob travels when on, in knob sizes per axis.</summary>
    [Stored] public Vector2 sliderOffset;

    [Stored] public float fillRatio = 1f;
    [Stored] public float slideDuration = 0.25f;

    public BooleanValue? stateValue;
    public Vector2 sliderPosition;
    public float fillAspectRatio;
    public float sliderAlpha;

    private bool clicked;

    public override UiDataStorageNode? Node => switchData;

    public override UiDataStorageNodeInteractable? InteractableData => switchData;

    public override void Register(UiDataStorageNode node) => switchData = (UiDataStorageNodeSwitch)node;

    public override void OnPointerClick(PointerEventData eventData)
    {
        pointerData = eventData;
        clicked = true;
    }

    public override void Initialise()
    {
        base.Initialise();
        var node = switchData!;
        stateValue = new BooleanValue(node.state, node.defaultState);
        if (!EngineObject.IsGone(slider))
        {
            sliderPosition = slider!.AnchoredPosition;
        }
        if (!EngineObject.IsGone(fillFitter))
        {
            fillAspectRatio = fillFitter!.AspectRatio;
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        var on = stateValue!.Value;
        if (slideDuration > 0f)
        {
            var step = (switchData!.Manager?.DeltaTime ?? 0f) / slideDuration;
            sliderAlpha = Math.Clamp(on ? sliderAlpha + step : sliderAlpha - step, 0f, 1f);
        }
        else
        {
            // No slide: the knob jumps (a zero duration would otherwise make the step not a number).
            sliderAlpha = on ? 1f : 0f;
        }
        if (!EngineObject.IsGone(slider))
        {
            var position = sliderPosition + slider!.SizeDelta * sliderOffset * sliderAlpha;
            if (slider.AnchoredPosition != position)
            {
                slider.AnchoredPosition = position;
            }
        }
        if (!EngineObject.IsGone(fillFitter))
        {
            var ratio = fillAspectRatio + (fillRatio - fillAspectRatio) * sliderAlpha;
            if (fillFitter!.AspectRatio != ratio)
            {
                fillFitter.AspectRatio = ratio;
            }
        }
    }

    /// <summary>One flip for the frame's clicks, while the widget takes input.</summary>
    public override void Feedback()
    {
        if (clicked && button is { IsDestroyed: false } widget && widget.IsInteractable() && !EngineObject.IsGone(switchData))
        {
            switchData!.OnPressed(pointerData);
        }
        clicked = false;
        pointerData = null;
    }
}
