using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A toolkit slider bound to a slider node: the range is written once at set-up, the value every frame, and the
/// slider's changes (the player's, or the ones those writes make) go back to the node.
/// </summary>
public class UiSliderPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeSlider? sliderData;
    [Stored] public Slider? slider;

    public FloatValue? maximumValue;
    public FloatValue? minimumValue;
    public FloatValue? sliderValue;

    private Action<float>? valueChanged;

    public override UiDataStorageNode? Node => sliderData;

    public Slider? SliderComponent => slider;

    public override void Register(UiDataStorageNode node) => sliderData = (UiDataStorageNodeSlider)node;

    public override void Refresh()
    {
        var value = sliderValue!.Value;
        if (slider!.Value != value)
        {
            slider.Value = value;
        }
    }

    public void OnValueChanged(float value)
    {
        if (!EngineObject.IsGone(sliderData))
        {
            sliderData!.OnSliderChanged(value);
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(slider) || EngineObject.IsGone(sliderData))
        {
            return false;
        }
        var node = sliderData!;
        var widget = slider!;
        valueChanged ??= OnValueChanged;
        widget.OnValueChanged.AddListener(valueChanged);
        sliderValue = new FloatValue(node.value, widget.Value);
        maximumValue = new FloatValue(node.maximumValue, widget.MaxValue);
        minimumValue = new FloatValue(node.minimumValue, widget.MinValue);
        // Once only: later changes of the node's range are not applied.
        widget.MinValue = minimumValue.Value;
        widget.MaxValue = maximumValue.Value;
        return true;
    }

    protected override void Shutdown()
    {
        if (valueChanged is not null && !EngineObject.IsGone(slider))
        {
            slider!.OnValueChanged.RemoveListener(valueChanged);
        }
        base.Shutdown();
    }
}
