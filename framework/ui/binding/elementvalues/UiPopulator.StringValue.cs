namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's string value slot.</summary>
    public sealed class StringValue : ElementValue<string?>
    {
        public StringValue(UiDataStorageNode.StringValue? value, string? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
