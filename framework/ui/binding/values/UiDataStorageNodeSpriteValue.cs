using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared sprite value.</summary>
public sealed class UiDataStorageNodeSpriteValue : UiDataStorageNodeValue<Sprite?>
{
}
