using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared texture value.</summary>
public sealed class UiDataStorageNodeTextureValue : UiDataStorageNodeValue<Texture?>
{
}
