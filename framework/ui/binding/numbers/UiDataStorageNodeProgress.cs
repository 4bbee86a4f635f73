using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A fraction shown by a bar or a radial fill.</summary>
public class UiDataStorageNodeProgress : UiDataStorageNode
{
    [Stored] public float defaultValue;
    [Stored] public FloatValue progressValue = new();

    /// <summary>The assigned fraction, else <see cref="defaultValue"/>.</summary>
    public virtual float Progress
    {
        get => progressValue.Assigned ? progressValue.Value : defaultValue;
        set => progressValue.Value = value;
    }
}
