/*
 * Connects the game manager's change events to the HUD's data nodes. The constructor looks up the
 * data panel; Setup then stores the game manager, runs the setup of each HUD feature, writes the
 * first values and registers handlers through Subscribe, and OnShutdown runs the stored undo
 * actions. Counter updates go mostly through Count, which either jumps to a value or restarts the
 * counter's clock to count towards it. The open dialog is not held in a field here:
 * CurrentMenuState reads and writes the panel data's selector. Before Setup the game manager is
 * null, and the methods that need it return early or use a default.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// The main menu and HUD: the currency and population counters, the buttons of the bars and the dialog state
    /// (<see cref="MenuState"/>, one dialog at a time). Loaded from "uiscene_idle" and set up once by the game
    /// manager; it writes the nodes of <see cref="UiDataPanelIdleMainMenu"/> and the scene's widgets show them.
    /// Counters are written when their value changes, never per frame.
    /// </summary>
    public partial class MainMenuPanel : Framework.Ui.UiManager.Panel
    {
        [DebugLogging.Category]
        public static readonly string LogCategory = typeof(MainMenuPanel).FullName!;

        public const float ManagerProgressFillTime = 5.0f;
        public const double OfflineNotificationSuggestionTime = 3600.0;
        public const string AcceptedReviewKey = "AcceptedReview";
        /// <summary>
        /// The saved flags behind the worlds and zones button bounces use keys built from this
        /// prefix, for example "IdleGameManager_MainMenu_WorldBounce". Changing it would leave
        /// flags already saved under the old keys unread, and they would fall back to false.
        /// </summary>
        public const string GameManagerMainMenuPanelKeyPrefix = "IdleGameManager_MainMenu";
        public const string GameManagerMainMenuPanelAcceptedReviewKey = "IdleGameManager_MainMenu_AcceptedReview";
        public const string EliteUpgradesMenuKey = "EliteUpgradeMenu";
        public const string AchievementsMenuKey = "Achievements";

        /// <summary>
        /// Undo actions for the handlers added during setup, run and emptied by OnShutdown.
        /// </summary>
        private readonly List<Subscription> subscriptions = new();
        private readonly List<UiDataStorageNodeButton> gatedButtons = new();
        /// <summary>
        /// Null until Setup assigns it, so members that can run earlier have to check it.
        /// </summary>
        private IdleTemplateGameManager? gameManager;

        public MainMenuPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondaryDataList)
            : base(scene, data, secondaryDataList)
        {
            earnSoftCurrencyUiEffectList = new List<UIEarnEffect>();
            earnHardCurrencyUiEffectList = new List<UIEarnEffect>();
            // May be null when the storage lacks this node. Setup throws in that case, while the
            // other members here skip the write or use a default.
            PanelData = GetPanelData<UiDataPanelIdleMainMenu>();
        }

        /// <summary>Raised when <see cref="CurrentMenuState"/> changes value.</summary>
        public event Action? MenuStateHasChanged;

        public UiDataPanelIdleMainMenu? PanelData { get; }

        public IdleTemplateGameManager? GameManager => gameManager;

        /// <summary>
        /// Zero-based, and 0 before Setup too, so 0 alone does not tell the first world from a
        /// panel that is not set up.
        /// </summary>
        public int ActiveWorld => gameManager?.World ?? 0;

        /// <summary>
        /// The dialog shown. Every write re-applies the camera blur (on for the offline earnings and the piggy bank);
        /// leaving the piggy bank shows the other buttons again; only a change of value is announced.
        /// </summary>
        public MenuState CurrentMenuState
        {
            // The selector node is the only store of the state. Without a selector the panel reads
            // as None, whatever was written.
            get => PanelData?.menuStateSelector?.CurrentState ?? MenuState.None;
            set
            {
                // Must be read before the selector is written, since the getter reads that same
                // selector and would otherwise return the new value.
                var old = CurrentMenuState;
                if (PanelData?.menuStateSelector is { } selector)
                {
                    selector.CurrentState = value;
                }
                // A game menu open behind the HUD keeps its blur whatever dialog state the HUD writes.
                gameManager?.ToggleTiltShift(value is MenuState.OfflineRewards1 or MenuState.PiggyBank || gameManager.GameMenuController is { BlursTheView: true });
                if (old == MenuState.PiggyBank)
                {
                    // The setter only brings the buttons back; writing PiggyBank does not hide
                    // them.
                    ToggleAllButtons(true);
                }
                if (value != old)
                {
                    // Raised last, when the selector already holds the new state, because handlers
                    // such as RefreshWorldsBounce read CurrentMenuState again instead of receiving
                    // it.
                    MenuStateHasChanged?.Invoke();
                }
            }
        }

        /// <summary>
        /// Shows or hides an Enable node's object: the value its enable widgets follow, which sets the node's state
        /// (enabled or disabled) for its selector widgets too.
        /// </summary>
        public static void SetEnable(UiDataStorageNodeEnable? node, bool on)
        {
            // A null node is ignored, so callers can pass optional nodes straight from a
            // null-conditional chain.
            if (node is not null)
            {
                node.enabledSelf.Value = on;
                node.CurrentState = on ? UiDataStorageNodeEnable.State.Enabled : UiDataStorageNodeEnable.State.Disabled;
            }
        }

        public static void SetToggle(UiDataStorageNodeSelectorToggle? node, bool on)
        {
            if (node is not null)
            {
                node.CurrentBooleanState = on;
            }
        }

        /// <summary>
        /// Goes through the setter, so the blur, the buttons hidden for the piggy bank and the
        /// change event are all handled; writing the selector directly would skip them.
        /// </summary>
        public void CloseAll() => CurrentMenuState = MenuState.None;

        public void CloseGeneric()
        {
            // Only the two generic dialogs are closed. If Settings is open, for instance, the call
            // changes nothing.
            if (CurrentMenuState is MenuState.Generic1 or MenuState.Generic2)
            {
                CurrentMenuState = MenuState.None;
            }
        }

        /// <summary>
        /// Opens a dialog the game asks for; refused (false, nothing changes) while another dialog is open, so the
        /// caller may ask again later.
        /// </summary>
        public bool TryShowDialog(MenuState state)
        {
            // Any open dialog refuses the request, even the one being asked for: asking for Review
            // while Review is open returns false.
            if (CurrentMenuState != MenuState.None)
            {
                return false;
            }
            CurrentMenuState = state;
            return true;
        }

        public void ToggleAllButtons(bool toggle) => SetToggle(PanelData?.allButtonSelector, toggle);

        public void OnBannerVisible(bool visible)
        {
            SetToggle(PanelData?.bannerSelector, visible);
            if (PanelData?.bannerLayoutElement is { } spacer && gameManager is { } manager)
            {
                // The height comes from the manager at the moment of the call, not from the
                // argument, which only drives the selector. Before Setup the spacer is left alone.
                spacer.preferredHeight.Value = manager.BannerHeight;
            }
        }

        public void UpdateCurrencyPrefix(int world)
        {
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            data.currencyPrefixString?.Override(manager.GetWorldCurrencyPrefix(world));
            data.hardCurrencyPrefixString?.Override(manager.GetWorldHardCurrencyPrefix(world));
        }

        /// <summary>Wires the panel to the game manager; called once, when the game scene is set up.</summary>
        public void Setup(IdleTemplateGameManager idleGameManager)
        {
            ArgumentNullException.ThrowIfNull(idleGameManager);
            // Has to be assigned before the calls below: OnBannerVisible, UpdateCurrencyPrefix and
            // SetCountersToBalances depend on this field and would silently write less or nothing
            // while it is null.
            gameManager = idleGameManager;
            // The game manager's return to the game (the world menu's current world) comes here.
            idleGameManager.HudPrompts ??= this;
            // An animator the manager already has is kept; the scene is searched only when the
            // property is null.
            idleGameManager.SoftBounceAnimator ??= FindAnimator(MainMenuScene.BounceObjectName(false));
            idleGameManager.HardBounceAnimator ??= FindAnimator(MainMenuScene.BounceObjectName(true));
            // Fails loudly here, because the null-conditional writes used elsewhere would
            // otherwise hide a missing node and leave a HUD that shows nothing.
            var data = PanelData ?? throw new InvalidOperationException("The panel '" + Name + "' has no " + nameof(UiDataPanelIdleMainMenu) + " node");
            SetToggle(data.bannerSelector, idleGameManager.BannerVisible);
            OnBannerVisible(idleGameManager.BannerVisible);
            Subscribe(() => idleGameManager.BannerVisibilityHasChanged += OnBannerVisible, () => idleGameManager.BannerVisibilityHasChanged -= OnBannerVisible);
            // The stars event only reports later changes, so the starting level has to be written
            // by hand.
            data.levelText?.SetNumber(idleGameManager.Stars);
            if (data.versionText is { } version)
            {
                version.GameManager = idleGameManager;
            }
            SetupButtons(data);
            SetupSettings(data, idleGameManager);
            SetupSavedGamePrompt(data, idleGameManager);
            SetupSpin(idleGameManager);
            SetupOffline(data, idleGameManager);
            SetupManager(data, idleGameManager);
            SetupPiggyBank(idleGameManager);
            SetupSpecialOffer(idleGameManager);
            SetupPrompts(data, idleGameManager);
            SetupOffers(data, idleGameManager);
            UpdateCurrencyPrefix(idleGameManager.World);
            // Jumps straight to the balances, so the counters do not count up from their initial
            // values when the scene opens.
            SetCountersToBalances(false);
            // Kept in a local so that adding and removing use the same delegate. Two lambdas
            // written separately would not be equal, and the removal would have no effect.
            Action<double, double> stars = (_, value) => data.levelText?.SetNumber(value);
            Subscribe(() => idleGameManager.StarsHasChanged += stars, () => idleGameManager.StarsHasChanged -= stars);
            Subscribe(() => idleGameManager.WorldHasChanged += OnWorldHasChanged, () => idleGameManager.WorldHasChanged -= OnWorldHasChanged);
            Subscribe(() => idleGameManager.CurrencyHasChanged += OnCurrencyHasChanged, () => idleGameManager.CurrencyHasChanged -= OnCurrencyHasChanged);
            Subscribe(() => idleGameManager.BuildMaterialsHasChanged += OnBuildMaterialsHasChanged, () => idleGameManager.BuildMaterialsHasChanged -= OnBuildMaterialsHasChanged);
            Subscribe(() => idleGameManager.MedalsHasChanged += OnMedalsHasChanged, () => idleGameManager.MedalsHasChanged -= OnMedalsHasChanged);
            Subscribe(() => idleGameManager.AreaHasUnlocked += OnAreaChanged, () => idleGameManager.AreaHasUnlocked -= OnAreaChanged);
            Subscribe(() => idleGameManager.AreaHasBeenDestroyed += OnAreaChanged, () => idleGameManager.AreaHasBeenDestroyed -= OnAreaChanged);
            Subscribe(() => idleGameManager.AreaUpgradeHasChangedLevel += OnAreaUpgradeHasChangedLevel, () => idleGameManager.AreaUpgradeHasChangedLevel -= OnAreaUpgradeHasChangedLevel);
            Subscribe(() => idleGameManager.NumCharactersChanged += OnNumCharactersChanged, () => idleGameManager.NumCharactersChanged -= OnNumCharactersChanged);
            Subscribe(() => idleGameManager.HardCurrencyHasChanged += OnHardCurrencyHasChanged, () => idleGameManager.HardCurrencyHasChanged -= OnHardCurrencyHasChanged);
            SetupEarnEffects(idleGameManager);
            SetToggle(data.achievementsMenuActiveSelector, true);
            SetupChangelog(data, idleGameManager);
            SetupWorldsButton(idleGameManager);
            SetToggle(data.selectionButtonsToggle, false);
            SetToggle(data.showNotificationsSelector, false);
            // Written once here from the manager's current answer; none of the handlers registered
            // in this method refreshes it.
            SetEnable(data.freeChestAvailable, idleGameManager.IsAnyFreeChestAvailable);
            SetToggle(data.hudSelector, idleGameManager.HUDActive);
            ShowHudButtonsAllowed(idleGameManager.HudButtonsAllowed);
        }

        private Engine.Animation.Animator? FindAnimator(string name)
        {
            // Takes the first animator, in root order, whose object name matches exactly,
            // including case. Null means no match, so users of the result must allow for it.
            foreach (var root in Scene.RootSceneObjectList)
            {
                foreach (var animator in root.GetComponentsInChildren<Engine.Animation.Animator>(true))
                {
                    if (animator.SceneObject.Name == name)
                    {
                        return animator;
                    }
                }
            }
            return null;
        }

        /// <summary>Sets every counter to its balance, counting (from what it shows) or not.</summary>
        public void SetCountersToBalances(bool counting)
        {
            // Does nothing before Setup or without panel data, so it can be called at any time.
            if (gameManager is not { } manager || PanelData is not { } data)
            {
                return;
            }
            Count(data.currencyText, manager.Currency, counting);
            Count(data.hardCurrencyText, manager.HardCurrency, counting);
            Count(data.buildMaterialsText, manager.BuildMaterials, counting);
            Count(data.medalsText, manager.Medals, counting);
            Count(data.populationText, manager.ActiveCharacterCount, counting);
            Count(data.powerText, manager.GetTotalCombatStrength(), counting);
        }

        /// <summary>What the top bar shows, as one line: "HUD: soft currency 12.5K, hard currency 50, …, medals 3".</summary>
        public string Summary()
        {
            var data = PanelData;
            return "HUD: soft currency " + Shown(data?.currencyText) + ", hard currency " + Shown(data?.hardCurrencyText)
                + ", build materials " + Shown(data?.buildMaterialsText) + ", population " + Shown(data?.populationText)
                + ", power " + Shown(data?.powerText) + ", medals " + Shown(data?.medalsText);
        }

        private static string Shown(UiDataStorageNodeNumberCountText? counter)
        {
            if (counter is null)
            {
                return "-";
            }
            // Formats first so that the text read next reflects the counter's present value and
            // does not depend on a widget having formatted it earlier.
            counter.FormatText(null);
            return counter.AssignedText ?? string.Empty;
        }

        public override void OnShutdown()
        {
            // Handlers are detached before the base class shuts down, so a later game event no
            // longer reaches this panel. Clearing the list keeps a second call from running the
            // removals again.
            foreach (var subscription in subscriptions)
            {
                subscription.Remove();
            }
            subscriptions.Clear();
            base.OnShutdown();
        }

        /// <summary>Counts <paramref name="counter"/> to <paramref name="target"/> from what it shows, or sets it there at once.</summary>
        private static void Count(UiDataStorageNodeNumberCountText? counter, double target, bool counting)
        {
            if (counter is null)
            {
                return;
            }
            var clock = counter.animateCountDataStorage;
            if (!counting)
            {
                // Start and target are equal, so no part of the clock's run can show another
                // number.
                counter.SetCountValues(target, target);
                if (clock is not null)
                {
                    // Both branches leave the clock in Forward; what differs is the state written
                    // just before it, End here and Start when counting.
                    clock.AnimateState = UiDataStorageNodeAnimate.State.End;
                    clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
                }
                return;
            }
            // Both values must match before the call is skipped. A counter showing 80 on its way
            // to 100 already has target 100, yet it goes on below and counts again from 80 to 100.
            if (UiDataStorageNodeNumberText.SameNumber(counter.TargetValue, target) && UiDataStorageNodeNumberText.SameNumber(counter.RawCurrentValue, target))
            {
                return;
            }
            // Starts from the number on show, so a change during a count causes no jump: at 140 on
            // the way to 200, a new target of 300 counts from 140 to 300.
            counter.SetCountValues(counter.RawCurrentValue, target);
            if (clock is not null)
            {
                // Start followed by Forward restarts the clock, so the new pair of values gets a
                // full run even if an earlier count was still going.
                clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
                clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
            }
        }

        private void OnWorldHasChanged(int previous, int world)
        {
            UpdateCurrencyPrefix(world);
            // The balances are set without counting, so the change of world is not shown as a gain
            // or a loss.
            SetCountersToBalances(false);
            SetToggle(PanelData?.campaignButtonSelector, false);
            if (PanelData?.worldSelector is { } selector)
            {
                // The selector's index is one above the zero-based world: world 0 selects index 1,
                // world 3 selects index 4.
                selector.index.Value = world + 1;
            }
        }

        private void OnCurrencyHasChanged(double previous, double value)
        {
            if (PanelData?.currencyText is { } counter)
            {
                // Set before Count restarts the clock, so that the new count already runs with
                // this duration.
                counter.linearDuration = MainMenuScene.CountSeconds;
            }
            Count(PanelData?.currencyText, value, true);
        }

        private void OnHardCurrencyHasChanged(double previous, double value)
        {
            if (PanelData?.hardCurrencyText is { } counter)
            {
                counter.linearDuration = MainMenuScene.CountSeconds;
                // Unlike Count, this starts from the event's previous balance and never skips. If
                // the counter shows 45 when the balance goes from 50 to 60, it moves to 50 at once
                // and counts to 60.
                counter.SetCountValues(previous, value);
                if (counter.animateCountDataStorage is { } clock)
                {
                    clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
                    clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
                }
            }
        }

        /// <summary>
        /// Prefers the manager's present balance to the value in the event, which serves only when
        /// there is no manager.
        /// </summary>
        private void OnBuildMaterialsHasChanged(double previous, double value) => Count(PanelData?.buildMaterialsText, gameManager?.BuildMaterials ?? value, true);

        private void OnMedalsHasChanged(double previous, double value) => Count(PanelData?.medalsText, value, true);

        /// <summary>
        /// The population jumps to the new count without an animation.
        /// </summary>
        private void OnNumCharactersChanged(int count) => Count(PanelData?.populationText, count, false);

        /// <summary>
        /// The area's id is not needed, because the strength is asked for again as a total instead
        /// of being adjusted by one area's share.
        /// </summary>
        private void OnAreaChanged(string areaId) => CountPower();

        private void OnAreaUpgradeHasChangedLevel(string upgradeId, AreaId area, int level)
        {
            // Only upgrades of type Power recount the strength; the type is looked up by area and
            // id together.
            if (gameManager is { } manager && manager.GetUpgradeType(area, upgradeId) == UpgradeType.Power)
            {
                CountPower();
            }
        }

        /// <summary>The power counter counts to the base's strength now.</summary>
        public void CountPower()
        {
            // Does nothing before Setup. The count starts from the shown strength and is skipped
            // when that and the target already equal the new total.
            if (gameManager is { } manager)
            {
                Count(PanelData?.powerText, manager.GetTotalCombatStrength(), true);
            }
        }

        /// <summary>
        /// Adds the handler at once and keeps its removal for OnShutdown. Both actions must name
        /// the same event and delegate. Nothing checks for duplicates, so running Setup twice would
        /// make each handler run twice per event.
        /// </summary>
        private void Subscribe(Action add, Action remove)
        {
            add();
            subscriptions.Add(new Subscription(remove));
        }

        /// <summary>
        /// Holds only the removal, since the adding is already done. SetupWorldsButton creates one
        /// directly after attaching its handler itself.
        /// </summary>
        private readonly record struct Subscription(Action Remove);
    }
}
