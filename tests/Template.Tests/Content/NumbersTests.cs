using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Content;

/// <summary>The shipped numbers against the model in content/README.md ("Numbers").</summary>
public sealed class NumbersTests
{
    // The scene's timings the model assumes: recruits land 3, 7, 11 s after their boat arrives and walk 2 s to a building.
    private const double firstLanding = 3;
    private const double landingStep = 4;
    private const double walkToBuilding = 2;

    private readonly MetaDataStorageIdle idle = ShippedContent.Idle();

    private MetaDataStorageIdleAreasList Area(AreaId id) => idle.GetDataStorage<MetaDataStorageIdleAreasList>().Single(area => area.areaId == id);

    private List<MetaDataStorageIdleAreaActivity> Run(string itemId) => idle.GetDataStorage<MetaDataStorageIdleAreaActivity>().Where(row => row.itemId == itemId).ToList();

    [Fact]
    public void Costs_grow_by_7_to_15_percent_a_level_and_the_last_level_is_never_charged()
    {
        foreach (var run in idle.GetDataStorage<MetaDataStorageIdleAreaActivity>().GroupBy(row => row.itemId))
        {
            var costs = run.Select(row => row.cost).ToList();
            for (var level = 1; level < costs.Count - 1; level++)
            {
                Assert.InRange(costs[level] / costs[level - 1], 1.07 - 0.01, 1.15 + 0.01);
            }
            Assert.Equal(0, costs[^1]);
        }
    }

    [Fact]
    public void The_first_upgrade_is_affordable_within_30_seconds_of_the_base_starting_work()
    {
        var boat = Area(AreaId.Area_ShipLanding_01);
        var building = Area(AreaId.Area_Zone_0_Area_1);
        var world = idle.GetDataStorage<MetaDataStorageIdleWorld>()[0];
        var openingReward = idle.GetDataStorage<MetaDataStorageIdleWarZones>()[0].sector0SCReward;
        var cheapest = new[]
        {
            Run("activity_value_01")[0].cost * building.valueCostModifier,
            Run("activity_areacapacity_01")[0].cost * building.capacityCostModifier,
            Run("activity_power_01")[0].cost * building.misc2CostModifier,
        }.Min();

        var payouts = Payouts(boat, building, 120);
        // The building lesson spends the start money on the second area before the base works.
        var money = world.initialCurrency + openingReward - Area(AreaId.Area_Zone_0_Area_2).cost;
        Assert.True(money >= 0, "the building lesson's area is not affordable with the start money");
        Assert.True(money < cheapest, "the player can buy an upgrade before the base has worked at all");
        var affordable = payouts.First(time => (money += building.baseValue) >= cheapest);

        // Within 30 s, but not before the first payouts: the start money alone buys nothing.
        Assert.InRange(affordable, 10, 30);
    }

    [Fact]
    public void Offline_income_equals_online_income_for_the_same_state()
    {
        var globals = idle.GetSingleDataStorage<MetaDataStorageIdleGlobals>();
        var boat = Area(AreaId.Area_ShipLanding_01);
        var building = Area(AreaId.Area_Zone_0_Area_1);

        Assert.Equal((1d, 1d), (globals.estimatedEarningsMultiplier, globals.welcomeBackEarningsModifier));
        Assert.False(boat.trackEarnings);
        foreach (var area in idle.GetDataStorage<MetaDataStorageIdleAreasList>().Where(area => area.trackEarnings))
        {
            // Offline pays value x places / (rate + fixed interval); online a place pays once per busy Base Rate seconds.
            Assert.Equal(0, area.fixedEarningsInterval);
        }
        // The boats bring at least as many recruits as the first building seats, so its places never stand empty.
        Assert.True(Math.Truncate(boat.baseCapacity) / boat.baseRate >= Math.Truncate(building.baseCapacity) / building.baseRate);
        var steady = Payouts(boat, building, 600).Count(time => time > 300 && time <= 600) * building.baseValue / 300;
        Assert.Equal(building.baseValue * building.baseCapacity / (building.baseRate + building.fixedEarningsInterval), steady, 0.05);
    }

    [Fact]
    public void Sector_rewards_are_worth_one_to_three_minutes_of_income_and_unlocks_fit_the_materials()
    {
        var building = Area(AreaId.Area_Zone_0_Area_1);
        var zone = idle.GetDataStorage<MetaDataStorageIdleWarZones>()[0];
        var globals = idle.GetSingleDataStorage<MetaDataStorageIdleGameGlobals>();
        // Sector 0 is won after two or so value levels of the first building.
        var value = (Run("activity_value_01")[2].totalValue * building.valueModifier) + building.baseValue;
        var income = value * building.baseCapacity / building.baseRate;

        Assert.InRange(zone.sector1SCReward / income, 60, 180);
        // Sector 0's buildings fit the materials; later ones take the power of the oldest (the areas are in the order bought).
        var locked = idle.GetDataStorage<MetaDataStorageIdleAreasList>().Where(area => !area.defaultUnlock).ToList();
        var firstSector = locked.Where(area => area.areaId.ToString().StartsWith("Area_Zone_0_", StringComparison.Ordinal)).ToList();
        Assert.True(globals.startingBuildingMaterials + globals.sectorUnlockBuildingMaterialIncrease >= firstSector.Count);
        Assert.Equal(locked.Select(area => area.cost).Order(), locked.Select(area => area.cost));
        Assert.Equal(locked.Select(area => area.areaId).Order(), locked.Select(area => area.areaId));
    }

    // When each recruit of the boats finishes its first activity: a place takes the next recruit in the queue.
    private static List<double> Payouts(MetaDataStorageIdleAreasList boat, MetaDataStorageIdleAreasList building, double until)
    {
        var arrivals = new List<double>();
        for (var boatArrival = 0d; boatArrival < until; boatArrival += boat.baseRate)
        {
            for (var recruit = 0; recruit < (int)boat.baseCapacity; recruit++)
            {
                arrivals.Add(boatArrival + firstLanding + (landingStep * recruit) + walkToBuilding);
            }
        }
        arrivals.Sort();
        var free = new double[(int)building.baseCapacity];
        var payouts = new List<double>();
        foreach (var arrival in arrivals)
        {
            var place = Array.IndexOf(free, free.Min());
            free[place] = Math.Max(arrival, free[place]) + building.baseRate;
            payouts.Add(free[place]);
        }
        payouts.Sort();
        return payouts;
    }
}
