/*
 * Types the generic slot for a texture that may be null and links it to a shared texture node.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's texture value slot.</summary>
    public sealed class TextureValue : DataValue<Texture?>
    {
        [Stored]
        public UiDataStorageNodeTextureValue? referenceValue;

        public override UiDataStorageNodeValue<Texture?>? Reference => referenceValue;

        /// <summary>
        /// Cloning redirects the link to a node; the texture itself is not copied here.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
