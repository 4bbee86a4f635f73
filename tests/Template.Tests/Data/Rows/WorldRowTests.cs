/*
 * Checks the rows that set up worlds: the worlds themselves, a zone, the global settings and the
 * items bought with hard currency. One table is served once into a static field and only read by
 * the tests. Much of what they check is what a row holds when a cell is empty or its column is
 * absent, and how an item collects its levels from another block by id.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class WorldRowTests
{
    /// <summary>
    /// Some cells are left empty and some columns left out on purpose, as the default values in the
    /// tests depend on them.
    /// </summary>
    private static readonly MetaDataStorageIdle worlds = RowTables.Serve<MetaDataStorageIdle>("Worlds.table",
        "@asset|MetaDataStorageIdleAsset",
        "@rows|MetaDataStorageIdleWorld",
        "World|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency|Product Value",
        "Desert Storm|0|€||100|5|2",
        "Snow Line|||Gold |200|10|",
        "@rows|MetaDataStorageIdleZone",
        "Unlock Level|Cost",
        "0|1000",
        "@rows|MetaDataStorageIdleGlobals",
        "Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier",
        "60|7200|14400|2||30|0.8|1",
        "@rows|MetaDataStorageIdleHardCurrencyItem",
        "ID|Type 1|Type 2",
        "hc_rate|ProcessingRate|ProductCost",
        "hc_boat|boat_speed|InputRate",
        "@rows|Level",
        "ID|Cost|Multiplier|Offset",
        "hc_rate|10|1.5|0",
        "hc_boat|5|2|1",
        "hc_rate|20|2|1");

    [Fact]
    public void Worlds_keep_their_currency_signs_and_default_what_is_left_out()
    {
        var rows = worlds.GetDataStorage<MetaDataStorageIdleWorld>();

        // World names are turned to lower case. An empty prefix becomes $ for the normal currency
        // and £ for the hard one, and the space after Gold is trimmed away.
        Assert.Equal([("desert storm", "€", "£"), ("snow line", "$", "Gold")], rows.Select(world => (world.world, world.currencyPrefix, world.hardCurrencyPrefix)));
        // Only the first value has a column: Desert Storm gives 2, and the empty cell of Snow Line
        // gives 1. The other two are defaults, the same for both worlds.
        Assert.Equal([(2d, 1d, 5), (1d, 1d, 5)], rows.Select(world => (world.productValueMultiplier, world.deliveryCapacity2CostMultiplier, world.initialBuildMaterials)));
        Assert.Equal("Zone 0", worlds.GetSingleDataStorage<MetaDataStorageIdleZone>().Name);
    }

    [Fact]
    public void Globals_are_one_row_with_their_defaults()
    {
        var globals = worlds.GetSingleDataStorage<MetaDataStorageIdleGlobals>();

        // The 7200 is read from its cell and the 60 stands in for an empty one. The remaining
        // values have no column here and show the defaults of the row class.
        Assert.Equal((7200, 60d, 3, 2, 500d, false), (globals.maximumOfflineTime, globals.crossPromotionDuration, globals.spinsPerDay, globals.spinRewardMultiplier, globals.surveyHardCurrencyReward, globals.useWorldId));
    }

    [Fact]
    public void A_hard_currency_item_tells_upgrades_modifiers_and_other_ids_apart_and_gathers_its_levels()
    {
        var items = worlds.GetDataStorage<MetaDataStorageIdleHardCurrencyItem>();
        var rate = items[0];
        var boat = items[1];

        // A type cell is text that may name an upgrade, a modifier or neither. For each cell
        // tested just one of the three readings should succeed, and boat_speed, which is neither,
        // is returned as plain text.
        Assert.True(rate.GetType1Upgrade(out var upgrade));
        Assert.False(rate.GetType1Modifier(out _));
        Assert.False(rate.GetType1Identifier(out _));
        Assert.True(rate.GetType2Modifier(out var modifier));
        // After a failed read the out value is InputRate, which is also a real upgrade and the one
        // the boat's second type names. Callers must therefore check the returned flag before
        // using the value.
        Assert.False(rate.GetType2Upgrade(out var none));
        Assert.Equal((IdleUpgrade.ProcessingRate, IdleModifier.ProductCost, IdleUpgrade.InputRate), (upgrade, modifier, none));
        Assert.True(boat.GetType1Identifier(out var text));
        Assert.Equal("boat_speed", text);
        Assert.True(boat.GetType2Upgrade(out var input));
        Assert.Equal(IdleUpgrade.InputRate, input);
        // The boat's level stands between the two of the rate item, so levels are picked by id and
        // keep the order of the table.
        Assert.Equal([(10d, 1.5f, 0), (20d, 2f, 1)], rate.levelList.Select(level => (level.cost, level.multiplier, level.offset)));
        Assert.Equal((2, 1), (rate.LevelCount, boat.LevelCount));
    }
}
