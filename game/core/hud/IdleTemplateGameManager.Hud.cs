using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Base;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Core;

/// <summary>
/// The HUD side of the game manager: it loads the main menu panel with the scene's assets, answers its switches and
/// hands the panel what it shows (the currency prefixes, the banner, the population, the currency icons' bounces).
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The UI scene of the main menu and HUD.</summary>
    public const string MainMenuPanelScene = "uiscene_idle";

    /// <summary>The sprite set of the HUD's text icons.</summary>
    public const string TextIconSet = "IdleTextIcons";

    private int screenCoveredCount;

    /// <summary>The main menu and HUD panel once it has loaded and been set up.</summary>
    public MainMenuPanel? mainMenuPanel { get; private set; }

    public event Action<bool>? UiHasCoveredScreen;

    /// <summary>The characters of the base changed in number; the argument is the new count.</summary>
    public event Action<int>? NumCharactersChanged;

    /// <summary>The banner's height while one shows, else 0: the HUD's spacer takes this much room.</summary>
    public override float BannerHeight => BannerVisible ? base.BannerHeight : 0f;

    /// <summary>Active characters of the base, as the HUD's population counter shows them.</summary>
    public int ActiveCharacterCount { get; private set; }

    /// <summary>The animators of the currency icons, set by the HUD scene; the flying coins bounce them on arrival.</summary>
    public Animator? SoftBounceAnimator { get; set; }

    public Animator? HardBounceAnimator { get; set; }

    /// <summary>Whether the camera's tilt-shift blur is on: while a menu or the offline and piggy-bank dialogs are shown.</summary>
    public bool TiltShiftOn { get; private set; }

    /// <summary>A HUD dialog is open, or a game menu is current or sliding.</summary>
    public bool DisplayingMenu => mainMenuPanel is { } panel
        ? panel.CurrentMenuState != MenuState.None || (GameMenuController?.IsMenuOpen() ?? false)
        : GameMenuController?.IsMenuOpen() ?? false;

    /// <summary>The rich-text sprite shown before the world's soft currency.</summary>
    public virtual string GetWorldCurrencyPrefix(int world) => "<sprite=\"" + TextIconSet + "\" name=\"icon_soft\">";

    public virtual string GetWorldHardCurrencyPrefix(int world) => "<sprite=\"" + TextIconSet + "\" name=\"icon_hard\">";

    /// <summary>Tells the HUD how many characters the base has now.</summary>
    public void SetActiveCharacterCount(int count)
    {
        if (count == ActiveCharacterCount)
        {
            return;
        }
        ActiveCharacterCount = count;
        NumCharactersChanged?.Invoke(count);
    }

    /// <summary>Switches the blur of the base camera; the scene's camera controller carries the effect.</summary>
    public void ToggleTiltShift(bool on)
    {
        TiltShiftOn = on;
        // Looked up on each switch: a dialog at start-up may switch before the world's camera is loaded.
        CameraController?.ToggleTiltShift(on);
    }

    /// <summary>Loads "uiscene_idle" as the main menu panel with the scene's assets and sets it up once loaded. A game without that scene goes on without a HUD.</summary>
    public void LoadMainMenu(AssetManager.IHandle? parentHandle)
    {
        if (TemplateInitialiser?.UiManager is not { } ui)
        {
            return;
        }
        ui.RecordPanelLoad(MainMenuPanelScene);
        if (!Engine.Frame.Runtime.Current.Scenes.IsRegistered(MainMenuPanelScene + ui.PanelSuffix))
        {
            return;
        }
        var operation = new DefaultAsynchronousOperation<MainMenuPanel>(panel =>
        {
            mainMenuPanel = panel;
            panel.SceneSetActive(HUDActive);
            HandOverPurchaseEffectTargets();
        });
        operation.onFailed += error => Initialiser?.InitialisationException(new InvalidOperationException(
            "The panel '" + MainMenuPanelScene + "' could not be loaded" + (error is LogError logError ? ": " + logError.Message : ".")), false);
        operation.onException += exception => Initialiser?.InitialisationException(exception, false);
        ui.Load(MainMenuPanelScene, operation, parentHandle, null, false, true);
    }

    /// <summary>Sets the panel up once the game scene is set up, so its counters read the scene's state.</summary>
    public virtual void SetupMainMenu()
    {
        mainMenuPanel?.Setup(this);
        TakeCollectBursts();
        RefreshHudBadges();
        CheckDailyNotify();
        SetShopNotification(ShopBadgeShown);
    }

    private readonly List<Progression.CollectBurst> foundBursts = new();

    // The HUD's bursts carry awarded currency to its counters; a currency whose counter has none changes at once.
    private void TakeCollectBursts()
    {
        if (mainMenuPanel?.Scene is not { } scene)
        {
            return;
        }
        foreach (var root in scene.RootSceneObjectList)
        {
            foundBursts.Clear();
            root.GetComponentsInChildren(true, foundBursts);
            foreach (var burst in foundBursts)
            {
                switch (burst.currencyType)
                {
                    case Progression.CollectBurst.Currency.Soft:
                        softBurst ??= burst;
                        break;
                    case Progression.CollectBurst.Currency.Hard:
                        hardBurst ??= burst;
                        break;
                    case Progression.CollectBurst.Currency.Medal:
                        medalBurst ??= burst;
                        break;
                    default:
                        eventTicketBurst ??= burst;
                        break;
                }
            }
        }
        foundBursts.Clear();
    }

    public void SetTopHUDActive(bool active) => MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.enableTopIconButtons, active);

    public void SetSettingsButtonEnabled(bool enabled)
    {
        if (mainMenuPanel?.PanelData?.settingsButton is { } button)
        {
            button.pressEnabled.Value = enabled;
        }
    }

    /// <summary>Highlights a button of the bottom bar.</summary>
    public void SetHudValue(int value) => mainMenuPanel?.PanelData?.hudButtonAnimator?.stringIntValue.Value = new Framework.Ui.Binding.UiDataStorageNode.StringIntPair("ButtonSelection", value);

    /// <summary>Shows or hides the panel's scene and makes the bottom bar's canvas sort again.</summary>
    public void MainMenuPanelToggle(bool toggle)
    {
        if (mainMenuPanel is not { } panel)
        {
            return;
        }
        panel.SceneSetActive(toggle);
        if (panel.PanelData?.bottomTabCanvas is { } canvas)
        {
            canvas.enableSorting.Value = false;
            canvas.enableSorting.Value = true;
        }
    }

    /// <summary>Counts the screen as covered by UI until the handle is disposed.</summary>
    public IDisposable SetScreenCovered()
    {
        if (screenCoveredCount++ == 0)
        {
            UiHasCoveredScreen?.Invoke(true);
        }
        return new ScreenCover(this);
    }

    /// <summary>The tutorial's gate of the HUD buttons: no tutorial phase runs and the HUD is enabled.</summary>
    public bool HudButtonsAllowed => !TutorialController.active && HUDEnabled;

    /// <summary>Shows the HUD's gated buttons as <see cref="HudButtonsAllowed"/> says, after the tutorial or the HUD switch changed.</summary>
    public void RefreshHudButtonsGate() => mainMenuPanel?.ShowHudButtonsAllowed(HudButtonsAllowed);

    private sealed class ScreenCover(IdleTemplateGameManager owner) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            if (--owner.screenCoveredCount == 0)
            {
                owner.UiHasCoveredScreen?.Invoke(false);
            }
        }
    }
}
