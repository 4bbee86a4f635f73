/*
 * Gives full-screen upgrade menus a shared cell prefab, description text and cell list.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>The base of the full-screen menus that list upgrade cells.</summary>
public class BaseFullscreenMenu : GameMenu
{
    [Stored] public UpgradeCell? prefabUpgradeCell;
    [Stored] public Text? descriptionText;

    public List<UpgradeCell> upgradeCells = new();

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        // Repeated setup starts from a new empty list, dropping cells collected before.
        upgradeCells = new List<UpgradeCell>();
    }
}
