/*
 * Builds invisible placeholder widgets for the main menu panel from a table that pairs a widget
 * kind with a node name. `AddHiddenWidgets` walks the table, takes a grid position from `Slot`,
 * and either calls the panel builder directly or goes through `BindEnable` or `BindImage`. Nothing
 * here hides the widgets: `Build` passes in a parent whose `CanvasGroup` has zero alpha and
 * ignores input, and makes the call before `panel.Build()`.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>
    /// Selects which builder call an entry of `HiddenWidgets` gets; a new kind needs its own case
    /// in `AddHiddenWidgets`, or it is built as an image.
    /// </summary>
    private enum Hidden
    {
        RawText,
        Text,
        Button,
        Enable,
        Image,
    }

    /// <summary>
    /// Must stay within the steps used in `Slot`, 62 across and 22 down, which leave a gap of 2
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 SlotSize = new(60f, 20f);

    // The widgets of features still to come, each in its own slot of a grid: bound and running, but see-through and
    // deaf to touches.
    private static readonly (Hidden Kind, string Node)[] HiddenWidgets =
    [
        (Hidden.RawText, "tokensText"),
        (Hidden.RawText, "totalPopulationText"),
        (Hidden.RawText, "trophyText"),
        (Hidden.Enable, "boostAvailable"),
        (Hidden.Button, "menuButton"),
        (Hidden.Text, "menuButtonTitle"),
        (Hidden.Text, "menuButtonSubtitle"),
        (Hidden.Image, "menuButtonIcon"),
        (Hidden.RawText, "menuButtonLevel"),
        (Hidden.Text, "menuButtonLevelName"),
        (Hidden.RawText, "menuButtonCost"),
        (Hidden.Enable, "menuButtonEnable"),
        (Hidden.Enable, "campaignNoAdvertsEnable"),
        (Hidden.Enable, "campaignCustomiseAllEnable"),
        (Hidden.Button, "multiplierAdvertButton"),
        (Hidden.Button, "boostAdvertButton"),
        (Hidden.Button, "upgradeMenu1Button"),
        (Hidden.Button, "upgradeMenu2Button"),
        (Hidden.Button, "ornamentsMenuButton"),
        (Hidden.Button, "zonesMenuButton"),
        (Hidden.Button, "bounceAdvertButton"),
        (Hidden.RawText, "multiplierAdvertRewardText"),
        (Hidden.RawText, "multiplierAdvertTimerRewardText"),
        (Hidden.RawText, "multiplierAdvertDuration"),
        (Hidden.RawText, "multiplierTimer"),
        (Hidden.Button, "restorePurchasesButton"),
        (Hidden.Button, "privacyButton"),
        (Hidden.Button, "facebookButton"),
        (Hidden.Button, "twitterButton"),
        (Hidden.Button, "instagramButton"),
        (Hidden.Enable, "managerButtonEnable"),
        (Hidden.Button, "managerButton"),
        (Hidden.Button, "managerBuyButton"),
        (Hidden.Button, "languageButton"),
        (Hidden.Button, "customiseButton"),
        (Hidden.Button, "levelUpButton"),
        (Hidden.RawText, "levelText"),
        (Hidden.RawText, "levelMultiplierText"),
        (Hidden.RawText, "productValueText"),
        (Hidden.Text, "realTimeOfflineText"),
        (Hidden.RawText, "boostMultiplierText"),
        (Hidden.Button, "genericMenu1Button"),
        (Hidden.Button, "genericMenu2Button"),
        (Hidden.Button, "worldMapMenuButton"),
        (Hidden.Button, "prestigeMenuButton"),
        (Hidden.Button, "customizationMenuButton"),
        (Hidden.Enable, "campaignBonusEnable"),
        (Hidden.RawText, "languageCellText"),
        (Hidden.Button, "languageCellButton"),
        (Hidden.RawText, "prestigeBoost"),
        (Hidden.RawText, "prestigeStartCurrency"),
        (Hidden.Enable, "prestigeBadgeEnable"),
        (Hidden.Button, "recruitSpecOpsButton"),
        (Hidden.Button, "beginDefensiveRaidButton"),
        (Hidden.Text, "attackingEnemyNameText"),
        (Hidden.Text, "attackingEnemyTrophyCount"),
        (Hidden.Text, "attackingEnemyTrophyCountRed"),
        (Hidden.Text, "playerTrophyCount"),
        (Hidden.RawText, "shieldedPlayerTimer"),
        (Hidden.Button, "infoButton"),
        (Hidden.Enable, "enableTopIconButtons"),
    ];

    /// <summary>
    /// Whatever is passed as `parent` decides visibility and input, so under an ordinary rect these
    /// widgets would show and take presses.
    /// </summary>
    private static void AddHiddenWidgets(UiPanelBuilder panel, Transform parent)
    {
        for (var i = 0; i < HiddenWidgets.Length; i++)
        {
            var (kind, node) = HiddenWidgets[i];
            // The position follows from the entry's place in the table, so inserting or removing
            // an entry shifts the later ones.
            var slot = Slot(i);
            switch (kind)
            {
                case Hidden.RawText:
                    panel.AddRawText(node, string.Empty, slot, SlotSize, 12, parent);
                    break;
                case Hidden.Text:
                    panel.AddText(node, string.Empty, slot, SlotSize, 12, parent);
                    break;
                case Hidden.Button:
                    // The label is null, unlike the visible menu buttons, which pass their caption
                    // here.
                    panel.AddButton(node, slot, SlotSize, null, null, parent);
                    break;
                case Hidden.Enable:
                    BindEnable(panel, node, slot, parent);
                    break;
                // Takes `Hidden.Image`, and would also take a kind that has no case above.
                default:
                    BindImage(panel, node, slot, parent);
                    break;
            }
        }
    }

    /// <summary>
    /// Fills rows of 20 from the top left, using integer division for the row. Index 19 ends the
    /// first row at (578, 300), and index 21 is column 1 of row 1, at (-538, 278).
    /// </summary>
    private static Vector2 Slot(int index) => new(-600f + index % 20 * 62f, 300f - index / 20 * 22f);

    /// <summary>
    /// `identifier` serves both as the rect's name and as the key the populator is bound to, so it
    /// has to match the node's name exactly.
    /// </summary>
    private static void BindEnable(UiPanelBuilder panel, string identifier, Vector2 position, Transform parent)
    {
        var rect = panel.AddRect(identifier, position, SlotSize, parent);
        var populator = rect.SceneObject.AddComponent<UiEnablePopulator>();
        // The populator is given a child to switch, not its own object, so the rect that carries
        // the populator isn't the one turned off.
        populator.enableGameObject = new SceneObject(identifier + " Shown", rect, true);
        panel.Bind(populator, identifier);
    }

    /// <summary>
    /// Unlike `BindEnable`, this needs no child: the image and its populator share one object.
    /// </summary>
    private static void BindImage(UiPanelBuilder panel, string identifier, Vector2 position, Transform parent)
    {
        var rect = panel.AddRect(identifier, position, SlotSize, parent);
        var populator = rect.SceneObject.AddComponent<UiImagePopulator>();
        // The new `Image` gets no sprite or colour here, and is handed to the populator before
        // binding.
        populator.image = rect.SceneObject.AddComponent<Image>();
        panel.Bind(populator, identifier);
    }
}
