/*
 * Times two calls of the mission manager on a headless game booted from the small table below.
 * Setup boots the host, unlocks the second world, sets the mission manager up, checks the daily
 * set it drew and makes each timed call once. The benchmarks then call that prepared manager
 * without stepping a frame, so enemy counts pile up from one call to the next. BenchmarkDotNet
 * runs Setup before each benchmark method and Cleanup after it, so neither starts from the other's
 * counts.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The mission manager's two calls that battles make many times a second: a challenge step counted in a daily and a
/// weekly slot that are still short of their (huge) targets, and the re-evaluation of world 0's missions with the next
/// world unlocked, so each unrecorded goal is measured against its counters.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class MissionBenchmarks
{
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleWorld\n" +
        "World|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency\n" +
        "world_01|world_01|0|$|£|10|10\n" +
        "world_02|world_02|0|$|£|10|10\n" +
        "@rows|MetaDataStorageIdleWarZones\n" +
        "Warzone ID|Mission 1|Mission 1 amount|1 Mission reward|1 Mission reward amount|Mission 2|Mission 2 amount|2 Mission reward|2 Mission reward amount|Mission 3|Mission 3 amount|3 Mission reward|3 Mission reward amount|Enemy Damage Modifier|Abilities Damage Modifier|Zone 0 SC reward|Zone 0 HC reward|Zone 1 min power|Zone 1 relative power|Zone 1 SC reward|Zone 1 HC reward|Zone 2 min power|Zone 2 relative power|Zone 2 SC reward|Zone 2 HC reward|Zone 3 min power|Zone 3 relative power|Zone 3 SC reward|Zone 3 HC reward|Zone 4 min power|Zone 4 relative power|Zone 4 SC reward|Zone 4 HC reward|Zone 5 min power|Zone 5 relative power|Zone 5 SC reward|Zone 5 HC reward|Zone 6 min power|Zone 6 relative power|Zone 6 SC reward|Zone 6 HC reward|Zone 7 min power|Zone 7 relative power|Zone 7 SC reward|Zone 7 HC reward\n" +
        "warzone_01|complete_campaign|1|Gems|20|spend_coins|1000|Medals|10|find_chests|1|Gems|10|0|0|20|5|12|1|330|10|25|0.5|1500|10|40|0.5|8000|15|55|0.5|40000|15|70|0.5|200000|20|85|0.5|1000000|20|100|0.5|5000000|30\n" +
        "warzone_02|complete_campaign|1|Gems|30|spend_coins|5000|Medals|15|find_chests|2|Gems|15|1|0|0|0|25|1|500|15|50|0.5|2250|15|80|0.5|12000|20|110|0.5|60000|20|140|0.5|300000|25|170|0.5|1500000|25|200|0.5|7500000|40\n" +
        "@rows|MetaDataStorageIdleChallengeTable\n" +
        "UID|Difficulty|Type|Amount|Active\n" +
        "de|Daily_Easy|Defeat_Enemy|1000000000|true\n" +
        "dm|Daily_Medium|Recruit_Marine|10|true\n" +
        "dh|Daily_Hard|Upgrade_Area|10|true\n" +
        "we|Weekly_Easy|Defeat_Enemy|1000000000|true\n" +
        "wm|Weekly_Medium|Recruit_Marine|10|true\n" +
        "wh|Weekly_Hard|Upgrade_Area|10|true\n" +
        "@rows|MetaDataStorageIdleChallengeRewards\n" +
        "Difficulty|Type|Type Name|Amount|Active\n" +
        "Daily_Easy|Gems||5|true\nDaily_Medium|Gems||5|true\nDaily_Hard|Gems||5|true\n" +
        "Weekly_Easy|Gems||5|true\nWeekly_Medium|Gems||5|true\nWeekly_Hard|Gems||5|true";

    private HeadlessHost host = null!;
    private MissionManager missions = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        // Worlds count from 0, so 1 is world_02, which is why the table carries a second world and
        // a second war zone.
        manager.MaxWorldUnlocked = 1;
        missions = new SceneObject("Missions").AddComponent<MissionManager>();
        missions.Setup(manager);
        // Without a Defeat_Enemy slot the increment benchmark would time calls that advance
        // nothing in the daily set, so a different draw stops the run here.
        if (missions.GetCurrentDailyChallenges().Count != 3 || missions.GetCurrentDailyChallenges()[0].challengeType != ChallengeType.Defeat_Enemy)
        {
            throw new InvalidOperationException("The daily set was not drawn from the benchmark's rows.");
        }
        // One call of each before measuring keeps first-call work out of the timings.
        missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 1);
        missions.CheckOnCurrentMissions();
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void IncrementChallengesProgress() => missions.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 1);

    [Benchmark]
    public void CheckOnCurrentMissions() => missions.CheckOnCurrentMissions();
}
