/*
 * Lets a slot refer to a value node holding the place, and keeps that reference remappable after
 * cloning.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's value slot naming a place in a panel.</summary>
    public sealed class RectTransformChildValue : DataValue<RectTransformChild>
    {
        [Stored]
        public UiDataStorageNodeRectTransformChildValue? referenceValue;

        public override UiDataStorageNodeValue<RectTransformChild>? Reference => referenceValue;

        /// <summary>
        /// Passed by ref so the map can replace the field itself.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
