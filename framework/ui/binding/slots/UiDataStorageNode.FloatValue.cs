/*
 * Gives the generic value slot its float type and a typed link to a shared float node.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's float value slot.</summary>
    public sealed class FloatValue : DataValue<float>
    {
        [Stored]
        public UiDataStorageNodeFloatValue? referenceValue;

        public override UiDataStorageNodeValue<float>? Reference => referenceValue;

        /// <summary>
        /// Null, gone or uncloned nodes leave the field as it was.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
