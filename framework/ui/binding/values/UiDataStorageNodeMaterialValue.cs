using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared material value.</summary>
public sealed class UiDataStorageNodeMaterialValue : UiDataStorageNodeValue<Material?>
{
}
