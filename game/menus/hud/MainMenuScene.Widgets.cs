using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public static partial class MainMenuScene
{
    /// <summary>Widgets bound to every node of the panel's data that the screen does not show yet.</summary>
    public const int HiddenWidgetCount = 165;

    private static readonly Vector2 SlotSize = new(60f, 20f);

    // The widgets of features still to come: bound and running, but see-through and deaf to touches.
    private static void AddHiddenWidgets(UiPanelBuilder panel, Transform parent)
    {
        panel.AddRawText("medalsText", string.Empty, Slot(0), SlotSize, 12, parent);
        panel.AddRawText("tokensText", string.Empty, Slot(1), SlotSize, 12, parent);
        panel.AddRawText("totalPopulationText", string.Empty, Slot(2), SlotSize, 12, parent);
        panel.AddRawText("trophyText", string.Empty, Slot(3), SlotSize, 12, parent);
        panel.AddText("specialStrikesTimer", string.Empty, Slot(4), SlotSize, 12, parent);
        BindImage(panel, "specialStrikesIcon", Slot(5), parent);
        BindImage(panel, "specialStrikesFill", Slot(6), parent);
        BindEnable(panel, "enableSpecialStrikeSlotUnlocked", Slot(7), parent);
        BindEnable(panel, "enableSpecialStrikeSlotActive", Slot(8), parent);
        BindEnable(panel, "enableSpecialStrikeNotification", Slot(9), parent);
        BindEnable(panel, "enableSpecialStrikesAvailable", Slot(10), parent);
        panel.AddButton("activateSpecialStrike", Slot(11), SlotSize, null, null, parent);
        BindEnable(panel, "enableSpecialStrikesUnlocked", Slot(12), parent);
        BindEnable(panel, "freeChestAvailable", Slot(13), parent);
        BindEnable(panel, "shopNotification", Slot(14), parent);
        BindEnable(panel, "boostAvailable", Slot(15), parent);
        panel.AddButton("menuButton", Slot(16), SlotSize, null, null, parent);
        panel.AddText("menuButtonTitle", string.Empty, Slot(17), SlotSize, 12, parent);
        panel.AddText("menuButtonSubtitle", string.Empty, Slot(18), SlotSize, 12, parent);
        BindImage(panel, "menuButtonIcon", Slot(19), parent);
        panel.AddRawText("menuButtonLevel", string.Empty, Slot(20), SlotSize, 12, parent);
        panel.AddText("menuButtonLevelName", string.Empty, Slot(21), SlotSize, 12, parent);
        panel.AddRawText("menuButtonCost", string.Empty, Slot(22), SlotSize, 12, parent);
        BindEnable(panel, "menuButtonEnable", Slot(23), parent);
        BindEnable(panel, "campaignNoAdvertsEnable", Slot(24), parent);
        BindEnable(panel, "campaignCustomiseAllEnable", Slot(25), parent);
        panel.AddButton("multiplierAdvertButton", Slot(26), SlotSize, null, null, parent);
        panel.AddButton("boostAdvertButton", Slot(27), SlotSize, null, null, parent);
        panel.AddButton("rewardAdvertButton", Slot(28), SlotSize, null, null, parent);
        panel.AddButton("upgradeMenu1Button", Slot(29), SlotSize, null, null, parent);
        panel.AddButton("upgradeMenu2Button", Slot(30), SlotSize, null, null, parent);
        panel.AddButton("ornamentsMenuButton", Slot(31), SlotSize, null, null, parent);
        panel.AddButton("worldsMenuButton", Slot(32), SlotSize, null, null, parent);
        panel.AddButton("zonesMenuButton", Slot(33), SlotSize, null, null, parent);
        panel.AddButton("bounceAdvertButton", Slot(34), SlotSize, null, null, parent);
        panel.AddButton("closeMenuButton", Slot(35), SlotSize, null, null, parent);
        panel.AddRawText("multiplierAdvertRewardText", string.Empty, Slot(36), SlotSize, 12, parent);
        panel.AddRawText("multiplierAdvertTimerRewardText", string.Empty, Slot(37), SlotSize, 12, parent);
        panel.AddRawText("multiplierAdvertDuration", string.Empty, Slot(38), SlotSize, 12, parent);
        panel.AddRawText("multiplierTimer", string.Empty, Slot(39), SlotSize, 12, parent);
        BindEnable(panel, "earnSoftCurrencyEnable", Slot(40), parent);
        BindEnable(panel, "earnHardCurrencyEnable", Slot(41), parent);
        panel.AddButton("soundButton", Slot(42), SlotSize, null, null, parent);
        panel.AddButton("hapticButton", Slot(43), SlotSize, null, null, parent);
        panel.AddButton("notificationsButton", Slot(44), SlotSize, null, null, parent);
        panel.AddButton("restorePurchasesButton", Slot(45), SlotSize, null, null, parent);
        panel.AddText("reviewGdprText", string.Empty, Slot(46), SlotSize, 12, parent);
        panel.AddButton("gdprButton", Slot(47), SlotSize, null, null, parent);
        panel.AddRawText("gdprButtonText", string.Empty, Slot(48), SlotSize, 12, parent);
        panel.AddButton("privacyButton", Slot(49), SlotSize, null, null, parent);
        panel.AddButton("supportButton", Slot(50), SlotSize, null, null, parent);
        panel.AddButton("discordButton", Slot(51), SlotSize, null, null, parent);
        panel.AddButton("facebookButton", Slot(52), SlotSize, null, null, parent);
        panel.AddButton("twitterButton", Slot(53), SlotSize, null, null, parent);
        panel.AddButton("instagramButton", Slot(54), SlotSize, null, null, parent);
        BindEnable(panel, "managerButtonEnable", Slot(55), parent);
        panel.AddButton("noadvertsButton", Slot(56), SlotSize, null, null, parent);
        panel.AddButton("noadvertsBuyButton", Slot(57), SlotSize, null, null, parent);
        panel.AddButton("managerButton", Slot(58), SlotSize, null, null, parent);
        panel.AddButton("managerBuyButton", Slot(59), SlotSize, null, null, parent);
        panel.AddButton("doubleMoneyButton", Slot(60), SlotSize, null, null, parent);
        panel.AddButton("doubleMoneyBuyButton", Slot(61), SlotSize, null, null, parent);
        panel.AddButton("languageButton", Slot(62), SlotSize, null, null, parent);
        panel.AddButton("reviewButton", Slot(63), SlotSize, null, null, parent);
        panel.AddText("surveyTitleText", string.Empty, Slot(64), SlotSize, 12, parent);
        panel.AddText("surveyBodyText", string.Empty, Slot(65), SlotSize, 12, parent);
        panel.AddText("surveyButtonText", string.Empty, Slot(66), SlotSize, 12, parent);
        panel.AddText("surveySpeechText", string.Empty, Slot(67), SlotSize, 12, parent);
        panel.AddRawText("surveyRewardText", string.Empty, Slot(68), SlotSize, 12, parent);
        panel.AddButton("surveyButton", Slot(69), SlotSize, null, null, parent);
        panel.AddButton("customiseButton", Slot(70), SlotSize, null, null, parent);
        panel.AddButton("customiseBuyButton", Slot(71), SlotSize, null, null, parent);
        panel.AddButton("levelUpButton", Slot(72), SlotSize, null, null, parent);
        panel.AddRawText("levelText", string.Empty, Slot(73), SlotSize, 12, parent);
        panel.AddRawText("levelMultiplierText", string.Empty, Slot(74), SlotSize, 12, parent);
        panel.AddRawText("productValueText", string.Empty, Slot(75), SlotSize, 12, parent);
        panel.AddText("achievementsUnclaimedText", string.Empty, Slot(76), SlotSize, 12, parent);
        panel.AddRawText("offlineMultiplierText", string.Empty, Slot(77), SlotSize, 12, parent);
        panel.AddButton("offlinePrefabButton", Slot(78), SlotSize, null, null, parent);
        panel.AddButton("managerMenuButton", Slot(79), SlotSize, null, null, parent);
        panel.AddRawText("managerCost", string.Empty, Slot(80), SlotSize, 12, parent);
        panel.AddRawText("noadvertsCost", string.Empty, Slot(81), SlotSize, 12, parent);
        panel.AddRawText("customiseCost", string.Empty, Slot(82), SlotSize, 12, parent);
        panel.AddRawText("doubleMoneyCost", string.Empty, Slot(83), SlotSize, 12, parent);
        panel.AddButton("purchaseManagerButton", Slot(84), SlotSize, null, null, parent);
        panel.AddRawText("managerManagedOfflineReward", string.Empty, Slot(85), SlotSize, 12, parent);
        panel.AddRawText("managerMaximumOfflineReward", string.Empty, Slot(86), SlotSize, 12, parent);
        panel.AddRawText("managerMaximumManagedOfflineReward", string.Empty, Slot(87), SlotSize, 12, parent);
        panel.AddText("managerBodyText", string.Empty, Slot(88), SlotSize, 12, parent);
        panel.AddText("timeOfflineText", string.Empty, Slot(89), SlotSize, 12, parent);
        panel.AddText("realTimeOfflineText", string.Empty, Slot(90), SlotSize, 12, parent);
        panel.AddRawText("boostMultiplierText", string.Empty, Slot(91), SlotSize, 12, parent);
        panel.AddRawText("nextWorldLevel", string.Empty, Slot(92), SlotSize, 12, parent);
        panel.AddText("nextWorldName", string.Empty, Slot(93), SlotSize, 12, parent);
        panel.AddButton("dailyRVButton", Slot(94), SlotSize, null, null, parent);
        panel.AddButton("genericMenu1Button", Slot(95), SlotSize, null, null, parent);
        panel.AddButton("genericMenu2Button", Slot(96), SlotSize, null, null, parent);
        panel.AddButton("iapStoreButton", Slot(97), SlotSize, null, null, parent);
        panel.AddButton("softCurrencyStoreButton", Slot(98), SlotSize, null, null, parent);
        panel.AddButton("hardCurrencyStoreButton", Slot(99), SlotSize, null, null, parent);
        panel.AddButton("modifierMenuButton", Slot(100), SlotSize, null, null, parent);
        panel.AddButton("achievementsMenuButton", Slot(101), SlotSize, null, null, parent);
        panel.AddButton("worldMapMenuButton", Slot(102), SlotSize, null, null, parent);
        panel.AddButton("prestigeMenuButton", Slot(103), SlotSize, null, null, parent);
        panel.AddButton("customizationMenuButton", Slot(104), SlotSize, null, null, parent);
        panel.AddButton("specialOfferButton", Slot(105), SlotSize, null, null, parent);
        panel.AddRawText("specialOfferCostText", string.Empty, Slot(106), SlotSize, 12, parent);
        panel.AddButton("specialOfferBuyButton", Slot(107), SlotSize, null, null, parent);
        panel.AddRawText("specialOfferTimer", string.Empty, Slot(108), SlotSize, 12, parent);
        panel.AddRawText("specialOfferHardText", string.Empty, Slot(109), SlotSize, 12, parent);
        panel.AddRawText("specialOfferSoftText", string.Empty, Slot(110), SlotSize, 12, parent);
        panel.AddButton("nonConsumableCellButton", Slot(111), SlotSize, null, null, parent);
        BindImage(panel, "nonConsumableCellImage", Slot(112), parent);
        panel.AddText("nonConsumableTitleText", string.Empty, Slot(113), SlotSize, 12, parent);
        panel.AddRawText("nonConsumableCostText", string.Empty, Slot(114), SlotSize, 12, parent);
        panel.AddButton("nonConsumableBuyButton", Slot(115), SlotSize, null, null, parent);
        BindEnable(panel, "campaignBonusEnable", Slot(117), parent);
        BindEnable(panel, "campaignAdvertEnable", Slot(118), parent);
        panel.AddText("popupTitle", string.Empty, Slot(119), SlotSize, 12, parent);
        panel.AddRawText("versionText", string.Empty, Slot(120), SlotSize, 12, parent);
        panel.AddButton("changelogButton", Slot(121), SlotSize, null, null, parent);
        panel.AddRawText("languageCellText", string.Empty, Slot(122), SlotSize, 12, parent);
        panel.AddButton("languageCellButton", Slot(123), SlotSize, null, null, parent);
        panel.AddRawText("saveGameName", string.Empty, Slot(124), SlotSize, 12, parent);
        panel.AddButton("loadGameYesButton", Slot(125), SlotSize, null, null, parent);
        panel.AddButton("loadGameNoButton", Slot(126), SlotSize, null, null, parent);
        panel.AddButton("saveGameLoadButton", Slot(127), SlotSize, null, null, parent);
        panel.AddButton("saveGameOverwriteButton", Slot(128), SlotSize, null, null, parent);
        panel.AddRawText("prestigeBoost", string.Empty, Slot(129), SlotSize, 12, parent);
        panel.AddRawText("prestigeStartCurrency", string.Empty, Slot(130), SlotSize, 12, parent);
        BindEnable(panel, "prestigeBadgeEnable", Slot(131), parent);
        panel.AddButton("recruitSpecOpsButton", Slot(132), SlotSize, null, null, parent);
        panel.AddButton("beginDefensiveRaidButton", Slot(133), SlotSize, null, null, parent);
        panel.AddText("attackingEnemyNameText", string.Empty, Slot(134), SlotSize, 12, parent);
        panel.AddText("attackingEnemyTrophyCount", string.Empty, Slot(135), SlotSize, 12, parent);
        panel.AddText("attackingEnemyTrophyCountRed", string.Empty, Slot(136), SlotSize, 12, parent);
        panel.AddText("playerTrophyCount", string.Empty, Slot(137), SlotSize, 12, parent);
        panel.AddRawText("shieldedPlayerTimer", string.Empty, Slot(138), SlotSize, 12, parent);
        panel.AddButton("infoButton", Slot(139), SlotSize, null, null, parent);
        panel.AddButton("deselectRegimentButton", Slot(140), SlotSize, null, null, parent);
        panel.AddButton("moveRegimentButton", Slot(141), SlotSize, null, null, parent);
        BindEnable(panel, "enableAbilityButton", Slot(142), parent);
        BindEnable(panel, "enableHighlighAbilityButton", Slot(143), parent);
        panel.AddButton("useAbilityButton", Slot(144), SlotSize, null, null, parent);
        BindImage(panel, "abilityIcon", Slot(145), parent);
        BindImage(panel, "abilityCooldownFill", Slot(146), parent);
        BindImage(panel, "abilityCooldown2Fill", Slot(147), parent);
        panel.AddText("abilityCount", string.Empty, Slot(148), SlotSize, 12, parent);
        BindEnable(panel, "enableAbility2Button", Slot(149), parent);
        panel.AddButton("useAbility2Button", Slot(150), SlotSize, null, null, parent);
        BindImage(panel, "ability2Icon", Slot(151), parent);
        BindEnable(panel, "enableSpecopsMissions", Slot(152), parent);
        BindEnable(panel, "enableSpecopsCloseButton", Slot(153), parent);
        panel.AddText("specopsMission1", string.Empty, Slot(154), SlotSize, 12, parent);
        panel.AddText("specopsMission2", string.Empty, Slot(155), SlotSize, 12, parent);
        panel.AddText("specopsMission3", string.Empty, Slot(156), SlotSize, 12, parent);
        BindImage(panel, "specopsStar1", Slot(157), parent);
        BindImage(panel, "specopsStar2", Slot(158), parent);
        BindImage(panel, "specopsStar3", Slot(159), parent);
        panel.AddButton("specopsAbortButton", Slot(160), SlotSize, null, null, parent);
        BindEnable(panel, "enableSpecialStrikesCountdown", Slot(161), parent);
        panel.AddText("specialStrikesCountdownTimer", string.Empty, Slot(162), SlotSize, 12, parent);
        BindEnable(panel, "enableTopIconButtons", Slot(163), parent);
        BindEnable(panel, "challengeBadgeEnable", Slot(164), parent);
        BindEnable(panel, "enableSpecopsCharacterSelect", Slot(165), parent);
    }

    private static Vector2 Slot(int index) => new(-600f + index % 20 * 62f, 300f - index / 20 * 22f);

    private static void BindEnable(UiPanelBuilder panel, string identifier, Vector2 position, Transform parent)
    {
        var rect = panel.AddRect(identifier, position, SlotSize, parent);
        var populator = rect.SceneObject.AddComponent<UiEnablePopulator>();
        populator.enableGameObject = new SceneObject(identifier + " Shown", rect, true);
        panel.Bind(populator, identifier);
    }

    private static void BindImage(UiPanelBuilder panel, string identifier, Vector2 position, Transform parent)
    {
        var rect = panel.AddRect(identifier, position, SlotSize, parent);
        var populator = rect.SceneObject.AddComponent<UiImagePopulator>();
        populator.image = rect.SceneObject.AddComponent<Image>();
        panel.Bind(populator, identifier);
    }
}
