/*
 * Types the generic slot for a float with a key, links it to a shared node of that kind, and can
 * write a pair with null key and zero.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's keyed float value slot.</summary>
    public sealed class StringFloatPairValue : DataValue<StringFloatPair>
    {
        [Stored]
        public UiDataStorageNodeStringFloatPairValue? referenceValue;

        public override UiDataStorageNodeValue<StringFloatPair>? Reference => referenceValue;

        /// <summary>
        /// Only the link moves to the clone; the pair is not written.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Sets (not unsets) the kind's empty value.</summary>
        public void SetEmpty() => Value = new StringFloatPair(null, 0f);
    }
}
