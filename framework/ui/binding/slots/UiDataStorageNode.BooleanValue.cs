/*
 * Closes the generic value slot over bool and stores the shared boolean node it can follow.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's boolean value slot.</summary>
    public sealed class BooleanValue : DataValue<bool>
    {
        [Stored]
        public UiDataStorageNodeBooleanValue? referenceValue;

        public override UiDataStorageNodeValue<bool>? Reference => referenceValue;

        /// <summary>
        /// Passed by ref, so the map can replace the field itself.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
