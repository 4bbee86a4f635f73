/*
 * Types the generic slot for text that may be null, links it to a shared string node, and can
 * write an empty string.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's string value slot.</summary>
    public sealed class StringValue : DataValue<string?>
    {
        [Stored]
        public UiDataStorageNodeStringValue? referenceValue;

        public override UiDataStorageNodeValue<string?>? Reference => referenceValue;

        /// <summary>
        /// Two slots that share one cloned node both end up on the same clone.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Sets (not unsets) the kind's empty value.</summary>
        public void SetEmpty() => Value = string.Empty;
    }
}
