using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle;
using ForwardBase.Game.Tests.Core.Services;

namespace ForwardBase.Game.Tests.Operations;

/// <summary>
/// The battlefield game with three worlds whose war zones carry missions (world 0's as shipped), the challenge chests
/// and a loot table, on a wall clock the test moves; "WorldMenu" among the menus.
/// </summary>
internal sealed class MissionScene : IDisposable
{
    /// <summary>World 0's missions as the game ships them.</summary>
    public const string WorldZeroMissions = "|complete_campaign|1|Gems|20|spend_coins|1000|Medals|10|find_chests|1|Gems|10";

    public const string WorldOneMissions = "|few_mines_destroyed|0|Gems|5|lose_few_marines|3|Medals|2|spend_coins|100|Gems|7";

    /// <param name="challengeRows">Challenge and reward tables in place of the battlefield's three types per difficulty.</param>
    /// <param name="lootRows">More Loot Table rows.</param>
    public MissionScene(ManualClock clock, MemoryPlayerPrefsStore? preferences = null, string[]? challengeRows = null, string[]? lootRows = null)
    {
        Clock = clock;
        Battle = new BattleScene(preferences, fillTrench: false, rows: Rows(challengeRows, lootRows), clock: clock);
        BattleMenuTemplates.AddTo(Battle.Menus);
    }

    public ManualClock Clock { get; }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public MissionManager Missions => Battle.Missions;

    /// <summary>A local time in a zone two hours ahead of UTC, so local and UTC days differ near midnight.</summary>
    public static ManualClock At(int year, int month, int day, int hour, int minute, int second) =>
        new(new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.FromHours(2)), Zone);

    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    /// <summary>What a stop leaves on disk: the preferences as last committed.</summary>
    public MemoryPlayerPrefsStore Crash() => ForceTests.Crash(Battle);

    public static string[] Rows(string[]? challengeRows = null, string[]? lootRows = null)
    {
        var rows = BattleScene.Rows.ToList();
        if (challengeRows is not null)
        {
            rows.RemoveRange(rows.IndexOf(BattleScene.ChallengeRows[0]), BattleScene.ChallengeRows.Length);
            rows.AddRange(challengeRows);
        }
        rows.InsertRange(rows.IndexOf("world_01|world_01|0|$|£|10|10") + 1, ["world_02|world_02|0|$|£|10|10", "world_03|world_03|0|$|£|10|10"]);
        var zone = rows.FindIndex(line => line.StartsWith("zone_a|", StringComparison.Ordinal));
        var powers = "|0|0|50|0|0|1|80|0" + string.Concat(Enumerable.Repeat("|0|1|0|0", 6));
        rows[zone] = "zone_a" + powers + WorldZeroMissions;
        rows.InsertRange(zone + 1, ["zone_b" + powers + WorldOneMissions, "zone_c" + powers + StrikeTests.NoMissions]);
        rows.AddRange(
        [
            "@rows|MetaDataStorageIdleChests",
            "UID|Store Price|Chest Type|Chest Art|Zone Section|Reward 1|Reward 2|Reward 3|Reward 4|Reward 5",
            "dailychallenge_01|0|Store|Store_Free|0|loot_basic||||",
            "weeklychallenge_01|0|Store|Store_Free|0|loot_basic||||",
            "weeklychallenge_02|0|Store|Store_Free|0|loot_basic||||",
            "@rows|MetaDataStorageIdleLoot",
            "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
            "loot_basic|Gold|150|Common|5|Gems|10|Rare|1|None|0|None|0|None|0|None|0",
        ]);
        if (lootRows is not null)
        {
            rows.AddRange(lootRows);
        }
        return [.. rows];
    }

    public void Step(int frames) => Battle.Step(frames);

    public void Dispose() => Battle.Dispose();
}
