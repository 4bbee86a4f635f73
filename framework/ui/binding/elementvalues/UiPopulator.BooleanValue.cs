namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's boolean value slot.</summary>
    public sealed class BooleanValue : ElementValue<bool>
    {
        public BooleanValue(UiDataStorageNode.BooleanValue? value, bool defaultValue) : base(value, defaultValue)
        {
        }
    }
}
