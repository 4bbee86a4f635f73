/*
 * Serves one fixture table with five row sets through RowTables and checks how its cells become
 * fields. The first test covers the defaults that empty cells take, the second how rows are found
 * through a base class and what columns absent from the table leave behind. Both tests share the
 * static table and only read it.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class AreaRowTests
{
    private static readonly MetaDataStorageIdle areas = RowTables.Serve<MetaDataStorageIdle>("Areas.table",
        "@asset|MetaDataStorageIdleAsset",
        "@rows|MetaDataStorageIdleAreasList",
        "Area ID|Area Class|Is Default Unlock|Unlock Cost|HC Cost|Base Value|Value Cost Modifier|Base Amount|Amount Cost Modifier|Base Rate|Rate Cost Modifier|Base Misc1|Base Misc2|Misc1 Cost Modifier|Misc2 Cost Modifier|Value Modifier|Fixed Queue Size|Track Earnings|Fixed Earnings Interval",
        "Area_Zone_0_Area_1|Area_Activity|true|||12.5||4||0.5||3|2|1|1|1.5|0|true|30",
        "@rows|MetaDataStorageIdleAreasModifier",
        "Area ID|Unlock Level|Cost|Product Value|Product Cost|Processing Speed|Processing Cost|Processing Cap 1 Cost|Processing Cap 2 Cost|Processing Cap 1 Max|Processing Cap 2 Max|Premium Product Multiplier|Contruction Time Multiplier",
        "Area_Zone_0_Area_1||2|||||||10|20||",
        "@rows|MetaDataStorageIdleAreaActivity",
        "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Gives Bonus|Cost|HC Cost|Value Gain|Cumulative Value|Amount Gain|Cumulative Amount|Rate Gain|Cumulative Rate|Misc1 Gain|Cumulative Misc1",
        "Range_Value|value|Value|1|true|true|false|100|0|2|2||0|0|0|0|0",
        "Range_Value|value|Value|2|true|false|true|250|5|3|5|1|1|0|0|1|1",
        "@rows|MetaDataStorageIdleProduct",
        "Cost|Display|Value|Display Multiplier|Next Milestone",
        "10|1|5|1|25",
        "20|2|8|1.5|25",
        "@rows|MetaDataStorageIdleInput3Modifier",
        "Cost|Display|ID|Unlock Level|Input 3 Rate Cost|Input 3 Capacity 1 Cost",
        "0|0|Area_Input_01|3|1.25|2");

    [Fact]
    public void An_area_reads_its_defaults_from_empty_cells()
    {
        var area = areas.GetSingleDataStorage<MetaDataStorageIdleAreasList>();
        var modifier = areas.GetSingleDataStorage<MetaDataStorageIdleAreasModifier>();

        // Unlock Cost, HC Cost and the two cost modifiers are empty in the fixture and read as 1,
        // not 0; 12.5 and 0.5 come from cells.
        Assert.Equal((AreaId.Area_Zone_0_Area_1, AreaClass.Area_Activity, 1d, 1d, 12.5, 1f, 0.5, 1f), (area.areaId, area.areaClass, area.cost, area.hcCost, area.baseValue, area.valueCostModifier, area.baseRate, area.rateCostModifier));
        Assert.Equal("Area_Zone_0_Area_1", area.Name);
        // The default depends on the column: an empty Unlock Level gives 0, while the empty
        // product value and construction time multipliers give 1. The 2, 10 and 20 come from
        // cells.
        Assert.Equal((0, 2d, 1d, 10, 20, 1), (modifier.unlockLevel, modifier.cost, modifier.productValueMultiplier, modifier.processingCapacity1Max, modifier.processingCapacity2Max, modifier.constructionTimeMultiplier));
    }

    [Fact]
    public void Upgrade_levels_are_found_through_their_family_and_keep_the_optional_columns_default()
    {
        // Asking for the base class returns the rows of the derived activity class, in table
        // order.
        var levels = areas.GetDataStorage<MetaDataStorageIdleAreaUpgrades>();
        // This wider base class gathers the two product rows and the input modifier row. Product
        // rows have no id and are named by a count from 0, although their Display cells are 1 and
        // 2.
        var products = areas.GetDataStorage<MetaDataStorageIdleUpgrade>();

        Assert.All(levels, level => Assert.IsType<MetaDataStorageIdleAreaActivity>(level));
        // The first row's Amount Gain cell is empty and reads as 0.
        Assert.Equal([0d, 1d], levels.Select(level => level.amountGain));
        // Stays false even for the second row, whose HC Cost is 5.
        Assert.Equal([false, false], levels.Select(level => level.isHardCurrencyCost));
        // Item ids are lower-cased on reading, so Range_Value becomes range_value.
        Assert.Equal(["range_value", "range_value"], levels.Select(level => level.Name));
        // The product and the gate modifier are both single-statistic tables.
        Assert.Equal(["Level 0", "Level 1", "Area_Input_01"], products.Select(row => row.Name));
        // The 25 is read from Next Milestone; the table has no column for the last milestone,
        // which stays 0.
        Assert.Equal([(25, 0), (25, 0)], areas.GetDataStorage<MetaDataStorageIdleProduct>().Select(product => (product.nextMilestone, product.lastMilestone)));
        // The Input 3 Rate Cost column fills the field named inputRateCost.
        Assert.Equal(1.25, areas.GetSingleDataStorage<MetaDataStorageIdleInput3Modifier>().inputRateCost);
    }
}
