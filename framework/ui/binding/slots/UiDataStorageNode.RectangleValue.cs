/*
 * Types the generic slot for rectangles and links it to a shared rectangle node.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's rectangle value slot.</summary>
    public sealed class RectangleValue : DataValue<Rect>
    {
        [Stored]
        public UiDataStorageNodeRectangleValue? referenceValue;

        public override UiDataStorageNodeValue<Rect>? Reference => referenceValue;

        /// <summary>
        /// The map must already hold the pair, or the slot keeps the node it had.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
