using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>A sprite value found by a name of its own (the HUD's ornament sprites).</summary>
/// <remarks>The plain sprite value is sealed, so this one is a sprite value of its own kind.</remarks>
public class UiDataStorageNodeNamedSpriteValue : UiDataStorageNodeValue<Sprite?>
{
    [Stored] public string spriteName = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) =>
        base.GetDisplayName(index, nodeList) + " (" + spriteName + ")";
}
