/*
 * Types the generic slot for integers and links it to a shared integer node.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's integer value slot.</summary>
    public sealed class IntegerValue : DataValue<int>
    {
        [Stored]
        public UiDataStorageNodeIntegerValue? referenceValue;

        public override UiDataStorageNodeValue<int>? Reference => referenceValue;

        /// <summary>
        /// Passed by ref so that TryRemap can swap the field itself for the clone.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
