using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's keyed bool value slot.</summary>
    public sealed class StringBoolPairValue : DataValue<StringBoolPair>
    {
        [Stored]
        public UiDataStorageNodeStringBoolPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringBoolPair>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Sets (not unsets) the kind's empty value.</summary>
        public void SetEmpty() => Value = new StringBoolPair(null, false);
    }
}
