/*
 * Boots a complete game for the HUD tests and gives shortcuts to its parts. HudSession registers
 * the HUD scene and a small game scene before the boot, then runs two seconds so that both are
 * loaded by the time a test starts. BuildGameScene makes the menu controller and fills its table
 * with inactive templates of the test menus declared here, which record the calls they receive.
 * The session owns the running game, so a test must dispose of it.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Core;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>A test menu that counts what the controller and its refresh did to it.</summary>
public sealed class CountingMenu : GameMenu
{
    public int SetupCount { get; private set; }

    public int RefreshCount { get; private set; }

    /// <summary>
    /// Keeps the hook names in the order they were called, so a test can check the sequence and not
    /// only the counts.
    /// </summary>
    public List<string> Hooks { get; } = [];

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        SetupCount++;
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        Hooks.Add("enabled");
    }

    public override void OnMenuAppeared() => Hooks.Add("appeared");

    public override void OnMenuDisabled() => Hooks.Add("disabled");

    public override void UpdateCells() => RefreshCount++;
}

/// <summary>A rewarded-video popup stand-in that keeps the power-up it was shown for.</summary>
public sealed class PopupMenu : GameMenu, IVideoRewardPopup
{
    /// <summary>
    /// Gets one entry per call, nulls included, so its length is the number of times the popup was
    /// shown.
    /// </summary>
    public List<object?> Shown { get; } = [];

    public void Show(object? adPowerUp) => Shown.Add(adPowerUp);
}

/// <summary>A victory menu stand-in: it stands in its place from the first frame.</summary>
public sealed class StandingMenu : GameMenu, IStandsInPlaceMenu
{
}

/// <summary>
/// The game booted into a game scene with the menu controller (its canvas 720 high, two test menus in its table:
/// "TestMenu" and "OtherMenu", and "Victory"), and the HUD scene "uiscene_idle".
/// </summary>
public sealed class HudSession : IDisposable
{
    public const string GameSceneName = "HudGame";

    /// <summary>
    /// With withHud false the HUD scene is not registered. The rows replace the embedded data, and
    /// a preferences store passed in lets a test decide what is already stored. The beforeBoot
    /// action runs after the scenes are registered and before the game starts, which makes it the
    /// place to swap platform services.
    /// </summary>
    public HudSession(bool withHud = true, Func<Template.Data.MetaDataStorageIdle>? rows = null, Engine.Storage.MemoryPlayerPrefsStore? preferences = null, Action<Engine.Frame.Runtime>? beforeBoot = null)
    {
        Session = new GameSession(preferences, configure: boot =>
        {
            // Points the boot at the scene registered below; both use GameSceneName, so they
            // cannot drift apart.
            boot.AssetSceneName = GameSceneName;
            if (rows is not null)
            {
                boot.EmbeddedData.defaultMetaData = rows();
            }
        }, beforeBoot: runtime =>
        {
            if (withHud)
            {
                MainMenuScene.Register(runtime);
            }
            runtime.Scenes.Register(GameSceneName, _ => BuildGameScene());
            beforeBoot?.Invoke(runtime);
        });
        Session.Host.StepSeconds(2);
    }

    public GameSession Session { get; }

    public IdleGameManager GameManager => Session.GameManager;

    public GameMenuController Menus => SceneObject.FindComponent<GameMenuController>(true)!;

    /// <summary>
    /// Throws instead of returning null, so a HUD that failed to load is reported by name at its
    /// first use.
    /// </summary>
    public IdleTemplateGameManager.MainMenuPanel Hud => GameManager.mainMenuPanel ?? throw new InvalidOperationException("The HUD did not load.");

    public UiDataPanelIdleMainMenu Data => Hud.PanelData!;

    public List<string> Log => Session.Log.Lines;

    public void Dispose() => Session.Dispose();

    private static void BuildGameScene()
    {
        var menus = new SceneObject("Game Menus", null, true);
        var canvas = menus.AddComponent<Canvas>();
        var area = menus.RectTransform!;
        area.SizeDelta = new Vector2(1280f, 720f);
        var controller = menus.AddComponent<GameMenuController>();
        var root = new SceneObject("Menu Root", menus.Transform, true).RectTransform!;
        // Anchors from zero to one stretch the menu root over the whole 1280 by 720 canvas.
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        controller.root = root;
        controller.menuPrefabs.Add(new MenuEntry("TestMenu", Template<CountingMenu>("TestMenu template", menus.Transform)));
        controller.menuPrefabs.Add(new MenuEntry("OtherMenu", Template<CountingMenu>("OtherMenu template", menus.Transform)));
        controller.menuPrefabs.Add(new MenuEntry("Victory", Template<StandingMenu>("Victory template", menus.Transform)));
        controller.menuPrefabs.Add(new MenuEntry("Video Reward", Template<PopupMenu>("Video Reward template", menus.Transform)));
        _ = canvas;
        // The chest and tutorial controllers stand in the scene without any menu; the survey
        // tests, for example, listen to the chest controller for opened chests.
        new SceneObject("Chests").AddComponent<ChestController>();
        new SceneObject("Tutorial").AddComponent<TutorialController>();
    }

    /// <summary>
    /// The component is added before the object is switched off, and it is the component, not the
    /// object, that goes into the menu table. Being inactive, the template itself does not act as
    /// an open menu.
    /// </summary>
    private static TMenu Template<TMenu>(string name, Transform parent)
        where TMenu : GameMenu, new()
    {
        var item = new SceneObject(name, parent, true);
        var menu = item.AddComponent<TMenu>();
        item.SetActive(false);
        return menu;
    }
}
