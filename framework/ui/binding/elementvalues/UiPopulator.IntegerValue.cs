namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's integer value slot.</summary>
    public sealed class IntegerValue : ElementValue<int>
    {
        public IntegerValue(UiDataStorageNode.IntegerValue? value, int defaultValue) : base(value, defaultValue)
        {
        }
    }
}
