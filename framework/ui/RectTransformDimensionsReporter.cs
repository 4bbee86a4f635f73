using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Tells components that are not UI behaviours (the populators) when their object's rectangle changes size: the
/// engine reports that only to UI behaviours on the object.
/// </summary>
public sealed class RectTransformDimensionsReporter : UiBehaviour
{
    public event Action? DimensionsChanged;

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        DimensionsChanged?.Invoke();
    }
}
