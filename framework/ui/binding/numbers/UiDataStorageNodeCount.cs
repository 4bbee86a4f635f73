using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An integer for count-driven object templates.</summary>
public class UiDataStorageNodeCount : UiDataStorageNode
{
    [Stored] public int defaultValue;
    [Stored] public IntegerValue countValue = new();

    /// <summary>The assigned count, else <see cref="defaultValue"/>.</summary>
    public virtual int Count
    {
        get => countValue.Assigned ? countValue.Value : defaultValue;
        set => countValue.Value = value;
    }
}
