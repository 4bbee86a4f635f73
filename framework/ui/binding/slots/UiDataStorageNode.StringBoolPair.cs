namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A keyed value, such as an animator parameter's name and value; equal field by field.</summary>
    public readonly record struct StringBoolPair(string? Key, bool Value);
}
