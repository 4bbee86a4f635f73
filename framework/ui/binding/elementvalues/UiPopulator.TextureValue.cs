using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's texture value slot.</summary>
    public sealed class TextureValue : ElementValue<Texture?>
    {
        public TextureValue(UiDataStorageNode.TextureValue? value, Texture? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
