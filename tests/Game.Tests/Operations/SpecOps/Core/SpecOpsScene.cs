using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Game.Tests.Core.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>
/// A mission level built in code over the first world's battlefield: a spec-ops manager with hero templates (each with
/// a revive prompt whose tap box lies on layer 5), three spawn points, a level enemy force with guards placed by the
/// test, and recording menus under the end menus' names. The test sets the squad, then calls <see cref="Deploy"/>.
/// </summary>
internal sealed class SpecOpsScene : IDisposable
{
    public const string Header = "SpecOps ID|Class|Ability 1|Ability 2|Ability Range|Abiltiy Misc|Ability cooldown in sec|Rarity|Level|EXP cost to upgrade|Health|Damage|Fire Rate|Range|Misc 5|Misc 6|Misc 7|Size|Player|Default Level";

    /// <summary>Hacker 100 health, Meatshield 120 (ability range 6, cooldown 10 s), Demolitioner 101, Medic 80; range 8 each.</summary>
    public static readonly string[] HeroRows =
    [
        "@rows|MetaDataStorageIdleSpecopsStats",
        Header,
        .. new[]
        {
            "Hacker|Hacker|Hack|None|3|0|10",
            "Meatshield|Tank|Taunt|None|6|0|10",
            "Demolitioner|Demolitioner|PlantBomb|ExplodeBomb|3|0|10",
            "Medic|Medic|MedKit|None|3|0|10",
        }.SelectMany(hero => new[] { 0, 1 }.Select(level => hero + "|Common|" + level + "|100|" + HealthOf(hero) + "|10|1|8|0|0|0|1|true|" + (level == 1 ? "true" : "false"))),
        "@rows|MetaDataStorageIdleSpecops",
        "SpecOps Mission ID|World Number|Spec Ops Deploy Amount|Unlock Condition|Enemy Damage Modifier" + StrikeTests.MissionColumns,
        // The third slot holds no objective.
        "specops_mission_a|0|3|zone_a|1|hack_terminal|1|Gems|10|capture_VIP|1|Medals|5|none|0|None|0",
    ];

    private static int HealthOf(string hero) => hero.Split('|')[0] switch
    {
        "Meatshield" => 120,
        "Demolitioner" => 101,
        "Medic" => 80,
        _ => 100,
    };

    public static readonly Vector3[] Spawns = [new(10, 0, -4), new(10, 0, 0), new(10, 0, 4)];

    private readonly List<SceneObject> prompts = new();

    public SpecOpsScene(MemoryPlayerPrefsStore? preferences = null)
    {
        var rows = BattleScene.Rows.ToList();
        rows.AddRange(HeroRows);
        Battle = new BattleScene(preferences, fillTrench: false, rows: [.. rows]);
        foreach (var name in new[] { SpecOpsManager.LostMenu, SpecOpsManager.ConfirmEndMenu, SpecOpsManager.RevivePanel })
        {
            AddMenu(name);
        }
        var level = new SceneObject("IdleSpecops_Test");
        Mission = level.AddComponent<SpecOpsManager>();
        Mission.Enabled = false;
        Mission.spawnPositions = Spawns.Select((at, i) =>
        {
            var point = new SceneObject("Spawn " + i, level.Transform);
            point.Transform.Position = at;
            return point.Transform;
        }).ToArray();
        foreach (var id in new[] { SpecopsID.Hacker, SpecopsID.Meatshield, SpecopsID.Demolitioner })
        {
            Mission.specopPrefabs.Add(new SpecOpsPrefab(id, Hero<SpecOpsCharacter>(id, level.Transform)));
        }
        Mission.specopPrefabs.Add(new SpecOpsPrefab(SpecopsID.Medic, Hero<SpecopsMedic>(SpecopsID.Medic, level.Transform)));
        var marker = new SceneObject("Selected", level.Transform);
        var frame = new SceneObject("Frame", marker.Transform);
        for (var k = 0; k < 4; k++)
        {
            _ = new SceneObject("Corner " + k, frame.Transform);
        }
        marker.SetActive(false);
        Mission.selectedPrefab = marker;
        var forceObject = new SceneObject("Level force", level.Transform);
        forceObject.Transform.Position = new Vector3(40, 0, 0);
        Force = forceObject.AddComponent<SpecopsEnemyManager>();
        // One mission, whose objects the test adds.
        Force.missionLevels = [new MissionLevel()];
        Mission.CurrentEnemyManager = Force;
        Manager.MissionIndex = 0;
        Manager.SpecOpsActive = true;
    }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public SpecOpsManager Mission { get; }

    public SpecopsEnemyManager Force { get; }

    public GameMenuController Menus => Battle.Menus;

    /// <summary>A guard of the level force at <paramref name="at"/>; placed before <see cref="Deploy"/>.</summary>
    public Enemy Guard(Vector3 at)
    {
        var guard = BattleSceneBuilder.Soldier<Enemy>(Force.Transform, "Guard", at, BattleSceneBuilder.EnemyColour, TroopID.Troop_easy);
        guard.CanFire = false;
        return guard;
    }

    /// <summary>A wall on the sight-blocking layer, a box of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static SceneObject Wall(Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = 13 };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    }

    /// <summary>Sets the squad as the briefing will and hands the level's controller to the game manager.</summary>
    public void Deploy(params SpecopsID[] squad)
    {
        Force.SetData();
        Manager.selectedSpecopsTroops.Clear();
        Manager.selectedSpecopsTroops.AddRange(squad);
        Manager.AddIdleController(Mission);
        // The bench never finishes a scene set-up, which would set the collected controllers up: it does so itself.
        if (!Mission.Enabled)
        {
            Mission.Setup(Manager);
        }
    }

    /// <summary>Whether the menu standing open is the one registered under <paramref name="name"/>.</summary>
    public bool MenuOpen(string name) => Menus.CurrentMenu is { } menu && menu.SceneObject.Name.StartsWith(name + " ", StringComparison.Ordinal);

    /// <summary>How often the manager has asked for <paramref name="name"/>.</summary>
    public int Requests(string name) => Menus.Calls.Count(call => call == "OpenMenu " + name);

    /// <summary>An objective of the level force, its start point <paramref name="distance"/> units in +x from <paramref name="from"/>.</summary>
    public SpecOpsActivity Objective(Vector3 from, float distance, SpecopsAbility required = SpecopsAbility.None, MissionType kind = MissionType.hack_terminal)
    {
        var spot = new SceneObject("Objective " + distance, Force.Transform);
        spot.Transform.Position = from + new Vector3(distance, 0, 0);
        var activity = spot.AddComponent<SpecOpsActivity>();
        activity.requiresSpecOpsType = required != SpecopsAbility.None;
        activity.specOpsTypeRequired = required;
        activity.missionType = kind;
        var mission = Force.missionLevels[0];
        mission.enabledObjects = [.. mission.enabledObjects, spot];
        return activity;
    }

    public SpecOpsCharacter Hero(SpecopsID id) => Mission.GetCharacter(id) ?? throw new InvalidOperationException(id + " is not deployed.");

    public SpecOpsMoveableTroop Troop(SpecopsID id) => Hero(id).troop!;

    public void Step(int frames) => Battle.Step(frames);

    public void Seconds(float seconds) => Battle.Step((int)MathF.Round(seconds * 60f));

    /// <summary>A click at a world point, as the mouse does.</summary>
    public void Click(Vector3 world) => Battle.Click(world);

    /// <summary>The errors logged while <paramref name="action"/> runs.</summary>
    public static List<string> Errors(Action action) => Logged(action, LogKind.Error);

    /// <summary>The messages of <paramref name="kind"/> or worse logged while <paramref name="action"/> runs.</summary>
    public static List<string> Logged(Action action, LogKind kind)
    {
        var errors = new List<string>();
        void Logged(string message, string _, LogKind logged)
        {
            if (logged == LogKind.Error || logged == kind)
            {
                errors.Add(message);
            }
        }
        EngineLog.MessageLogged += Logged;
        try
        {
            action();
        }
        finally
        {
            EngineLog.MessageLogged -= Logged;
        }
        return errors;
    }

    /// <summary>The design events recorded so far.</summary>
    public List<string> DesignEvents() => Battle.Session.Analytics.Calls.Where(call => call.StartsWith("AddDesignEvent", StringComparison.Ordinal)).ToList();

    private T Hero<T>(SpecopsID id, Transform parent) where T : SpecOpsCharacter, new()
    {
        var hero = BattleSceneBuilder.Soldier<T>(parent, id.ToString(), Vector3.Zero, BattleSceneBuilder.MarineColour, TroopID.Troop);
        hero.specOpsType = id;
        var agent = hero.SceneObject.AddComponent<NavigationAgent>();
        agent.Acceleration = 30f;
        hero.agent = agent;
        // The revive prompt over the hero, as the level's templates carry it.
        var prompt = RevivePrompt.AddTo(hero);
        prompts.Add(prompt);
        hero.SceneObject.SetActive(false);
        return hero;
    }

    private void AddMenu(string name)
    {
        var template = new SceneObject(name + " template", Menus.Transform, true);
        var menu = template.AddComponent<GameMenu>();
        template.SetActive(false);
        Menus.menuPrefabs.Add(new MenuEntry(name, menu));
    }

    public void Dispose() => Battle.Dispose();
}
