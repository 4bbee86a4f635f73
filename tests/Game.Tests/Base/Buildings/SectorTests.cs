/*
 * Exercises how the buildings controller follows the game manager's current sector, power state
 * and upgrades. Every test builds its own fixture, changes something through the manager or the
 * controller, and then reads the controller's groups and lists or a building's state. After the
 * sector or the economy changes, the host is stepped three frames before the results are read, so
 * a test must not expect them inside the assignment itself. The fixture is disposed at the end of
 * each test, which keeps one test's world out of the next.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>Groups made as sectors are reached, and the trench and landing following the current sector.</summary>
public sealed class SectorTests
{
    /// <summary>
    /// Goes from sector 0 to 1 and back. The way back matters as much as the way out: a sector
    /// already visited must reuse its group.
    /// </summary>
    [Fact]
    public void A_sector_change_creates_exactly_one_group_moves_trench_and_landing_and_leaves_the_old_sector_in_its_aftermath()
    {
        using var world = new BaseFixture(sector: 0);
        var controller = world.Controller;
        // One group at the start is the baseline that makes the later count of 2 mean exactly one
        // new group.
        Assert.Single(controller.BuildingGroups);
        Assert.Equal(BaseFixture.TrenchSpot(0), world.Trench.Transform.Position);
        var landing = world.Building(AreaId.Area_ShipLanding_01);
        Assert.Equal(BaseFixture.LandingSpot(0), landing.Transform.Position);
        var first = controller.BuildingGroups[0];
        // The enemy manager is fetched before the change because the group drops its reference;
        // without this copy the test could not tell a destroyed manager from one merely unlinked.
        var firstEnemies = first.EnemyManager!;

        world.Manager.Sector = 1;
        world.Session.Host.Step(3);

        Assert.Equal(2, controller.BuildingGroups.Count);
        Assert.Equal(1, controller.BuildingGroups[1].Sector);
        Assert.Equal(BaseFixture.TrenchSpot(1), world.Trench.Transform.Position);
        Assert.Equal(BaseFixture.LandingSpot(1), landing.Transform.Position);
        Assert.True(EngineObject.IsGone(firstEnemies));
        Assert.Null(first.EnemyManager);
        Assert.True(first.afterMath!.ActiveSelf);
        Assert.Same(controller.BuildingGroups[1], controller.GetCurrentSector());

        // Returning to sector 0 must leave the count at 2, so no group is made twice, and the
        // group of sector 1 is hidden rather than removed.
        world.Manager.Sector = 0;
        world.Session.Host.Step(3);
        Assert.Equal(2, controller.BuildingGroups.Count);
        Assert.False(controller.BuildingGroups[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_first_sector_no_visited_group_exists_and_the_last_sector_completes_the_campaign()
    {
        using var world = new BaseFixture(sector: -1);
        Assert.Empty(world.Controller.BuildingGroups);
        Assert.Null(world.Controller.GetCurrentSector());
        Assert.False(world.Controller.CompletedCampaign);

        // Four sector values, 0 to 3, are walked through but three groups are expected, so
        // reaching the end of the campaign adds no group of its own.
        for (var sector = 0; sector <= 3; sector++)
        {
            world.Manager.Sector = sector;
            world.Session.Host.Step(3);
        }
        Assert.Equal(3, world.Controller.BuildingGroups.Count);
        Assert.True(world.Controller.CompletedCampaign);
        Assert.True(world.Controller.IsCampaignComplete);
    }

    [Fact]
    public void Powering_an_area_off_resets_its_activities_sends_its_queue_on_and_lists_it_as_switched_off()
    {
        using var world = new BaseFixture();
        var ground = world.Building(BaseFixture.Ground);
        var spot = ground.Activities[0];
        var worker = new Worker("worker");
        var waiting = new Worker("waiting");
        // One worker holds the spot and another stands in the queue, so switching off has both an
        // activity to stop and a queue to send on.
        spot.CharacterEngaged(worker);
        ground.Queues[0].EnqueueInternal(waiting);
        Assert.True(spot.Busy);
        Assert.Contains(ground, world.Controller.UnlockedBuildings);

        world.Manager.TogglePowered(BaseFixture.Ground);

        Assert.Equal(BuildingState.PoweredOff, ground.BuildState);
        Assert.False(spot.Busy);
        Assert.Empty(spot.CurrentCharacters);
        // The call lists are compared in order. The worker at the spot is just stopped, while the
        // waiting one is stopped first and then told to look for another building.
        Assert.Equal(["ForceStopActivity"], worker.Calls);
        Assert.Equal(["ForceStopActivity", "SearchNextBuilding"], waiting.Calls);
        Assert.Empty(world.Controller.QueuedCharacters);
        Assert.True(ground.Queues[0].IsEmpty);
        Assert.DoesNotContain(ground, world.Controller.UnlockedBuildings);
        Assert.Contains(ground, world.Controller.PoweredOffBuildings);

        // The same toggle switches the area back on, and it returns to the Built state and to the
        // unlocked list.
        world.Manager.TogglePowered(BaseFixture.Ground);
        Assert.Equal(BuildingState.Built, ground.BuildState);
        Assert.Contains(ground, world.Controller.UnlockedBuildings);
    }

    [Fact]
    public void The_lists_keep_the_landing_out_and_switching_off_the_oldest_picks_the_lowest_working_area()
    {
        using var world = new BaseFixture(sector: 1);
        var controller = world.Controller;
        // Whole lists are compared, so an extra entry such as the landing would fail here. The
        // input area is Locked, yet it counts among the powered-off buildings.
        Assert.Equal([BaseFixture.Ground], controller.UnlockedBuildings.Select(building => building.areaId));
        Assert.Equal([BaseFixture.Input], controller.PoweredOffBuildings.Select(building => building.areaId));
        Assert.Equal(BuildingState.Locked, world.Building(BaseFixture.Input).BuildState);
        // The two lists hold one building each, while the count is 3: it includes a building that
        // both lists leave out.
        Assert.Equal(3, controller.BuildingsCount);

        controller.PowerOffOldestBuilding();
        Assert.Equal(BuildingState.PoweredOff, world.Building(BaseFixture.Ground).BuildState);
        // The first call switched off the single listed area, so this one finds nothing left to
        // switch off and must still return with the list empty.
        controller.PowerOffOldestBuilding();
        Assert.Empty(controller.UnlockedBuildings);
    }

    /// <summary>
    /// The factors combine as speed + buff - 1. For 2 and 1.5 that gives 2.5, where a product would
    /// give 3; a factor of 1 on either side changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1.5f, 2.5f)]
    [InlineData(3f, 1f, 3f)]
    public void The_speed_factors_add_rather_than_multiply(float speed, float buff, float combined)
    {
        using var world = new BaseFixture();
        world.Controller.SpeedupMultiplier = speed;
        world.Controller.SpeedupBuffMultiplier = buff;
        Assert.Equal(combined, world.Controller.CombinedSpeedupMultipler, 4);
        // The building must report the same combined factor as the controller.
        Assert.Equal(combined, world.Building(BaseFixture.Ground).CombinedSpeedupMultiplier, 4);
    }

    [Fact]
    public void The_landing_shows_only_its_unlocked_boats_and_the_summary_counts_what_the_base_holds()
    {
        using var world = new BaseFixture();
        var landing = (BoatBuilding)world.Building(AreaId.Area_ShipLanding_01);
        Assert.Equal(4, landing.Boats.Count);
        // Locked boats still exist and keep their index; they are inactive, not absent.
        Assert.Equal([true, false, false, false], landing.Boats.Select(boat => boat.SceneObject.ActiveSelf));
        Assert.Equal([0, 1, 2, 3], landing.Boats.Select(boat => boat.Index));

        world.Manager.ProcessProduct(BaseFixture.Ground, 2, null, 0, null);
        Assert.Equal(2, world.Controller.ProductsProcessed);
        // The start and a later stretch of the summary are pinned separately, which leaves the
        // text between them free to change.
        Assert.StartsWith("Base: 2 buildings (1 working, 0 locked); ", world.Controller.BaseSummary, StringComparison.Ordinal);
        Assert.Contains("; 2 products processed; soft currency ", world.Controller.BaseSummary, StringComparison.Ordinal);
    }

    [Fact]
    public void A_world_reset_at_set_up_locks_its_areas_again_and_starts_the_world_at_its_first_sector()
    {
        // Set-up is held back so that the area can be unlocked and the reset flag raised before
        // the economy is set up; the flag is read during that call.
        using var world = new BaseFixture(sector: 1, setUp: false, debugAids: true);
        var manager = world.Manager;
        // Unlocking first gives the reset something to undo, otherwise the final locked check
        // would prove nothing.
        manager.DebugUnlockArea(BaseFixture.Input.ToString());
        Assert.True(manager.GetAreaUnlocked(BaseFixture.Input));
        manager.ResetWorldData = true;

        manager.SetupSceneEconomy(world.Controller);
        world.Session.Host.Step(3);

        // The flag is cleared once it has been used, so a later set-up does not wipe the world
        // again.
        Assert.False(manager.ResetWorldData);
        Assert.False(manager.GetAreaUnlocked(BaseFixture.Input));
        Assert.Equal(0, manager.Sector);
        Assert.Equal(0, ForwardBase.Game.Base.Character.numberOfActiveCharacters);
    }

    /// <summary>
    /// With the debug aids the level climbs from 0 to the top level 2; without them the same call
    /// leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Upgrading_every_area_for_nothing_stops_at_the_top_level_and_does_nothing_without_the_debug_aids(bool debugAids, int expected)
    {
        using var world = new BaseFixture(debugAids: debugAids);
        var ground = world.Building(BaseFixture.Ground);
        // Confirms that the building really has the upgrade "x"; without it, the expected level 0
        // could pass for the wrong reason.
        Assert.Contains("x", ground.Upgrades!);

        world.Controller.DebugUpgradeAllAreas();

        Assert.Equal(expected, world.Manager.GetUpgradeLevel(BaseFixture.Ground, "x"));
    }
}
