using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Game.Tests.Core.Services;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Menus;

/// <summary>
/// The battlefield game with five heroes (Hacker, Meatshield, Demolitioner and Medic owned at level 1 of 0..2, the Spy
/// not owned), two spec-ops missions of world 0 and the spec-ops menus among the game's menus.
/// Mission 0 ("so_0", capacity 3): hack a terminal (Hacker; Gems 20), capture the VIP (Medals 50), destroy a generator
/// (Demolitioner; Gems 5). Mission 1 ("so_1", capacity 2, opens once mission 0 has a claim): capture the VIP (Gems 10),
/// none, destroy a helicopter (Demolitioner; Medals 5).
/// </summary>
internal sealed class SpecOpsMenuScene : IDisposable
{
    public const string StatsHeader = "SpecOps ID|Class|Ability 1|Ability 2|Ability Range|Abiltiy Misc|Ability cooldown in sec|Rarity|Level|EXP cost to upgrade|Health|Damage|Fire Rate|Range|Misc 5|Misc 6|Misc 7|Size|Player|Default Level";

    public SpecOpsMenuScene(MemoryPlayerPrefsStore? preferences = null)
    {
        Battle = new BattleScene(preferences, fillTrench: false, rows: Rows());
        // Past world 0, where the first missions open.
        Manager.MaxWorldUnlocked = Math.Max(1, Manager.MaxWorldUnlocked);
        StrikeMenuTemplates.AddTo(Battle.Menus);
        SpecOpsMenuTemplates.AddTo(Battle.Menus);
        Mission = new SceneObject("Mission").AddComponent<SpecOpsManager>();
        Zone = new SceneObject("Zone").AddComponent<TestZone>();
        Mission.endZone = Zone;
    }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public MissionManager Missions => Battle.Missions;

    public SpecOpsManager Mission { get; }

    public TestZone Zone { get; }

    public static string[] Rows()
    {
        var rows = BattleScene.Rows.ToList();
        rows.AddRange(
        [
            "@rows|MetaDataStorageIdleSpecopsStats",
            StatsHeader,
            .. Hero("Hacker", "Hacker", "Hack", "None", "Common", "1.5"),
            .. Hero("Meatshield", "Tank", "Taunt", "None", "Rare", "0"),
            .. Hero("Demolitioner", "Demolitioner", "PlantBomb", "ExplodeBomb", "Epic", "1"),
            .. Hero("Medic", "Medic", "MedKit", "None", "Common", "1"),
            "Spy|Spy|Disguise|Distract|0|0|0|Common|0|100|80|5|1|6|0|0|0|1|true|true",
            "Spy|Spy|Disguise|Distract|0|0|0|Common|1|100|100|10|1|6|0|0|0|1|true|false",
            "@rows|MetaDataStorageIdleSpecops",
            "SpecOps Mission ID|World Number|Spec Ops Deploy Amount" + StrikeTests.MissionColumns + "|Unlock Condition|Enemy Damage Modifier",
            "so_0|0|3|hack_terminal|1|Gems|20|capture_VIP|1|Medals|50|destroy_generator|1|Gems|5|zone_a|1",
            "so_1|0|2|capture_VIP|1|Gems|10|none|0|None|0|destroy_heli|1|Medals|5|so_0|1",
        ]);
        return [.. rows];
    }

    // Levels 0 to 2; level 1 is where a new player starts; full health 100 at level 1, 120 at level 2.
    private static string[] Hero(string id, string specopsClass, string ability1, string ability2, string rarity, string fireRate) =>
    [
        $"{id}|{specopsClass}|{ability1}|{ability2}|3|0|10|{rarity}|0|100|80|5|{fireRate}|6|0|0|0|1|true|false",
        $"{id}|{specopsClass}|{ability1}|{ability2}|3|0|10|{rarity}|1|100|100|10|{fireRate}|6|2|0|0|1|true|true",
        $"{id}|{specopsClass}|{ability1}|{ability2}|3|0|10|{rarity}|2|100|120|12|{fireRate}|6|3|0|0|1|true|false",
    ];

    public T Open<T>(string name) where T : GameMenu
    {
        var menu = Battle.Menus.OpenMenu(name);
        Assert.NotNull(menu);
        Battle.Step(30);
        return Assert.IsType<T>(menu);
    }

    /// <summary>The briefing of <paramref name="mission"/>, opened from the mission menu.</summary>
    public SpecOpsMissionBriefingPopup Briefing(int mission = 0)
    {
        var menu = Open<SpecopsMenu>(SpecopsMenu.MenuName);
        menu.MissionSelected(0, mission);
        return menu.missionBriefingPopup!;
    }

    /// <summary>The running mission with its objectives <paramref name="met"/> recorded complete.</summary>
    public void RunMission(int mission, params int[] met)
    {
        Manager.MissionIndex = mission;
        Manager.selectedWorld = 0;
        Manager.SpecOpsActive = true;
        foreach (var k in met)
        {
            Missions.CompleteMission(k);
        }
    }

    public MemoryPlayerPrefsStore Crash() => ForceTests.Crash(Battle);

    /// <summary>Closes the shown menu and lets its slide finish.</summary>
    public void CloseMenu()
    {
        Battle.Menus.ForceCloseMenu();
        Battle.Step(30);
    }

    private bool disposed;

    /// <summary>Ends the game; a second call, as a test's own stop before its using ends, does nothing.</summary>
    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Battle.Dispose();
        }
    }

    /// <summary>An extraction zone the test fills or empties.</summary>
    public sealed class TestZone : SpecOpsEndZone
    {
        public void SetSquadInZone(bool inZone) => playersInEndZone = inZone;
    }
}
