namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's stringboolpair value slot.</summary>
    public sealed class StringBoolPairValue : ElementValue<UiDataStorageNode.StringBoolPair>
    {
        public StringBoolPairValue(UiDataStorageNode.StringBoolPairValue? value, UiDataStorageNode.StringBoolPair defaultValue) : base(value, defaultValue)
        {
        }
    }
}
