namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's stringfloatpair value slot.</summary>
    public sealed class StringFloatPairValue : ElementValue<UiDataStorageNode.StringFloatPair>
    {
        public StringFloatPairValue(UiDataStorageNode.StringFloatPairValue? value, UiDataStorageNode.StringFloatPair defaultValue) : base(value, defaultValue)
        {
        }
    }
}
