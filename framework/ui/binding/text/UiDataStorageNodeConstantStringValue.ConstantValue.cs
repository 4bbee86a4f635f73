namespace ForwardBase.Framework.Ui.Binding;

public sealed partial class UiDataStorageNodeConstantStringValue
{
    /// <summary>The facts a constant string can show.</summary>
    public enum ConstantValue
    {
        ApplicationName = 0,
        Version = 1,
    }
}
