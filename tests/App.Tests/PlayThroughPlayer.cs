using System.Globalization;
using System.Numerics;
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.App.Tests;

/// <summary>
/// A player on the headless host who acts only through the mouse: clicks at screen points worked out from the main
/// camera and from the UI's rectangles, and drags to pan the camera. The game is read only to decide and to assert.
/// The data folder is a real one, so the player can quit, be killed and come back to it.
/// </summary>
internal sealed class PlayThroughPlayer : IDisposable
{
    /// <summary>Frames of a battle or a menu run at the window's rate.</summary>
    private const double FrameSeconds = HeadlessHost.FrameSeconds;

    /// <summary>While the player only waits for money the frames are longer, as on a slow machine, to keep the test short.</summary>
    public double WaitFrameSeconds { get; set; } = 0.05;

    private readonly List<(string Name, double Seconds)> milestones = new();
    private SqlitePlayerPrefsStore? store;
    private HeadlessHost? host;

    public PlayThroughPlayer(string folder)
    {
        Folder = folder;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    /// <summary>A player in a fresh temporary folder of its own, deleted when the player is disposed.</summary>
    public static PlayThroughPlayer InTemporaryFolder(string name) =>
        new(Path.Combine(Path.GetTempPath(), "forward-base-" + name + "-" + Guid.NewGuid().ToString("N"))) { ownsFolder = true };

    private bool ownsFolder;

    /// <summary>The wall and steady clock, kept across restarts so time away is measured as on a real machine.</summary>
    public ManualClock Clock { get; } = new();

    /// <summary>Simulated seconds the game ran, without the time away.</summary>
    public double Played { get; private set; }

    public int Starts { get; private set; }

    /// <summary>The seed of the first start; each start after it draws from the next one.</summary>
    public int Seed { get; set; } = 17;

    /// <summary>Simulated seconds played when the game last started.</summary>
    public double StartedAt { get; private set; }

    /// <summary>Simulated seconds played when the save last reached the disk: a kill loses only what came after.</summary>
    public double SavedAt { get; private set; }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("The game is not running.");

    public ForwardBaseInitialiser Boot { get; private set; } = null!;

    public IdleGameManager Manager => (IdleGameManager)Boot.GameManager!;

    public GameMenuController Menus => SceneObject.FindComponent<GameMenuController>()!;

    public BuildingsController Buildings => Manager.BuildingsController!;

    public IReadOnlyList<(string Name, double Seconds)> Milestones => milestones;

    /// <summary>
    /// Called after each commit of the preferences with the database file's path, so a test can copy what a kill at
    /// that moment would leave on disk; set before <see cref="Start"/>.
    /// </summary>
    public Action<string>? Committed { get; set; }

    /// <summary>Called with each new host before the game boots on it (a recording analytics sink, say).</summary>
    public Action<HeadlessHost>? Prepare { get; set; }

    public void Milestone(string name)
    {
        milestones.Add((name, Played));
        Note("milestone '" + name + "'");
    }

    /// <summary>Starts the game on the data folder and steps until the HUD shows.</summary>
    public void Start()
    {
        if (host is not null)
        {
            throw new InvalidOperationException("The game is already running.");
        }
        store = new SqlitePlayerPrefsStore(Path.Combine(Folder, "prefs.db"));
        host = new HeadlessHost(new RuntimeOptions { Folders = new DataFolders(Folder), Preferences = new SaveWatch(store, () => SavedAt = Played, Committed is { } committed ? () => committed(store.Path) : null) }, Clock);
        // The battles draw from the runtime's random source; a seed per start makes each run play the same game.
        host.Runtime.Random.Reseed(Seed + Starts);
        Prepare?.Invoke(host);
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        Boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < 300 && Boot.GameManager is not { HUDActive: true } && Boot.FailedStep is null; frame++)
        {
            Step();
        }
        Assert.Null(Boot.FailedStep);
        Assert.True(Boot.GameManager is { HUDActive: true }, "The HUD never showed.");
        StepUntil(() => SceneObject.FindComponent<BattlefieldSetup>() is { Reopener: not null }, 120, "the battlefield joined the game");
        if (CollectsTimeAway)
        {
            CollectTimeAway();
        }
        Starts++;
        StartedAt = Played;
    }

    /// <summary>Whether a chest a marine opened is collected before the next click, as a player does.</summary>
    public bool CollectsChests { get; set; } = true;

    /// <summary>Whether <see cref="Start"/> collects the welcome-back dialog's offer, as a player coming back does.</summary>
    public bool CollectsTimeAway { get; set; } = true;

    // A time away offered mid-play (a return from a mission, a long pause) covers the screen: the player collects it
    // before the next click or drag.
    // Before reaching for a point of the world: a HUD dialog a click opened by the way (the daily spin, the settings) is
    // closed with its close button, and a season's cutscene is tapped through line by line, as a player does.
    private void TapThroughCutscene()
    {
        CollectOpenChest();
        if (!collecting && host is not null && Boot.GameManager is IdleGameManager { mainMenuPanel: { } hud } &&
            hud.CurrentMenuState is IdleTemplateGameManager.MenuState.Spin1 or IdleTemplateGameManager.MenuState.Settings)
        {
            foreach (var root in hud.Scene.RootSceneObjectList)
            {
                foreach (var button in root.GetComponentsInChildren<Engine.Ui.Button>(false))
                {
                    if (button.SceneObject.Name == "closeMenuButton" && button.Interactable && button.SceneObject.ActiveInHierarchy)
                    {
                        collecting = true;
                        try
                        {
                            Click(Centre(button));
                            Step(10);
                        }
                        finally
                        {
                            collecting = false;
                        }
                        break;
                    }
                }
            }
        }
        if (collecting || host is null || SceneObject.FindComponent<ForwardBase.Game.Progression.CharacterCutsceneController>() is not { Showing: true } cutscene)
        {
            return;
        }
        collecting = true;
        try
        {
            for (var tap = 0; tap < 60 && cutscene.Showing; tap++)
            {
                Step(20);
                if (cutscene.tapButton is { } button)
                {
                    Click(Centre(button));
                }
            }
        }
        finally
        {
            collecting = false;
        }
    }

    // A marine that walked into a chest opened it: the player waits for its cards and presses collect.
    /// <summary>An interstitial advert (after a purchase or a closed menu) plays under the busy cover: the player waits it out.</summary>
    public void WaitOutInterstitial()
    {
        if (host is null || Boot.GameManager?.AdvertManager is not { } adverts || !adverts.DisplayingAdvert(Framework.Services.AdType.Interstitial))
        {
            return;
        }
        for (var frame = 0; frame < 900 && adverts.DisplayingAdvert(Framework.Services.AdType.Interstitial); frame++)
        {
            Step();
        }
        Assert.False(adverts.DisplayingAdvert(Framework.Services.AdType.Interstitial), "An interstitial advert did not end.");
        Step(5);
    }

    public void CollectOpenChest()
    {
        if (!CollectsChests || collecting || host is null || Boot.GameManager is not IdleGameManager { ChestController: { isChestOpening: true, chestUiHelper: { } helper } chests })
        {
            return;
        }
        collecting = true;
        try
        {
            for (var frame = 0; frame < 300 && chests.isChestOpening; frame++)
            {
                Step();
                if (helper.collectButton is { } collect && collect.SceneObject.ActiveInHierarchy)
                {
                    Click(Centre(collect));
                    Step(30);
                }
            }
            Assert.False(chests.isChestOpening, "The chest's collect button did not close it.");
        }
        finally
        {
            collecting = false;
        }
    }

    private void CollectTimeAwayFirst()
    {
        if (CollectsTimeAway && !collecting && host is not null && Boot.GameManager is IdleGameManager { mainMenuPanel.CurrentMenuState: IdleTemplateGameManager.MenuState.OfflineRewards1 })
        {
            collecting = true;
            try
            {
                CollectTimeAway();
            }
            finally
            {
                collecting = false;
            }
        }
    }

    private bool collecting;

    /// <summary>Clicks the welcome-back dialog's collect button when the dialog shows.</summary>
    public void CollectTimeAway()
    {
        if (Manager.mainMenuPanel is not { CurrentMenuState: IdleTemplateGameManager.MenuState.OfflineRewards1 } hud)
        {
            return;
        }
        for (var frame = 0; frame < 10; frame++)
        {
            Step();
            foreach (var root in hud.Scene.RootSceneObjectList)
            {
                foreach (var button in root.GetComponentsInChildren<Engine.Ui.Button>(false))
                {
                    if (button.SceneObject.Name == "offlineRewardCollectButton" && button.Interactable)
                    {
                        Click(button);
                        Step(3);
                        return;
                    }
                }
            }
        }
        throw new InvalidOperationException("The welcome-back dialog has no collect button to press.");
    }

    /// <summary>Quits as closing the window does: the game's quit step saves, then everything closes.</summary>
    public void Quit()
    {
        Host.Quit();
        Close();
    }

    /// <summary>The process dies: nothing more is written; the store closes without saving.</summary>
    public void Kill() => Close();

    /// <summary>Time passes with the game closed.</summary>
    public void Away(TimeSpan span) => Clock.Advance(span);

    private void Close()
    {
        host?.Dispose();
        host = null;
        store?.Dispose();
        store = null;
        GameStatics.Reset();
    }

    public void Dispose()
    {
        Close();
        if (!ownsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A file still held open; the temporary folder is cleaned up by the system.
        }
    }

    /// <summary>
    /// The preferences store as the game sees it, telling the test of each commit once it is on disk and when a save
    /// of the game's contents was among it.
    /// </summary>
    private sealed class SaveWatch(IPlayerPrefsStore store, Action saved, Action? committed) : IPlayerPrefsStore
    {
        private bool contentsChanged;

        public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

        public void SetInt(string key, int value) => store.SetInt(key, value);

        public void SetFloat(string key, float value) => store.SetFloat(key, value);

        public void SetString(string key, string value)
        {
            contentsChanged |= key == ForwardBase.Template.Save.TemplateSaveGameManager.ContentsKey;
            store.SetString(key, value);
        }

        public bool HasKey(string key) => store.HasKey(key);

        public void DeleteKey(string key) => store.DeleteKey(key);

        public void DeleteAll() => store.DeleteAll();

        public void Save()
        {
            store.Save();
            if (contentsChanged)
            {
                contentsChanged = false;
                saved();
            }
            committed?.Invoke();
        }
    }

    /// <summary>Frames the game ran over every start: the run's length, whatever the machine's speed.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// When set, each press of the mouse and each milestone is written here with the frame it came at and the money
    /// held, so two plays of one script can be compared line by line.
    /// </summary>
    public List<string>? Trace { get; set; }

    private void Note(string what)
    {
        if (Trace is null)
        {
            return;
        }
        var manager = host is not null ? Boot.GameManager as IdleGameManager : null;
        Trace.Add(string.Create(CultureInfo.InvariantCulture, $"{Frames} {what} sector {manager?.Sector} money {manager?.Currency:R} gems {manager?.HardCurrency:R}"));
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepFrame(FrameSeconds);
        }
    }

    private void StepFrame(double seconds)
    {
        Host.StepFrame(seconds);
        Played += seconds;
        Frames++;
    }

    /// <summary>Lets <paramref name="seconds"/> of play go by, nothing clicked.</summary>
    public void Wait(double seconds)
    {
        for (var waited = 0.0; waited < seconds; waited += WaitFrameSeconds)
        {
            StepFrame(WaitFrameSeconds);
        }
    }

    public void StepUntil(Func<bool> done, int frames, string what)
    {
        for (var frame = 0; frame < frames && !done(); frame++)
        {
            Step();
        }
        Assert.True(done(), "Not reached in " + frames + " frames: " + what);
    }

    /// <summary>Waits in long frames until <paramref name="done"/>; false when <paramref name="seconds"/> went by first.</summary>
    public bool WaitUntil(Func<bool> done, double seconds)
    {
        for (var waited = 0.0; waited < seconds && !done(); waited += WaitFrameSeconds)
        {
            StepFrame(WaitFrameSeconds);
        }
        return done();
    }

    public void Click(Vector2 screen)
    {
        WaitOutInterstitial();
        // Anything else under the busy panel (a purchase being processed) is waited out too.
        for (var frame = 0; frame < 900 && Boot.GameManager is { Busy: true }; frame++)
        {
            Step();
        }
        CollectTimeAwayFirst();
        CollectOpenChest();
        Note(string.Create(CultureInfo.InvariantCulture, $"click {screen.X:R},{screen.Y:R} camera {Camera.Main?.Transform.Position}"));
        Host.Runtime.Input.FeedMouse(screen, true);
        Step();
        Host.Runtime.Input.FeedMouse(screen, false);
        Step();
    }

    /// <summary>Clicks the middle of a UI widget's rectangle on the screen.</summary>
    public void Click(Component widget)
    {
        // A chest a marine opened meanwhile covers the HUD until it is collected.
        CollectOpenChest();
        Assert.True(widget.SceneObject.ActiveInHierarchy, widget.SceneObject.Name + " is not shown.");
        Click(Centre(widget));
    }

    public static Vector2 Centre(Component widget) => widget.SceneObject.RectTransform!.GetScreenRect(null).Center;

    /// <summary>Where the main camera shows a point of the world; the camera is panned first when it is off the screen.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        for (var attempt = 0; attempt < 40; attempt++)
        {
            TapThroughCutscene();
            var point = Project(world);
            // A point under a HUD button (the Goals button at the left edge) is no place to tap the world: the click
            // would press the button and open its menu over the battle. The player moves the ground out from under it.
            var underUi = EventSystem.Current is { } hud && hud.IsScreenPointOverUiObject(point);
            if ((Inside(point) && !underUi) || Menus.CurrentMenu is not null)
            {
                // A menu opened over the game (a victory) holds the camera; the caller sees it.
                return point;
            }
            // Drag the ground under the mouse towards the middle, by at most a third of the screen at a time.
            var middle = new Vector2(Host.Runtime.Screen.Width / 2f, Host.Runtime.Screen.Height / 2f);
            if (Behind(world))
            {
                // A point behind the camera projects mirrored: the way to it is read from a point a few steps from the middle's ground.
                var ray = Camera.Main!.ScreenPointToRay(middle);
                var look = ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));
                var offset = world - look;
                point = middle + ((Project(look + (offset * Math.Min(1f, 5f / offset.Length()))) - middle) * 100f);
            }
            var towards = Vector2.Clamp(point - middle, new Vector2(-Host.Runtime.Screen.Width / 3f, -Host.Runtime.Screen.Height / 3f), new Vector2(Host.Runtime.Screen.Width / 3f, Host.Runtime.Screen.Height / 3f));
            if (underUi && towards.Length() < Host.Runtime.Screen.Height / 8f)
            {
                // Under a button in the middle of the screen (a selection's battle controls): the ground goes a quarter
                // of the screen up instead.
                towards = new Vector2(0f, Host.Runtime.Screen.Height / 4f);
            }
            // As a player would, the drag starts on the ground, not on a HUD button (the battle controls of a selection):
            // where it would, the same drag goes the other way round, from the middle of the ground outwards.
            if (EventSystem.Current is { } events && events.IsScreenPointOverUiObject(middle + towards))
            {
                Drag(middle, middle - towards);
                continue;
            }
            Drag(middle + towards, middle);
        }
        var last = Project(world);
        // The camera goes no further (its limit, or ground under a bar of the HUD): a point still on the screen and not
        // under a bar is tapped where it is, as a player would.
        if (last.X > 0 && last.X < Host.Runtime.Screen.Width && last.Y > 0 && last.Y < Host.Runtime.Screen.Height &&
            EventSystem.Current is { } shown && !shown.IsScreenPointOverUiObject(last))
        {
            return last;
        }
        Assert.True(Inside(last) || Menus.CurrentMenu is not null, "The camera never brought " + world + " onto the screen (" + last + "), the camera at " + Camera.Main!.Transform.Position + ", sector " + Manager.Sector + Diagnose() + ".");
        return last;
    }

    internal static string UiUnder(Vector2 screen)
    {
        if (EventSystem.Current is not { } events)
        {
            return "no event system";
        }
        var results = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData(events) { Position = screen }, results);
        return results.Count == 0 ? "nothing" : results[0].SceneObject?.Name + " in " + results[0].SceneObject?.Transform.Parent?.SceneObject.Name + " in " + results[0].SceneObject?.Transform.Root?.SceneObject.Name;
    }

    internal string Diagnose()
    {
        var rig = SceneObject.FindComponent<ForwardBase.Game.Base.DragCameraController>(true);
        var brain = Camera.Main!.SceneObject.GetComponent<ForwardBase.Engine.CameraRig.CameraBrain>();
        return $", tracking {rig?.Tracking}, input {rig?.InputEnabled}, follow {rig?.FollowPosition}, active vcam {brain?.ActiveVirtualCamera?.SceneObject.Name} rig vcam {rig?.VCam?.SceneObject.Name}, limit {rig?.limitCollider?.Bounds.Center} {rig?.limitCollider?.Size}, menu {Menus.CurrentMenu?.GetType().Name}, under the middle {UiUnder(new Vector2(640f, 360f))}";
    }

    /// <summary>Pans and zooms out with the wheel until every point is on the screen at once.</summary>
    public void Frame(Vector3 first, Vector3 second)
    {
        var middle = new Vector2(Host.Runtime.Screen.Width / 2f, Host.Runtime.Screen.Height / 2f);
        for (var attempt = 0; attempt < 40 && !(Inside(Project(first)) && Inside(Project(second))); attempt++)
        {
            var centre = (Project(first) + Project(second)) / 2f;
            if (Vector2.Distance(centre, middle) > Host.Runtime.Screen.Height / 8f)
            {
                var towards = Vector2.Clamp(centre - middle, new Vector2(-Host.Runtime.Screen.Width / 3f, -Host.Runtime.Screen.Height / 3f), new Vector2(Host.Runtime.Screen.Width / 3f, Host.Runtime.Screen.Height / 3f));
                Drag(middle + towards, middle);
                continue;
            }
            // The wheel as the window feeds it: a pinch of two fingers about the pointer.
            var pinch = new WheelPinch(Host.Runtime.Screen);
            pinch.Feed(Host.Runtime.Input, middle, false, ZoomOutNotch, false);
            Step();
            for (var frame = 0; frame < 20; frame++)
            {
                pinch.Feed(Host.Runtime.Input, middle, false, 0, false);
                Step();
            }
        }
        Assert.True(Inside(Project(first)) && Inside(Project(second)), "The camera never showed " + first + " and " + second + " together (" + Project(first) + ", " + Project(second) + ").");
    }

    /// <summary>One notch of the wheel away from the player, which zooms out.</summary>
    private const float ZoomOutNotch = 1f;

    private static bool Behind(Vector3 world) =>
        Vector3.Dot(world - Camera.Main!.Transform.Position, Camera.Main.Transform.Forward) <= 0.1f;

    private Vector2 Project(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    // Away from the HUD's bars along the top and the bottom.
    private bool Inside(Vector2 point) =>
        point.X > Host.Runtime.Screen.Width * 0.1f && point.X < Host.Runtime.Screen.Width * 0.9f &&
        point.Y > Host.Runtime.Screen.Height * 0.2f && point.Y < Host.Runtime.Screen.Height * 0.8f;

    /// <summary>Presses at one point, moves to another over a third of a second, holds still, releases and lets the camera settle.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int moveFrames = 20;
        CollectTimeAwayFirst();
        Note(string.Create(CultureInfo.InvariantCulture, $"drag {from.X:R},{from.Y:R} to {to.X:R},{to.Y:R} camera {Camera.Main?.Transform.Position}"));
        Host.Runtime.Input.FeedMouse(from, true);
        Step();
        for (var frame = 1; frame <= moveFrames; frame++)
        {
            Host.Runtime.Input.FeedMouse(Vector2.Lerp(from, to, frame / (float)moveFrames), true);
            Step();
        }
        // Held still before the release, so the camera does not glide on past the drag.
        for (var frame = 0; frame < 10; frame++)
        {
            Host.Runtime.Input.FeedMouse(to, true);
            Step();
        }
        Host.Runtime.Input.FeedMouse(to, false);
        Step(15);
    }

    public void ClickWorld(Vector3 world) => Click(OnScreen(world));

    /// <summary>
    /// Clicks a building and waits for its menu to be fully open, or for a victory that came up over the base. From
    /// some camera positions a neighbour's collider covers the building's foot, as it would under a player's finger:
    /// the player closes that menu and clicks higher up the building or beside its foot.
    /// </summary>
    public GameMenu OpenMenuOf(Building building)
    {
        // A building that stands close behind another may take the click of its neighbour: the player closes that
        // menu and clicks a little further along the building.
        ReadOnlySpan<Vector3> along = [Vector3.Zero, new(0f, 0f, 1.5f), new(0f, 0f, -1.5f), new(1.5f, 0f, 0f), new(-1.5f, 0f, 0f), new(0f, 1.5f, 0f)];
        var opened = new List<AreaId>();
        foreach (var offset in along)
        {
            ClickWorld(building.Transform.Position + offset);
            for (var frame = 0; frame < 120 && Menus is not { MenuFullyOpened: true, CurrentMenu: not null }; frame++)
            {
                Step();
            }
            if (Menus is not { MenuFullyOpened: true, CurrentMenu: { } menu })
            {
                continue;
            }
            if (menu is VictoryMenuPanel)
            {
                // A sector was won meanwhile: its victory is left for the player to collect, not closed as a wrong menu.
                return menu;
            }
            var shown = menu switch
            {
                AreaUpgradeMenu upgrades => upgrades.currentAreaId,
                AreaBuildMenu build => build.currentAreaId,
                _ => AreaId.Area_Null,
            };
            if (shown == building.areaId)
            {
                return menu;
            }
            opened.Add(shown);
            CloseMenu(menu);
        }
        Assert.Fail("No click opened the menu of " + building.SceneObject.Name + "; the clicks opened " + string.Join(", ", opened) + ".");
        return null!;
    }

    public void CloseMenu(GameMenu menu)
    {
        Click(menu.closeButton!);
        StepUntil(() => Menus.MenuFullyClosed, 120, "the menu closed (open: " + Menus.CurrentMenu?.GetType().Name + ", under its close button: " + UiUnder(Centre(menu.closeButton!)) + ")");
    }

    /// <summary>The milestone table: each milestone with the simulated time at it and since the one before.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine("| milestone | simulated time | since the one before |");
        text.AppendLine("|---|---|---|");
        var previous = 0.0;
        foreach (var (name, seconds) in milestones)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {name} | {Format(seconds)} | {Format(seconds - previous)} |");
            previous = seconds;
        }
        return text.ToString();

        static string Format(double seconds) => TimeSpan.FromSeconds(Math.Round(seconds)).ToString(seconds >= 3600 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
    }
}
