namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's stringintpair value slot.</summary>
    public sealed class StringIntPairValue : ElementValue<UiDataStorageNode.StringIntPair>
    {
        public StringIntPairValue(UiDataStorageNode.StringIntPairValue? value, UiDataStorageNode.StringIntPair defaultValue) : base(value, defaultValue)
        {
        }
    }
}
