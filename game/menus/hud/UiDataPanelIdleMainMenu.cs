/*
 * Acts as the meeting point between the code that decides what the HUD shows and the widgets that
 * show it. Almost all of it is state: node references that begin as null and must be assigned
 * before use, plus a few holder objects and arrays that begin empty. Small lookups at the end turn
 * a statistic, an ornament name, or a world or zone index into a sprite node. They differ in how
 * they fail: the ornament lookup returns null when nothing matches, while the others throw.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The data of the main menu and HUD panel ("uiscene_idle"): one node per value the HUD shows and per button it
/// offers, in the order the scene's data asset stores them. The panel writes the nodes and listens to the buttons;
/// the scene's widgets read them through their populators.
/// </summary>
public partial class UiDataPanelIdleMainMenu : UiDataStorageNodePanel
{
    /// <summary>
    /// This and the other nullable node fields are null on a new instance, so code that runs before
    /// they are assigned has to check for null.
    /// </summary>
    [Stored] public UiDataStorageNodeNumberCountText? currencyText;
    /// <summary>
    /// The prefix has its own node beside the number. Soft currency, hard currency and tokens have
    /// such a pair; building materials, medals, population and power have only the number.
    /// </summary>
    [Stored] public UiDataStorageNodeStringValue? currencyPrefixString;
    [Stored] public UiDataStorageNodeNumberCountText? hardCurrencyText;
    [Stored] public UiDataStorageNodeStringValue? hardCurrencyPrefixString;
    [Stored] public UiDataStorageNodeNumberCountText? buildMaterialsText;
    [Stored] public UiDataStorageNodeNumberCountText? medalsText;
    [Stored] public UiDataStorageNodeNumberCountText? tokensText;
    [Stored] public UiDataStorageNodeStringValue? tokensPrefixString;
    [Stored] public UiDataStorageNodeNumberCountText? populationText;
    /// <summary>
    /// A plain number text, whereas the population above is a count text. The two node types are
    /// distinct, so code written for one field may not accept the other.
    /// </summary>
    [Stored] public UiDataStorageNodeNumberText? totalPopulationText;
    [Stored] public UiDataStorageNodeNumberCountText? powerText;
    [Stored] public UiDataStorageNodeSelectorToggle? selectorUIButtons;
    [Stored] public UiDataStorageNodeSelectorToggle? bannerSelector;
    [Stored] public UiDataStorageNodeLayoutElement? bannerLayoutElement;
    /// <summary>
    /// Each menu has its own list node, so filling or clearing one leaves the references to the
    /// others untouched.
    /// </summary>
    [Stored] public UiDataStorageNodeList? bottomMenuList;
    [Stored] public UiDataStorageNodeList? sideMenu1List;
    [Stored] public UiDataStorageNodeList? sideMenu2List;
    [Stored] public UiDataStorageNodeList? ornamentMenuList;
    [Stored] public UiDataStorageNodeList? worldMenuList;
    [Stored] public UiDataStorageNodeList? zoneMenuList;
    [Stored] public UiDataStorageNodeNumberCountText? trophyText;
    [Stored] public UiDataStorageNodeAnimator? hudButtonAnimator;
    [Stored] public UiDataStorageNodeSelectorToggle? hudSelector;
    /// <summary>
    /// The list and its cell are separate nodes, and the timer, icon and fill that follow are
    /// single nodes rather than arrays. Anything that differs per row therefore cannot be kept in
    /// these fields alone.
    /// </summary>
    [Stored] public UiDataStorageNodeList? specialStrikeList;
    [Stored] public UiDataStorageNodeCell? specialStrikeCell;
    [Stored] public UiDataStorageNodeRawText? specialStrikesTimer;
    [Stored] public UiDataStorageNodeImage? specialStrikesIcon;
    [Stored] public UiDataStorageNodeImage? specialStrikesFill;
    /// <summary>
    /// Unlocked, active, notification and available are independent nodes. Nothing in this class
    /// stops contradictory combinations, so the writer has to update the related ones together.
    /// </summary>
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikeSlotUnlocked;
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikeSlotActive;
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikeNotification;
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikesAvailable;
    [Stored] public UiDataStorageNodeButton? activateSpecialStrike;
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikesUnlocked;
    [Stored] public UiDataStorageNodeButton? returnToGameButton;
    [Stored] public UiDataStorageNodeButton? epicUpgradeButton;
    [Stored] public UiDataStorageNodeSelectorToggle? campaignButtonSelector;
    [Stored] public UiDataStorageNodeEnable? freeChestAvailable;
    [Stored] public UiDataStorageNodeEnable? shopNotification;
    [Stored] public UiDataStorageNodeEnable? boostAvailable;
    /// <summary>
    /// One set of menu button nodes serves as the description of a button: title, subtitle, icon,
    /// level, cost and visibility. There is no array of them, so no field here remembers which row
    /// a value belongs to.
    /// </summary>
    [Stored] public UiDataStorageNodeButton? menuButton;
    [Stored] public UiDataStorageNodeText? menuButtonTitle;
    [Stored] public UiDataStorageNodeText? menuButtonSubtitle;
    [Stored] public UiDataStorageNodeImage? menuButtonIcon;
    [Stored] public UiDataStorageNodeNumberText? menuButtonLevel;
    [Stored] public UiDataStorageNodeText? menuButtonLevelName;
    [Stored] public UiDataStorageNodeNumberText? menuButtonCost;
    /// <summary>
    /// Visibility is held apart from the button node, so changing this value does not attach or
    /// detach click listeners.
    /// </summary>
    [Stored] public UiDataStorageNodeEnable? menuButtonEnable;
    [Stored] public UiDataStorageNodeEnable? campaignNoAdvertsEnable;
    [Stored] public UiDataStorageNodeEnable? campaignCustomiseAllEnable;
    [Stored] public UiDataStorageNodeParticlePrefab? menuButtonPressEffect;
    /// <summary>
    /// Uses a selector type of its own rather than the on/off toggle used by most selectors here,
    /// so it cannot be assigned from a toggle node.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorIdleMenu? topRightSelector;
    [Stored] public UiDataStorageNodeButton? multiplierAdvertButton;
    [Stored] public UiDataStorageNodeButton? boostAdvertButton;
    [Stored] public UiDataStorageNodeButton? rewardAdvertButton;
    [Stored] public UiDataStorageNodeButton? upgradeMenu1Button;
    [Stored] public UiDataStorageNodeButton? upgradeMenu2Button;
    [Stored] public UiDataStorageNodeButton? ornamentsMenuButton;
    /// <summary>
    /// Only the value is stored; nothing in this class waits for it, so the code that starts the
    /// effect must apply the delay.
    /// </summary>
    [Stored] public UiDataStorageNodeFloatValue? ornamentUpgradeEffectDelay;
    [Stored] public UiDataStorageNodeButton? worldsMenuButton;
    /// <summary>
    /// A bounce node is played by a UiBouncePopulator registered with it. Assigning a different
    /// bounce starts the new clip; replaying the same one needs the node's restart request.
    /// </summary>
    [Stored] public UiDataStorageNodeBounce? worldsMenuButtonBounce;
    [Stored] public UiDataStorageNodeButton? zonesMenuButton;
    [Stored] public UiDataStorageNodeBounce? zonesMenuButtonBounce;
    [Stored] public UiDataStorageNodeButton? settingsButton;
    [Stored] public UiDataStorageNodeButton? specialStrikesButton;
    [Stored] public UiDataStorageNodeButton? bounceAdvertButton;
    [Stored] public UiDataStorageNodeSelectorToggle? bounceAdvertSelector;
    [Stored] public UiDataStorageNodeSelectorIdleMenuState? menuStateSelector;
    [Stored] public UiDataStorageNodeButton? closeMenuButton;
    /// <summary>
    /// The advert and the running multiplier have separate layout elements, so hiding or resizing
    /// one has to be matched by an explicit change to the other.
    /// </summary>
    [Stored] public UiDataStorageNodeResizableLayoutElement? multiplierAdvertLayoutElement;
    [Stored] public UiDataStorageNodeNumberText? multiplierAdvertRewardText;
    [Stored] public UiDataStorageNodeNumberText? multiplierAdvertTimerRewardText;
    /// <summary>
    /// This timer belongs to the advert's offer, and multiplierTimer below is a second node.
    /// Writing one does not update the other.
    /// </summary>
    [Stored] public UiDataStorageNodeTimer? multiplierAdvertDuration;
    [Stored] public UiDataStorageNodeResizableLayoutElement? multiplierTimerLayoutElement;
    [Stored] public UiDataStorageNodeTimer? multiplierTimer;
    [Stored] public UiDataStorageNodeResizableLayoutElement? boostAdvertLayoutElement;
    [Stored] public UiDataStorageNodeProgress? boostProgress;
    /// <summary>
    /// The earn nodes come as a general list plus one list each for soft and hard currency. The
    /// transforms below follow the same three-way split, so a change to one group usually needs
    /// checking in the others.
    /// </summary>
    [Stored] public UiDataStorageNodeList? earnList;
    [Stored] public UiDataStorageNodeList? earnSoftCurrencyUiList;
    [Stored] public UiDataStorageNodeList? earnHardCurrencyUiList;
    [Stored] public UiDataStorageNodeTransform? earnTransform;
    [Stored] public UiDataStorageNodeTransform? earnSoftCurrencyUiTransform;
    /// <summary>
    /// Soft and hard currency each have a visibility node, but the general earn list has none here.
    /// </summary>
    [Stored] public UiDataStorageNodeEnable? earnSoftCurrencyEnable;
    [Stored] public UiDataStorageNodeTransform? earnHardCurrencyUiTransform;
    [Stored] public UiDataStorageNodeEnable? earnHardCurrencyEnable;
    /// <summary>
    /// Each balance has its own bounce node, so two balances that change in the same frame can
    /// bounce independently, each with its own finished event.
    /// </summary>
    [Stored] public UiDataStorageNodeBounce? currencyBounce;
    [Stored] public UiDataStorageNodeBounce? hardCurrencyBounce;
    [Stored] public UiDataStorageNodeBounce? tokensBounce;
    [Stored] public UiDataStorageNodePrefab? softCurrencyEarnEffectPrefab;
    /// <summary>
    /// The settings and social media selectors have different types, which keeps their option sets
    /// from being mixed up at compile time.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorIdleSettings? settingSelector;
    [Stored] public UiDataStorageNodeSelectorIdleSocialMediaSettings? socialMediaSelector;
    [Stored] public UiDataStorageNodeButton? soundButton;
    [Stored] public UiDataStorageNodeButton? hapticButton;
    [Stored] public UiDataStorageNodeButton? notificationsButton;
    [Stored] public UiDataStorageNodeButton? restorePurchasesButton;
    /// <summary>
    /// The GDPR nodes mix a text node for the review line with a raw text node for the button's
    /// caption, so the two need different handling.
    /// </summary>
    [Stored] public UiDataStorageNodeText? reviewGdprText;
    [Stored] public UiDataStorageNodeButton? gdprButton;
    [Stored] public UiDataStorageNodeRawText? gdprButtonText;
    [Stored] public UiDataStorageNodeButton? privacyButton;
    [Stored] public UiDataStorageNodeButton? supportButton;
    [Stored] public UiDataStorageNodeButton? discordButton;
    [Stored] public UiDataStorageNodeButton? facebookButton;
    [Stored] public UiDataStorageNodeButton? twitterButton;
    [Stored] public UiDataStorageNodeButton? instagramButton;
    [Stored] public UiDataStorageNodeEnable? managerButtonEnable;
    /// <summary>
    /// The plain button and the buy button are different nodes. A listener added to one does not
    /// hear the other, so opening an offer and paying for it can be handled separately.
    /// </summary>
    [Stored] public UiDataStorageNodeButton? noadvertsButton;
    [Stored] public UiDataStorageNodeButton? noadvertsBuyButton;
    [Stored] public UiDataStorageNodeButton? managerButton;
    [Stored] public UiDataStorageNodeButton? managerBuyButton;
    [Stored] public UiDataStorageNodeButton? doubleMoneyButton;
    [Stored] public UiDataStorageNodeButton? doubleMoneyBuyButton;
    [Stored] public UiDataStorageNodeButton? languageButton;
    [Stored] public UiDataStorageNodeButton? reviewButton;
    /// <summary>
    /// The survey's wording is spread over title, body, button and speech nodes. Changing survey
    /// means writing all four, or text from the previous one remains.
    /// </summary>
    [Stored] public UiDataStorageNodeText? surveyTitleText;
    [Stored] public UiDataStorageNodeText? surveyBodyText;
    [Stored] public UiDataStorageNodeText? surveyButtonText;
    [Stored] public UiDataStorageNodeText? surveySpeechText;
    [Stored] public UiDataStorageNodeNumberText? surveyRewardText;
    [Stored] public UiDataStorageNodeButton? surveyButton;
    [Stored] public UiDataStorageNodeButton? customiseButton;
    [Stored] public UiDataStorageNodeButton? customiseBuyButton;
    /// <summary>
    /// Selectors hold the state shown, while soundButton and its neighbours report the clicks. A
    /// click changes nothing here until some code writes the selector.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? soundEnabledSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? hapticEnabledSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? showNotificationsSelector;
    /// <summary>
    /// NotificationRequestPopUp sets the game manager's NotificationsEnabled and never touches this
    /// node, so the selector has to be brought into line separately after the player answers there.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? notificationsEnabledSelector;
    [Stored] public UiDataStorageNodeSelectorDevice? deviceSelector;
    /// <summary>
    /// These toggles describe two different things: whether a menu is active and, further down,
    /// whether something in it is unclaimed. Both can be true at once.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? achievementsMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? doubleMoneyMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? noAdvertsMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? customiseMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? uAButtonsActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? achievementsUnclaimedSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? dailyRvUnclaimedSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? boostUnclaimedSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? boostActiveSelector;
    [Stored] public UiDataStorageNodeCanvas? bottomTabCanvas;
    /// <summary>
    /// The nodes for the HUD's own level display. The dialog's collect and multiplier buttons are
    /// in the levelUp holder further down, so a listener on levelUpButton does not cover them.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? levelUpSelector;
    [Stored] public UiDataStorageNodeProgress? levelUpProgress;
    [Stored] public UiDataStorageNodeButton? levelUpButton;
    [Stored] public UiDataStorageNodeNumberText? levelText;
    [Stored] public UiDataStorageNodeNumberText? levelMultiplierText;
    [Stored] public UiDataStorageNodeNumberText? productValueText;
    /// <summary>
    /// The text is separate from achievementsUnclaimedSelector, so update both when the unclaimed
    /// amount changes.
    /// </summary>
    [Stored] public UiDataStorageNodeText? achievementsUnclaimedText;
    [Stored] public UiDataStorageNodeNumberText? offlineMultiplierText;
    [Stored] public UiDataStorageNodeButton? offlinePrefabButton;
    [Stored] public UiDataStorageNodeSelectorToggle? managerSelector;
    /// <summary>
    /// Has its own state type, so it can distinguish more cases than the on/off managerSelector
    /// beside it.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorIdleOfflineState? offlineSelector;
    [Stored] public UiDataStorageNodeButton? managerMenuButton;
    /// <summary>
    /// Prices are raw texts here, while menuButtonCost is a number text, so code that fills one
    /// kind does not fit the other.
    /// </summary>
    [Stored] public UiDataStorageNodeRawText? managerCost;
    [Stored] public UiDataStorageNodeRawText? noadvertsCost;
    [Stored] public UiDataStorageNodeRawText? customiseCost;
    [Stored] public UiDataStorageNodeRawText? doubleMoneyCost;
    [Stored] public UiDataStorageNodeButton? purchaseManagerButton;
    /// <summary>
    /// The three offline rewards are held side by side and none is computed from another here. When
    /// the underlying reward changes, all three have to be written.
    /// </summary>
    [Stored] public UiDataStorageNodeNumberText? managerManagedOfflineReward;
    [Stored] public UiDataStorageNodeNumberText? managerMaximumOfflineReward;
    [Stored] public UiDataStorageNodeNumberText? managerMaximumManagedOfflineReward;
    [Stored] public UiDataStorageNodeProgress? managerEarningsProgress;
    [Stored] public UiDataStorageNodeText? managerBodyText;
    /// <summary>
    /// Two nodes carry an offline time, and this class does not derive one from the other.
    /// </summary>
    [Stored] public UiDataStorageNodeText? timeOfflineText;
    [Stored] public UiDataStorageNodeText? realTimeOfflineText;
    /// <summary>
    /// Only the outcome is stored. The comparison with a time limit happens wherever this toggle is
    /// written.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? managerOver2HoursSelector;
    [Stored] public UiDataStorageNodeProgress? offlineHoursProgress;
    [Stored] public UiDataStorageNodeNumberText? boostMultiplierText;
    [Stored] public UiDataStorageNodeAnimate? xpBoostAnimation;
    [Stored] public UiDataStorageNodeAnimate? moneyBoostAnimation;
    /// <summary>
    /// One toggle per menu, with no rule here that only one may be on. Switching menus therefore
    /// means turning the old one off as well as the new one on.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? upgradeMenu1ActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? upgradeMenu2ActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? ornamentsMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? worldsMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? zonesMenuActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? worldMapButtonActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? prestigeButtonActiveSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? customizationButtonActiveSelector;
    /// <summary>
    /// The current and next world are two independent index nodes. Moving on to another world
    /// requires writing both, together with the next world's level and name below.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorIndex? worldSelector;
    [Stored] public UiDataStorageNodeSelectorIndex? nextWorldSelector;
    [Stored] public UiDataStorageNodeNumberText? nextWorldLevel;
    [Stored] public UiDataStorageNodeText? nextWorldName;
    [Stored] public UiDataStorageNodeButton? dailyRVButton;
    [Stored] public UiDataStorageNodeButton? genericMenu1Button;
    [Stored] public UiDataStorageNodeButton? genericMenu2Button;
    [Stored] public UiDataStorageNodeButton? iapStoreButton;
    [Stored] public UiDataStorageNodeButton? softCurrencyStoreButton;
    [Stored] public UiDataStorageNodeButton? hardCurrencyStoreButton;
    [Stored] public UiDataStorageNodeButton? modifierMenuButton;
    [Stored] public UiDataStorageNodeButton? achievementsMenuButton;
    [Stored] public UiDataStorageNodeButton? worldMapMenuButton;
    [Stored] public UiDataStorageNodeButton? prestigeMenuButton;
    [Stored] public UiDataStorageNodeButton? customizationMenuButton;
    /// <summary>
    /// The toggle, prefab, price and timer of the special offer are separate, so an expired timer
    /// does not by itself switch the offer off in this class.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? specialOfferSelectorToggle;
    [Stored] public UiDataStorageNodePrefab? specialOfferPrefab;
    [Stored] public UiDataStorageNodeButton? specialOfferButton;
    [Stored] public UiDataStorageNodeRawText? specialOfferCostText;
    [Stored] public UiDataStorageNodeButton? specialOfferBuyButton;
    [Stored] public UiDataStorageNodeTimer? specialOfferTimer;
    [Stored] public UiDataStorageNodeNumberText? specialOfferHardText;
    [Stored] public UiDataStorageNodeNumberText? specialOfferSoftText;
    /// <summary>
    /// The list's cell has its own button and image, while the pop-up below has a different title,
    /// price and buy button. Clicking a cell and buying are thus two separate events.
    /// </summary>
    [Stored] public UiDataStorageNodeList? nonConsumableButtonsList;
    [Stored] public UiDataStorageNodeCell? nonConsumableButtonCell;
    [Stored] public UiDataStorageNodeButton? nonConsumableCellButton;
    [Stored] public UiDataStorageNodeImage? nonConsumableCellImage;
    [Stored] public UiDataStorageNodePrefab? nonConsumablePopUpPrefab;
    [Stored] public UiDataStorageNodeText? nonConsumableTitleText;
    [Stored] public UiDataStorageNodeRawText? nonConsumableCostText;
    [Stored] public UiDataStorageNodeButton? nonConsumableBuyButton;
    [Stored] public UiDataStorageNodeButton? campaignButton;
    /// <summary>
    /// The campaign's count, bonus and advert states are independent of the button, so all of them
    /// need refreshing when the campaign's state changes.
    /// </summary>
    [Stored] public UiDataStorageNodeCount? campaignTimeCount;
    [Stored] public UiDataStorageNodeEnable? campaignBonusEnable;
    [Stored] public UiDataStorageNodeEnable? campaignAdvertEnable;
    [Stored] public UiDataStorageNodeButton? challengeButton;
    [Stored] public UiDataStorageNodeText? popupTitle;
    [Stored] public UiDataStorageNodePrefab? popupPrefab;
    [Stored] public UiDataStorageNodeIdleVersionText? versionText;
    [Stored] public UiDataStorageNodeAnimator? changelogAnimator;
    [Stored] public UiDataStorageNodeButton? changelogButton;
    /// <summary>
    /// Languages use the same arrangement of list, cell and cell contents as the non-consumables,
    /// with the text and button describing a cell and not a particular language.
    /// </summary>
    [Stored] public UiDataStorageNodeList? languageList;
    [Stored] public UiDataStorageNodeCell? languageCell;
    [Stored] public UiDataStorageNodeRawText? languageCellText;
    [Stored] public UiDataStorageNodeButton? languageCellButton;
    [Stored] public UiDataStorageNodeRawText? saveGameName;
    /// <summary>
    /// Yes and no answer one question, load and overwrite another. They are four separate buttons,
    /// so each needs its own listener.
    /// </summary>
    [Stored] public UiDataStorageNodeButton? loadGameYesButton;
    [Stored] public UiDataStorageNodeButton? loadGameNoButton;
    [Stored] public UiDataStorageNodeButton? saveGameLoadButton;
    [Stored] public UiDataStorageNodeButton? saveGameOverwriteButton;
    [Stored] public UiDataStorageNodeNumberText? prestigeBoost;
    [Stored] public UiDataStorageNodeNumberText? prestigeStartCurrency;
    [Stored] public UiDataStorageNodeEnable? prestigeBadgeEnable;
    [Stored] public UiDataStorageNodeButton? recruitSpecOpsButton;
    [Stored] public UiDataStorageNodeButton? beginDefensiveRaidButton;
    [Stored] public UiDataStorageNodeText? attackingEnemyNameText;
    /// <summary>
    /// The enemy's trophy count has two nodes, this one and the red one below. Fill both, or the
    /// one left out keeps its previous value.
    /// </summary>
    [Stored] public UiDataStorageNodeText? attackingEnemyTrophyCount;
    [Stored] public UiDataStorageNodeText? attackingEnemyTrophyCountRed;
    [Stored] public UiDataStorageNodeText? playerTrophyCount;
    [Stored] public UiDataStorageNodeTimer? shieldedPlayerTimer;
    [Stored] public UiDataStorageNodeButton? infoButton;
    /// <summary>
    /// Badge, button and screen each have a toggle, so opening the screen does not clear the badge
    /// unless the writer does so.
    /// </summary>
    [Stored] public UiDataStorageNodeSelectorToggle? infoButtonBadge;
    [Stored] public UiDataStorageNodeSelectorToggle? infoButtonToggle;
    [Stored] public UiDataStorageNodeSelectorToggle? infoButtonScreenToggle;
    [Stored] public UiDataStorageNodeSelectorToggle? allButtonSelector;
    [Stored] public UiDataStorageNodeSelectorToggle? eliteUpgradeSelector;
    [Stored] public UiDataStorageNodeButton? deselectRegimentButton;
    [Stored] public UiDataStorageNodeButton? moveRegimentButton;
    [Stored] public UiDataStorageNodeSelectorToggle? selectionButtonsToggle;
    /// <summary>
    /// Showing the ability button and highlighting it are separate, so a hidden button can still
    /// have its highlight set.
    /// </summary>
    [Stored] public UiDataStorageNodeEnable? enableAbilityButton;
    [Stored] public UiDataStorageNodeEnable? enableHighlighAbilityButton;
    [Stored] public UiDataStorageNodeButton? useAbilityButton;
    [Stored] public UiDataStorageNodeImage? abilityIcon;
    [Stored] public UiDataStorageNodeImage? abilityCooldownFill;
    [Stored] public UiDataStorageNodeImage? abilityCooldown2Fill;
    [Stored] public UiDataStorageNodeText? abilityCount;
    /// <summary>
    /// The second ability has its own visibility, button and icon nodes, so it must be set up
    /// separately from the first.
    /// </summary>
    [Stored] public UiDataStorageNodeEnable? enableAbility2Button;
    [Stored] public UiDataStorageNodeButton? useAbility2Button;
    [Stored] public UiDataStorageNodeImage? ability2Icon;
    [Stored] public UiDataStorageNodeEnable? enableSpecopsMissions;
    [Stored] public UiDataStorageNodeEnable? enableSpecopsCloseButton;
    /// <summary>
    /// Missions and stars are numbered fields, not arrays, so they cannot be looped over directly,
    /// and a fourth would need new fields.
    /// </summary>
    [Stored] public UiDataStorageNodeText? specopsMission1;
    [Stored] public UiDataStorageNodeText? specopsMission2;
    [Stored] public UiDataStorageNodeText? specopsMission3;
    [Stored] public UiDataStorageNodeImage? specopsStar1;
    [Stored] public UiDataStorageNodeImage? specopsStar2;
    [Stored] public UiDataStorageNodeImage? specopsStar3;
    [Stored] public UiDataStorageNodeButton? specopsAbortButton;
    [Stored] public UiDataStorageNodeEnable? enableSpecialStrikesCountdown;
    [Stored] public UiDataStorageNodeText? specialStrikesCountdownTimer;
    [Stored] public UiDataStorageNodeEnable? enableTopIconButtons;
    [Stored] public UiDataStorageNodeEnable? challengeBadgeEnable;
    [Stored] public UiDataStorageNodeEnable? enableSpecopsCharacterSelect;
    /// <summary>
    /// Starts empty, not with SpecopsCharacterButtonCount slots. Until an array of that size is
    /// assigned, even index 0 throws; afterwards the valid indexes are 0 to 3.
    /// </summary>
    [Stored] public SpecopsCharSelectButton[] specopsCharacterButtons = Array.Empty<SpecopsCharSelectButton>();

    /// <summary>The hero buttons of the medic's picker.</summary>
    public const int SpecopsCharacterButtonCount = 4;
    /// <summary>
    /// Created at once, so levelUp itself can be dereferenced on a new panel, but its nodes are
    /// still null. The three dialogs share a type and must keep separate instances, or their
    /// buttons would be shared.
    /// </summary>
    [Stored] public Menu levelUp = new();
    [Stored] public Menu offlineReward = new();
    [Stored] public Menu reward = new();
    /// <summary>
    /// GetUpgradeSprite reads this holder by statistic: ProcessingRate gives processingRateSprite,
    /// for example. A known statistic whose node is unassigned gives null, while a value without an
    /// arm throws, so callers face two different failures.
    /// </summary>
    [Stored] public UpgradeSprites upgradeSprites = new();
    /// <summary>
    /// Slots may be null and order matters only for duplicate names, because GetOrnamentSprite
    /// searches from the front.
    /// </summary>
    [Stored] public UiDataStorageNodeNamedSpriteValue?[] ornamentSpriteList = Array.Empty<UiDataStorageNodeNamedSpriteValue?>();
    /// <summary>
    /// The position is the world's index, so reordering changes which sprite a world gets. With
    /// three entries, worlds 0 to 2 work and 3 throws; a null slot is returned as null.
    /// </summary>
    [Stored] public UiDataStorageNodeSpriteValue?[] worldSpriteList = Array.Empty<UiDataStorageNodeSpriteValue?>();
    /// <summary>
    /// Indexed by zone without any clamping: -1 throws, and so does 0 while the array is still
    /// empty.
    /// </summary>
    [Stored] public UiDataStorageNodeSpriteValue?[] zoneSpriteList = Array.Empty<UiDataStorageNodeSpriteValue?>();

    /// <summary>The sprite node of an upgradeable statistic.</summary>
    /// <exception cref="NotImplementedException">A statistic the HUD has no sprite for.</exception>
    public UiDataStorageNodeSpriteValue? GetUpgradeSprite(IdleUpgrade upgrade) => upgrade switch
    {
        IdleUpgrade.InputRate => upgradeSprites.inputRateSprite,
        IdleUpgrade.InputCapacity1 => upgradeSprites.inputCapacity1Sprite,
        IdleUpgrade.Product => upgradeSprites.productSprite,
        IdleUpgrade.ProcessingRate => upgradeSprites.processingRateSprite,
        IdleUpgrade.ProcessingCapacity1 => upgradeSprites.processingCapacity1Sprite,
        IdleUpgrade.ProcessingCapacity2 => upgradeSprites.processingCapacity2Sprite,
        IdleUpgrade.InputCapacity2 => upgradeSprites.inputCapacity2Sprite,
        IdleUpgrade.OutputRate => upgradeSprites.outputRateSprite,
        IdleUpgrade.OutputCapacity1 => upgradeSprites.outputCapacity1Sprite,
        IdleUpgrade.OutputCapacity2 => upgradeSprites.outputCapacity2Sprite,
        IdleUpgrade.DeliveryRate => upgradeSprites.deliveryRateSprite,
        IdleUpgrade.DeliveryCapacity1 => upgradeSprites.deliveryCapacity1Sprite,
        IdleUpgrade.DeliveryCapacity2 => upgradeSprites.deliveryCapacity2Sprite,
        _ => throw new NotImplementedException("Upgrade type: " + upgrade + ": is not yet implemented"),
    };

    /// <summary>The first ornament sprite named <paramref name="id"/>; null when none is.</summary>
    public UiDataStorageNodeNamedSpriteValue? GetOrnamentSprite(string id)
    {
        // A plain scan from the first slot. An empty list skips the loop and falls through to the
        // null result.
        foreach (var sprite in ornamentSpriteList)
        {
            // The null test must come first because slots may be empty. The comparison is exact
            // and case-sensitive: "Tree" does not find "tree".
            if (sprite is not null && string.Equals(sprite.spriteName, id, StringComparison.Ordinal))
            {
                return sprite;
            }
        }
        // Unlike the world and zone lookups, a miss is an ordinary result here, so callers must
        // handle null.
        return null;
    }

    /// <exception cref="IndexOutOfRangeException">No sprite at that world index.</exception>
    public UiDataStorageNodeSpriteValue? GetWorldSprite(int world) => worldSpriteList[world];

    /// <exception cref="IndexOutOfRangeException">No sprite at that zone index.</exception>
    public UiDataStorageNodeSpriteValue? GetZoneSprite(int zone) => zoneSpriteList[zone];
}
