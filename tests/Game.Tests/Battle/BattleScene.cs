using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Progression;
using ForwardBase.Game.Tests.Core;
using ForwardBase.Template.Data;
using ForwardBase.Game.Tests.Core.Services;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>
/// A game over the first world's battlefield: a camera over it, the base's controllers, the trench and the forces of
/// sectors -1 and 0 (set up as their sectors come), over preferences a test may hand to a second run to restart the game.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    /// <summary>Three challenge types and three reward kinds per difficulty: every set holds each type once.</summary>
    public static readonly string[] ChallengeRows =
    [
        "@rows|MetaDataStorageIdleChallengeTable",
        "UID|Difficulty|Type|Amount|Active",
        .. Enum.GetNames<ChallengeDifficulty>().SelectMany(d => new[]
        {
            d + "_refill|" + d + "|Refil_Trench|2|true",
            d + "_recruit|" + d + "|Recruit_Marine|10|true",
            d + "_defeat|" + d + "|Defeat_Enemy|5|true",
        }),
        "@rows|MetaDataStorageIdleChallengeRewards",
        "Difficulty|Type|Type Name|Amount|Active",
        .. Enum.GetNames<ChallengeDifficulty>().SelectMany(d => new[] { d + "|Gems||5|true", d + "|Medals||3|true", d + "|Power||1|true" }),
    ];

    public static readonly string[] Rows =
    [
        "@rows|MetaDataStorageIdleTroopStats",
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc",
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0",
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0",
        "Troop_easy|TroopUnarmoured|1|40|2|1.2|7|10|0",
        "@rows|MetaDataStorageIdleGameGlobals",
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost",
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10",
        "@rows|MetaDataStorageIdleWorld",
        "World|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency",
        "world_01|world_01|0|$|£|10|10",
        "@rows|MetaDataStorageIdleWarZones",
        StrikeTests.WarZoneHeader,
        "zone_a|0|0|50|0|0|1|80|0" + string.Concat(Enumerable.Repeat("|0|1|0|0", 6)) + StrikeTests.NoMissions,
        .. ChallengeRows,
    ];


    private readonly GameSession session;
    private readonly Action sectorChanged;

    /// <param name="troopRows">More troop stats rows, in the table's columns, for the troops a test places.</param>
    /// <param name="rows">The whole configuration instead of <see cref="Rows"/>.</param>
    /// <param name="clock">The wall clock of the run, for tests that move the local date.</param>
    public BattleScene(MemoryPlayerPrefsStore? preferences = null, bool fillTrench = true, IReadOnlyList<string>? troopRows = null, string[]? rows = null, ManualClock? clock = null)
    {
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
        VictoryMenu.ResetShowing();
        TutorialController.active = false;
        BattleSoldier.SmokeBombActive = false;
        session = new GameSession(preferences, configure: boot => boot.EmbeddedData.defaultMetaData = GameSession.Rows(rows ?? WithTroops(troopRows)), clock: clock);
        Camera = new SceneObject("Main Camera", new Vector3(20, 60, 0), EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 40f;
        Buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        Menus = BuildMenus();
        new SceneObject("Chests").AddComponent<ChestController>();
        new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        new SceneObject("Missions").AddComponent<MissionManager>();
        Tutorial = new SceneObject("Tutorial").AddComponent<TutorialController>();
        Input = new SceneObject("Input").AddComponent<InputManager>();
        var campaign = new SceneObject("Campaign").AddComponent<CampaignManager>();
        Field = BattleSceneBuilder.Build();
        Manager.FindSceneControllers();
        Manager.MissionManager!.Setup(Manager);
        Menus.Setup(Manager);
        Manager.BuildingsController = Buildings;
        Buildings.CurrentRegimentController = Field.Trench;
        Manager.MainCam = Camera;
        Manager.SetupInput(Input, campaign);
        Manager.SetInputEnabled(true);
        Field.Trench.Setup(Manager);
        Core.TutorialLessons.Stand(Tutorial, Manager);
        Reopener = new SceneObject("Victory reopener").AddComponent<VictoryReopener>();
        Reopener.Setup(Manager);
        BattlefieldSetup.MarkDataFolder();
        // The bench has no building groups: it sets each sector's force up as the sector's group would.
        sectorChanged = () => SetupCurrentForce();
        Manager.SectorHasChanged += sectorChanged;
        SetupCurrentForce();
        if (fillTrench)
        {
            Regiment = BattleSceneBuilder.FillTrench(Manager, Field.Trench, 15);
        }
    }

    private static string[] WithTroops(IReadOnlyList<string>? troopRows)
    {
        if (troopRows is not { Count: > 0 })
        {
            return Rows;
        }
        var lines = Rows.ToList();
        lines.InsertRange(Array.IndexOf(Rows, "@rows|MetaDataStorageIdleTroopStats") + 2, troopRows);
        return lines.ToArray();
    }

    public GameSession Session => session;

    public IdleGameManager Manager => session.GameManager;

    public HeadlessHost Host => session.Host;

    public Camera Camera { get; }

    public BuildingsController Buildings { get; }

    public GameMenuController Menus { get; }

    public TutorialController Tutorial { get; }

    public InputManager Input { get; }

    public BattleSceneBuilder.Battlefield Field { get; }

    public VictoryReopener Reopener { get; }

    public Regiment? Regiment { get; }

    public RegimentController Trench => Field.Trench;

    public MissionManager Missions => Manager.MissionManager!;

    public EnemyManager Force(int sector) => Field.Forces[sector];

    /// <summary>The current sector's force becomes the game's current one, set up once; a sector without one leaves none.</summary>
    public EnemyManager? SetupCurrentForce()
    {
        if (!Field.Forces.TryGetValue(Manager.Sector, out var force) || force.IsDestroyed)
        {
            Manager.CurrentEnemyManager = null;
            return null;
        }
        Manager.CurrentEnemyManager = force;
        if (!force.finishedSetup)
        {
            force.Setup(Manager);
        }
        return force;
    }

    /// <summary>Opens the plain test menu, so the game sees a menu open.</summary>
    public void OpenMenu() => Assert.NotNull(Menus.OpenMenu(TestMenu));

    public void CloseMenu() => Menus.ForceCloseMenu();

    public const string TestMenu = "TestMenu";

    // A canvas with the menus' root and one plain menu: enough for a menu to stand open.
    private static GameMenuController BuildMenus()
    {
        var menus = new SceneObject("Menus", null, true);
        menus.AddComponent<Canvas>();
        menus.RectTransform!.SizeDelta = new Vector2(1280f, 720f);
        var controller = menus.AddComponent<GameMenuController>();
        var root = new SceneObject("Menu Root", menus.Transform, true).RectTransform!;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        controller.root = root;
        var template = new SceneObject(TestMenu + " template", menus.Transform, true);
        var menu = template.AddComponent<GameMenu>();
        template.SetActive(false);
        controller.menuPrefabs.Add(new MenuEntry(TestMenu, menu));
        return controller;
    }

    public Vector2 Screen(Vector3 world)
    {
        var point = Camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A click: pressed and released at once, as the window's mouse does.</summary>
    public void Click(Vector3 world)
    {
        var at = Screen(world);
        Input.PressAt(0, at);
        Input.ReleaseAt(0, at);
    }

    public void Step(int frames) => Host.Step(frames);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            if (done())
            {
                return true;
            }
            Host.Step(1);
        }
        return done();
    }

    public void Dispose()
    {
        Manager.SectorHasChanged -= sectorChanged;
        session.Dispose();
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
        VictoryMenu.ResetShowing();
    }
}
