using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's keyed integer value slot.</summary>
    public sealed class StringIntPairValue : DataValue<StringIntPair>
    {
        [Stored]
        public UiDataStorageNodeStringIntPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringIntPair>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Sets (not unsets) the kind's empty value.</summary>
        public void SetEmpty() => Value = new StringIntPair(null, 0);
    }
}
