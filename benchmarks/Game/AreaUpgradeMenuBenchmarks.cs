/*
 * Times two operations on one upgrade menu that Setup builds on a headless host. Setup boots the
 * game with the table from Rows, hangs a single building under a controller, sets up the economy
 * over it and only then creates the menu, selects the building and enables the menu. Both
 * benchmarks work on that same menu: UpdateCells calls it alone, while FillFrame also steps the
 * host by a frame. Cleanup disposes the host they share.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The area upgrade menu of an area with eight upgrades: its once-a-second refresh when nothing has changed, and one
/// frame of its milestone bars filling.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AreaUpgradeMenuBenchmarks
{
    /// <summary>
    /// Setup checks the shown rows against this count, and Rows takes one entry of its types array
    /// for each upgrade, so raising it needs as many more entries there.
    /// </summary>
    private const int UpgradeCount = 8;
    private const int LevelCount = 10;

    private readonly AreaId area = GameBenchSession.FirstAreas(1)[0];
    private HeadlessHost host = null!;
    private ActivityAreaMenu menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(Rows);
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var controller = new SceneObject("Buildings").AddComponent<BuildingsController>();
        var building = new SceneObject(area.ToString()).AddComponent<Building>();
        building.areaId = area;
        building.locID = LocId.Area_ShootingRange;
        building.Transform.SetParent(controller.Transform);
        manager.SetupSceneEconomy(controller);
        var canvas = new SceneObject("Menus", null, true);
        canvas.AddComponent<Canvas>();
        menu = AreaMenuTemplates.BuildUpgradeMenu<ActivityAreaMenu>(canvas.Transform, Font.Load(host.Runtime.Resources), "AreaUpgradeMenu");
        menu.Setup(manager);
        // The building is chosen before the menu is enabled, and two frames run before the rows
        // are counted.
        manager.SetCurrentBuilding(building);
        menu.OnMenuEnabled();
        host.Step(2);
        if (menu.ShownRowCount != UpgradeCount)
        {
            throw new InvalidOperationException("The menu shows " + menu.ShownRowCount + " rows, not " + UpgradeCount + ".");
        }
        // One refresh before timing keeps first-call work out of the measured runs.
        UpdateCells();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void UpdateCells() => menu.UpdateCells();

    [Benchmark]
    public void FillFrame()
    {
        // Aims at the end away from the current target: a target of 1 leads to 0, and one of 0.5
        // or less leads to 1.
        menu.StartFill(menu.sliderTargetValue > 0.5f ? 0f : 1f);
        host.Step();
    }

    private MetaDataStorageIdle Rows()
    {
        var table = new StringBuilder();
        table.Append("@asset|MetaDataStorageIdleAsset\n");
        table.Append("@rows|MetaDataStorageIdleWorld\nWorld|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency\nMini 1|mini_1|0|||1000|50\n");
        table.Append("@rows|MetaDataStorageIdleGlobals\nUse World ID|Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier\nfalse|300|10800|28800|2||30|1|1\n");
        table.Append("@rows|MetaDataStorageIdleAreasList\n").Append(GameBenchSession.AreaHeader).Append('\n');
        table.Append(area).Append("|Area_Activity|true|0|0|10|1.5|3|1|2|1|0|2|1|1|1.5|0|true|1\n");
        table.Append("@rows|MetaDataStorageIdleAreaActivity\n").Append(GameBenchSession.UpgradeHeader).Append('\n');
        string[] types = ["Value", "Rate", "AreaCapacity", "QueueCapacity", "Value", "Rate", "AreaCapacity", "QueueCapacity"];
        for (var upgrade = 0; upgrade < UpgradeCount; upgrade++)
        {
            for (var level = 0; level < LevelCount; level++)
            {
                var text = level.ToString(CultureInfo.InvariantCulture);
                // Level 0 alone is the default state, and the cost grows by 100 a level, from 100
                // at level 0 to 1000 at level 9. The cells must keep the order of UpgradeHeader,
                // 18 to a row.
                table.Append("upgrade_").Append(upgrade).Append("|generic_").Append(upgrade).Append('|').Append(types[upgrade]).Append('|').Append(text).Append("|true|").Append(level == 0 ? "true" : "false")
                    .Append("|false|").Append(100 * (level + 1)).Append("|1|1|").Append(text).Append("|1|").Append(text).Append("|0.1|").Append(text).Append("|0|0|").Append(text).Append('\n');
            }
        }
        table.Append("@rows|MetaDataStorageIdleEpicUpgrades\nItem ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Uses HC|Modifier Gain|Cumulative Modifier|Tier\n");
        table.Append("earnings|earnings|Elite_OfflineEarnings|0|true|true|10|false|0.1|0.1|1\n");
        return GameBenchSession.Rows(table.ToString());
    }
}
