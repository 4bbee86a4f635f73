using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>A bounce shared by several bounce nodes.</summary>
public sealed class UiDataStorageNodeBounceAnimationValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeBounce.Animation>
{
}
