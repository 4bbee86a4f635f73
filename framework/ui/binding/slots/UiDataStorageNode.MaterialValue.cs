/*
 * Types the generic slot for a material that may be null and links it to a shared material node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's material value slot.</summary>
    public sealed class MaterialValue : DataValue<Material?>
    {
        [Stored]
        public UiDataStorageNodeMaterialValue? referenceValue;

        public override UiDataStorageNodeValue<Material?>? Reference => referenceValue;

        /// <summary>
        /// The false result is ignored because a node outside the cloning stays shared.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
