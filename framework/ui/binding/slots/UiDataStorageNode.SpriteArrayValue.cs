/*
 * Types the generic slot for a sequence of sprites and links it to a shared sequence node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's sprite-sequence value slot.</summary>
    public sealed class SpriteArrayValue : DataValue<Sprite?[]?>
    {
        [Stored]
        public UiDataStorageNodeSpriteArrayValue? referenceValue;

        /// <summary>
        /// The array and each sprite in it may be null, so readers must allow for both.
        /// </summary>
        public override UiDataStorageNodeValue<Sprite?[]?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
