/*
 * Builds one headless game from a small text table, opens three menus on a shared canvas and times
 * refreshing them. Setup does the building once and leaves the menus open; the benchmarks then
 * work on the objects it stored in the fields, so they depend on it having run to the end. It
 * checks the cell and row counts on the way and throws when they differ from what the figures are
 * meant to cover.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// The tab menus' refreshes when nothing has changed: the research page's 21 cells (its once-a-second refresh), the
/// hard-currency items menu's rows over its ten shown items, and a frame with the boost page open, its buff and
/// consumable timers counting (a timer's text is made again only when its second changes).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class TabMenuBenchmarks
{
    private const int ItemCount = 10;

    private HeadlessHost host = null!;
    private GlobalResearchTab research = null!;
    private IAPUpgradesMenu items = null!;
    /// <summary>
    /// Filled once in Setup, so the timed loop walks a plain list and leaves out the search for
    /// each cell's component.
    /// </summary>
    private readonly List<IapUpgradeCell> itemRows = new();

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(Rows);
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var canvas = new SceneObject("Menus", null, true);
        canvas.AddComponent<Canvas>();
        var font = Font.Load(host.Runtime.Resources);
        TabIcons.Register(host.Runtime.Resources);

        var researchMenu = TabMenuTemplates.BuildResearchMenu(canvas.Transform, font);
        researchMenu.Setup(manager);
        research = (GlobalResearchTab)researchMenu.tabs[0];
        if (research.activityItemCells.Count != 21)
        {
            throw new InvalidOperationException("The research page has " + research.activityItemCells.Count + " cells, not 21.");
        }
        // Run once before timing, so the first measured call already finds the cells filled.
        research.UpdateCells();

        items = UpgradeMenuTemplates.BuildEliteUpgradeMenu(canvas.Transform, font);
        // Gives each item id a sprite entry by reusing the template's first sprite, so the
        // template must supply at least one.
        foreach (var item in manager.HardCurrencyItemList)
        {
            items.spriteList.Add(new IAPUpgradesMenu.SpriteReference(item.id, items.spriteList[0].sprite));
        }
        // A view tall enough for ten rows (the screen's shows four and a part).
        var itemView = items.scrollView!.RectTransform!;
        // Nine row heights for ten rows; the size is set before the menu is set up and opened, and
        // the count check below confirms that enough cells came out of it.
        itemView.SizeDelta = itemView.SizeDelta with { Y = (ItemCount - 1) * items.scrollView.RowHeight };
        items.Setup(manager);
        items.OnMenuEnabled();
        host.Step(2);
        foreach (var cell in items.scrollView!.ActiveCells)
        {
            itemRows.Add(cell.GetComponent<IapUpgradeCell>()!);
        }
        if (itemRows.Count < ItemCount)
        {
            throw new InvalidOperationException("The items menu shows " + itemRows.Count + " rows, not " + ItemCount + ".");
        }
        // The view may hold more active cells than are timed: with 12, the two from index 10 on
        // are dropped; with exactly 10, nothing is.
        itemRows.RemoveRange(ItemCount, itemRows.Count - ItemCount);
        UpdateItemRows();

        var boosts = BoostTemplates.BuildRewardedVideoMenu(canvas.Transform, font);
        // The ids used from here to the ad call need matching rows in the table Rows builds, so
        // change both together.
        manager.AddToInventory(RewardType.Booster_ActivityValueDiscount, 2);
        manager.AddTemporaryModifierToEliteUpgrade(EliteUpgradeType.Elite_ActivityValueDiscount, 100000);
        boosts.Setup(manager);
        boosts.OnMenuEnabled();
        manager.OnDisplayAd(true, MetaDataStorageIdleRewardedVideo.Type.ValueIncrease, 100000, static _ => { });
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void ResearchUpdateCells() => research.UpdateCells();

    [Benchmark]
    public void UpdateItemRows()
    {
        for (var i = 0; i < itemRows.Count; i++)
        {
            // Passes the row's own index, so each cell is refilled with the item it already shows.
            items.UpdateCell(itemRows[i], itemRows[i].Index);
        }
    }

    /// <summary>One frame of the game with the boost page open (the research and items menus stand open beside it).</summary>
    [Benchmark]
    public void BoostPageFrame() => host.Step();

    private static MetaDataStorageIdle Rows()
    {
        var table = new StringBuilder();
        table.Append("@asset|MetaDataStorageIdleAsset\n");
        table.Append("@rows|MetaDataStorageIdleEpicUpgrades\nItem ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Modifier Gain|Tier\n");
        // Two rows for each upgrade type: level 0 is the default state with gain 0, level 1 has
        // gain 0.1.
        foreach (var type in Enum.GetValues<EliteUpgradeType>())
        {
            var id = type.ToString().ToLowerInvariant();
            table.Append(id).Append('|').Append(id).Append('|').Append(type).Append("|0|true|true|100|0|1\n");
            table.Append(id).Append('|').Append(id).Append('|').Append(type).Append("|1|true|false|100|0.1|1\n");
        }
        table.Append("@rows|MetaDataStorageIdleHardCurrencyItem\nID|Type 1|Type 2\n");
        // Twelve items, hc_0 to hc_11, two more than are timed; even numbers get ProcessingRate,
        // odd ones ProcessingCapacity1.
        for (var i = 0; i < ItemCount + 2; i++)
        {
            table.Append("hc_").Append(i.ToString(CultureInfo.InvariantCulture)).Append(i % 2 == 0 ? "|ProcessingRate|\n" : "|ProcessingCapacity1|\n");
        }
        table.Append("@rows|Level\nID|Cost|Multiplier|Offset\n");
        for (var i = 0; i < ItemCount + 2; i++)
        {
            // Must spell the ids as the item table does. Each item gets three rows, with costs 10,
            // 20 and 0 and offsets 0, 1 and 2.
            var id = "hc_" + i.ToString(CultureInfo.InvariantCulture);
            table.Append(id).Append("|10|1|0\n").Append(id).Append("|20|1.2|1\n").Append(id).Append("|0|1.4|2\n");
        }
        table.Append("@rows|MetaDataStorageIdleRewardedVideo\nType|Duration 1|Gem Cost|Duration 2|Boost Amount|Iap Enum|Offer Duration|Lockout|Second Lockout|Multiplier|Chain Trigger|Allow Stack\n");
        table.Append("TroopDeploySpeed|300|5|600|2|TroopDeploySpeed|60|300|600|1||false\nValueIncrease|300|5|600|2|ValueIncrease|60|300|600|1||false\n");
        table.Append("@rows|MetaDataStorageIdleConsumables\nConsumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration\n");
        table.Append("Booster_ActivityValueDiscount|Elite_ActivityValueDiscount|Con_Booster|Common|0|false|0.25|600\n");
        return GameBenchSession.Rows(table.ToString());
    }
}
