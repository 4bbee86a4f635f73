/*
 * Times three separate pieces of progression work on one booted headless game: the achievement
 * badge refresh, the pass's routine and a frame of the pass page. Setup boots the table, builds a
 * menu canvas with its templates, initialises both managers, opens the challenge menu and leaves
 * the page's bar routine running in nearly stopped time. The first two benchmarks call their
 * manager directly, while the third steps the host so that the routine moves. That third one
 * shares the page's lerpMiddle and currentFillCheckPoint with Setup, which must leave a routine
 * running there.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The achievements' badge refresh with 20 active goals (it runs on every purchase, so 20 times a second while a buy
/// button is held), the seasonal pass's 1-second routine, and frames of the pass page while its bar runs after a skip.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ProgressionBenchmarks
{
    /// <summary>
    /// The 20 goals differ only in id and group, and each asks for 1000000 enemies over a lifetime;
    /// nothing here defeats any, so the goals stay unfinished however often the badge is refreshed.
    /// The season runs from 0 to 4102444800 in epoch seconds, wide enough to hold the present. Its
    /// levels ask for 0, 100 and 100000 points, which leaves one very long band at the end for the
    /// bar. Setup relies on these counts and bounds.
    /// </summary>
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleWorld\n" +
        "World|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency\n" +
        "world_01|world_01|0|$|£|10|1000000\n" +
        "@rows|MetaDataStorageIdleAchievement\n" +
        "Achievement ID|Grouping|Condition|Action ID|Ability ID|Repeatable|Area ID|Item Name|Value|Campaign|Value Type|SC Reward|HC Reward\n" +
        "goal_00|group_00|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_01|group_01|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_02|group_02|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_03|group_03|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_04|group_04|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_05|group_05|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_06|group_06|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_07|group_07|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_08|group_08|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_09|group_09|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_10|group_10|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_11|group_11|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_12|group_12|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_13|group_13|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_14|group_14|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_15|group_15|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_16|group_16|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_17|group_17|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_18|group_18|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "goal_19|group_19|Complete|Complete_EnemiesDefeated|MissileStrike|false|Area_Null||1000000|1|Lifetime|0|5\n" +
        "@rows|MetaDataStorageIdleSeasonalPassEvents\n" +
        "EventId|Start Date|End Date|iap string id|Activities|Rewards|Event Type|Theme Type\n" +
        "bench|0|4102444800|bench_pass|||Christmas|Snow\n" +
        "@rows|SeasonPassRewards\n" +
        "EventId|Pass Level|Season Points|Free Reward|Free Amount|Free Cutscene Id|Paid Reward|Paid Amount|Paid Cutscene Id|Fallback HC Reward\n" +
        "bench|1|0|Hard_Currency|10||Hard_Currency|20||0\n" +
        "bench|2|100|Hard_Currency|10||Hard_Currency|20||0\n" +
        "bench|3|100000|Hard_Currency|10||Hard_Currency|20||0\n" +
        "@rows|MetaDataStorageIdleSeasonalPassRewardsAndQuests\n" +
        "Area unlocked|Power upgrade|Spec Ops|Ad Watched|Zone completed|Campaign completed|Ability used|Enemy troop defeated|Daily Login|Chest opened\n" +
        "20|5|10|5|25|100|2|1|10|5";

    private HeadlessHost host = null!;
    private AchievementManager achievements = null!;
    private SeasonalPassManager pass = null!;
    private SeasonalPassMenu page = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var menus = new SceneObject("Menus", null, true);
        menus.AddComponent<Canvas>();
        var controller = menus.AddComponent<GameMenuController>();
        var root = new SceneObject("Menu Root", menus.Transform, true).RectTransform!;
        // Anchors from zero to one stretch the menu root over its whole parent.
        root.AnchorMin = System.Numerics.Vector2.Zero;
        root.AnchorMax = System.Numerics.Vector2.One;
        controller.root = root;
        TabMenuTemplates.AddTo(controller);
        ProgressionMenuTemplates.AddTo(controller);
        manager.FindSceneControllers();
        controller.Setup(manager);
        achievements = manager.AchievementManager!;
        achievements.Initialise(manager);
        pass = manager.SeasonalPassManager!;
        pass.Initialise();
        // Both managers must be initialised before this check. With fewer goals the badge refresh
        // would do less work than its name says, and without a season the pass benchmarks would
        // have nothing to run on.
        if (achievements.activeAchievementList.Count != 20 || !pass.HasCurrentEvent)
        {
            throw new InvalidOperationException("The benchmark's goals or season did not start.");
        }
        var menu = (ChallengeMenu)controller.OpenMenu(SeasonalPassManager.ChallengeMenuName, 1)!;
        // These 30 frames run at the normal time scale, so the menu's opening is over before time
        // is slowed below.
        host.Step(30);
        // The pass page has to be the second tab; another type there fails the cast and ends
        // Setup.
        page = (SeasonalPassMenu)menu.tabs[1];
        // 150 points lie past the 100 of level 2 and far short of the 100000 of level 3, so the
        // page stands in the long band.
        pass.ChangeCurrentPointsValue(150, false);
        host.Step(2);
        // The bar runs slowly enough that a run of frames never reaches its end: every frame is one of the animation.
        host.Runtime.Time.TimeScale = 0.0001f;
        // Set before the routine is made, so the bar starts from this point.
        page.currentFillCheckPoint = 1.5f;
        // The handle is kept in lerpMiddle because PassPageBarFrame reads it to tell whether a bar
        // routine is still held.
        page.lerpMiddle = page.StartRoutine(page.LerpMiddleBar(true));
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// As the baseline it only anchors the ratio column: the three benchmarks do unlike work, so a
    /// ratio between them does not mean that one is a faster way of doing another.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void BadgeRefreshWith20Goals() => achievements.BadgeAchievementButton();

    /// <summary>
    /// Called directly rather than through the host, so neither the one-second wait nor a frame's
    /// other work is in the timing.
    /// </summary>
    [Benchmark]
    public void PassSecondRoutine() => pass.TrackOnce();

    /// <summary>One frame of the bar running through a long band (it never reaches its end here).</summary>
    [Benchmark]
    public void PassPageBarFrame()
    {
        // With no routine held, the step would time a page at rest. The fill point is put back to
        // 1 and a new routine started first, so the frame still has a bar to move; otherwise this
        // costs one null check.
        if (page.lerpMiddle is null)
        {
            page.currentFillCheckPoint = 1f;
            page.lerpMiddle = page.StartRoutine(page.LerpMiddleBar(true));
        }
        host.Step(1);
    }
}
