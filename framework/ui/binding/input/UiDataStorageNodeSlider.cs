using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A toolkit slider's range and value; the player's moves come back through <see cref="valueChangedAction"/>.</summary>
public class UiDataStorageNodeSlider : UiDataStorageNode
{
    /// <summary>Carried with the data; nothing reads it.</summary>
    [Stored] public BooleanValue pressEnabled = new();

    [Stored] public FloatValue maximumValue = new();
    [Stored] public FloatValue minimumValue = new();
    [Stored] public FloatValue value = new();

    public event Action<float>? valueChangedAction;

    public virtual void OnSliderChanged(float newValue)
    {
        value.Value = newValue;
        valueChangedAction?.Invoke(newValue);
    }
}
