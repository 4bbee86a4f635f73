/*
 * Types the generic slot for one sprite that may be null and links it to a shared sprite node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's sprite value slot.</summary>
    public sealed class SpriteValue : DataValue<Sprite?>
    {
        [Stored]
        public UiDataStorageNodeSpriteValue? referenceValue;

        public override UiDataStorageNodeValue<Sprite?>? Reference => referenceValue;

        /// <summary>
        /// Changes which node is linked, and writes no sprite to the slot.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
