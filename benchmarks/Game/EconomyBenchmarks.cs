/*
 * Times statistics reads, a product pay-out and the return from an absence against one economy
 * kept for the whole run. Setup boots the game with the table from Rows, gives each area a
 * building under the controller, and sets up the economy before buying an upgrade in every area.
 * The benchmarks share that manager, so what the pay-outs and returns change stays in place for
 * later calls. The same areas list feeds the table, the buildings and the reads, which keeps the
 * three in step.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The economy's hot paths on a base of 20 areas of 5 upgrades each: every area's statistics read once (as the
/// buildings read them each frame), one product pay-out, and the return after 60 s and after 30 days away.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class EconomyBenchmarks
{
    private const int AreaCount = 20;
    private const int UpgradeCount = 5;
    private const int LevelCount = 10;

    private readonly List<AreaId> areas = GameBenchSession.FirstAreas(AreaCount);
    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(Rows);
        manager = GameBenchSession.Manager<IdleGameManager>();
        var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        foreach (var area in areas)
        {
            var building = new SceneObject(area.ToString()).AddComponent<Building>();
            building.areaId = area;
            building.Transform.SetParent(controller.Transform);
        }
        manager.SetupSceneEconomy(controller);
        foreach (var area in areas)
        {
            // The id must be one that Rows generates, upgrade_0 to upgrade_4. At 100 each, the 20
            // purchases come to 2000, far below the world's initial 1000000000.
            manager.Upgrade("upgrade_2", area, 0);
        }
        // Both paths run once here so that their first-call work is not timed.
        EveryAreasStatistics();
        ProcessProduct();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public double EveryAreasStatistics()
    {
        var total = 0.0;
        foreach (var area in areas)
        {
            // The sum is returned so that the reads have a used result and cannot be optimised
            // away.
            total += manager.GetAreaProductValue(area) + manager.GetAreaCapacity(area) + manager.GetAreaProcessingRate(area) + manager.GetAreaQueueSize(area);
        }
        return total;
    }

    /// <summary>
    /// Pays out in the same area each time; the index needs AreaCount to be at least 4.
    /// </summary>
    [Benchmark]
    public void ProcessProduct() => manager.ProcessProduct(areas[3], 2, null, 0, null);

    [Benchmark]
    public void OnlineAfter60Seconds() => ReturnAfter(60);

    /// <summary>
    /// 2592000 seconds, far over the table's Maximum Offline Time of 10800, whereas the 60-second
    /// case lies under its minimum of 300.
    /// </summary>
    [Benchmark]
    public void OnlineAfter30Days() => ReturnAfter(30 * 86400);

    private void ReturnAfter(double seconds)
    {
        // Moves the steady and the real-time mark back by the same span, so both clocks tell of
        // one absence. They are set on every call, since each run must start from a fresh absence
        // of that length.
        manager.OfflineUptime = SteadyTime.Now - seconds;
        manager.OfflineTime = manager.RealEpochSeconds - seconds;
        manager.Online();
    }

    private MetaDataStorageIdle Rows()
    {
        var table = new StringBuilder();
        table.Append("@asset|MetaDataStorageIdleAsset\n");
        table.Append("@rows|MetaDataStorageIdleWorld\nWorld|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency\nMini 1|mini_1|0|||1000000000|50\n");
        table.Append("@rows|MetaDataStorageIdleGlobals\nUse World ID|Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier\nfalse|300|10800|28800|2||30|1|1\n");
        table.Append("@rows|MetaDataStorageIdleAreasList\n").Append(GameBenchSession.AreaHeader).Append('\n');
        foreach (var area in areas)
        {
            table.Append(area).Append("|Area_Activity|true|0|0|10|1.5|3|1|2|1|0|2|1|1|1.5|0|true|1\n");
        }
        table.Append("@rows|MetaDataStorageIdleAreaActivity\n").Append(GameBenchSession.UpgradeHeader).Append('\n');
        // Makes 5 × 10 = 50 rows, written once for the Area_Activity class that all the areas
        // name, not once per area.
        for (var upgrade = 0; upgrade < UpgradeCount; upgrade++)
        {
            for (var level = 0; level < LevelCount; level++)
            {
                var text = level.ToString(CultureInfo.InvariantCulture);
                // Level 3 of upgrade 2 starts "upgrade_2|value|Value|3|true|false|false|100", the
                // cost being the same at each level.
                table.Append("upgrade_").Append(upgrade).Append("|value|Value|").Append(text).Append("|true|").Append(level == 0 ? "true" : "false")
                    .Append("|false|100|1|1|").Append(text).Append("|1|").Append(text).Append("|0.1|").Append(text).Append("|0|0|").Append(text).Append('\n');
            }
        }
        table.Append("@rows|MetaDataStorageIdleEpicUpgrades\nItem ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Uses HC|Modifier Gain|Cumulative Modifier|Tier\n");
        table.Append("earnings|earnings|Elite_OfflineEarnings|0|true|true|10|false|0.1|0.1|1\n");
        // The bars become tabs in this call, so no cell may contain one.
        return GameBenchSession.Rows(table.ToString());
    }
}
