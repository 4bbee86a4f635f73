using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared sprite sequence.</summary>
public sealed class UiDataStorageNodeSpriteArrayValue : UiDataStorageNodeValue<Sprite?[]?>
{
}
