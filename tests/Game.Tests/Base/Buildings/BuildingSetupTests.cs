/*
 * Checks how a building's set-up reads saved times, area data and scene content, including damaged
 * ones. Most tests create BaseFixture with setUp: false, change the save or swap the template of
 * sector 0, and only then call SetupSceneEconomy, because set-up is the moment when both are read.
 * A swapped template first calls BaseFixture.BuildGroup and then adds its own change, so the rest
 * of the sector stays normal. Its lambda runs while the groups are being built, which is how local
 * variables get hold of objects made inside it.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>What a building's set-up does with damaged saves and incomplete scene content.</summary>
public sealed class BuildingSetupTests
{
    [Fact]
    public void A_saved_time_that_is_no_whole_number_reads_as_zero_is_logged_by_key_and_is_kept()
    {
        using var world = new BaseFixture(setUp: false);
        // Must be written before SetupSceneEconomy, which reads the building's time from this key.
        world.Session.Save.SetString("Area_Zone_0_Area_1_world0_time", "soon");
        world.Manager.SetupSceneEconomy(world.Controller);

        var ground = world.Building(BaseFixture.Ground);
        Assert.Equal(0, ground.StartBuildTime);
        Assert.Equal(BuildingState.Built, ground.BuildState);
        Assert.Contains(world.Session.Log.Lines, line => line.Contains("Area_Zone_0_Area_1_world0_time", StringComparison.Ordinal));
        // The bad text stays in the save: reading it as 0 must not write 0 back or delete the key.
        Assert.Equal("soon", world.Session.Save.GetString("Area_Zone_0_Area_1_world0_time", ""));
    }

    [Fact]
    public void A_saved_time_that_parses_is_read_and_the_setter_writes_or_deletes_it()
    {
        using var world = new BaseFixture(setUp: false);
        world.Session.Save.SetString("Area_Zone_0_Area_1_world0_time", "1700000000123");
        world.Manager.SetupSceneEconomy(world.Controller);
        var ground = world.Building(BaseFixture.Ground);
        Assert.Equal(1700000000123, ground.StartBuildTime);
        // Zero is kept as the absence of the key, so assigning it deletes the entry.
        ground.StartBuildTime = 0;
        Assert.False(world.Session.Save.HasKey("Area_Zone_0_Area_1_world0_time"));
    }

    [Theory]
    [InlineData(true, BaseFixture.Input)]
    [InlineData(false, BaseFixture.Input)]
    [InlineData(true, BaseFixture.Ground)]
    [InlineData(false, BaseFixture.Ground)]
    public void A_bus_stop_keeps_the_state_and_queue_size_of_its_scene_where_a_building_takes_its_areas(bool busStop, AreaId area)
    {
        // Both are filled by the template's lambda during set-up, hence the null-forgiving marks
        // in the checks below.
        Queue? queue = null;
        Building? stop = null;
        using var world = new BaseFixture(setUp: false, configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                BaseFixture.BuildGroup(item, 0);
                var stopObject = new SceneObject("Bus Stop", item.Transform);
                stop = busStop ? stopObject.AddComponent<BusStop>() : stopObject.AddComponent<Building>();
                stop.areaId = area;
                stop.unlockedParent = new SceneObject("Unlocked", stopObject.Transform);
                // Built and a queue size of 4 are the scene's own values. They are chosen to
                // differ from what the areas give, since the input area is locked and the ground's
                // size is not 4, so an overwrite shows up.
                stop.BuildState = BuildingState.Built;
                queue = new SceneObject("Queue", stopObject.Transform).AddComponent<Queue>();
                queue.Size = 4;
            }));

        world.Manager.SetupSceneEconomy(world.Controller);
        world.Controller.RefreshData();

        // The input area is locked; the ground's area sizes its queues.
        var locked = !busStop && area == BaseFixture.Input;
        Assert.Equal(locked ? BuildingState.Locked : BuildingState.Built, stop!.BuildState);
        Assert.Equal(!locked, stop.unlockedParent!.ActiveSelf);
        // A bus stop keeps 4 for either area and a locked building keeps it too; only the plain
        // building on the unlocked ground takes the area's size.
        Assert.Equal(busStop || locked ? 4 : (int)world.Manager.GetAreaQueueSize(area), queue!.Size);
        // Guards the test itself: if the ground's size were 4, keeping and taking the size would
        // look the same.
        Assert.NotEqual(4, (int)world.Manager.GetAreaQueueSize(BaseFixture.Ground));
    }

    [Fact]
    public void A_group_template_without_an_enemy_force_is_named()
    {
        // The group gets its BuildingGroup component but no EnemyManager child, and the error has
        // to carry the template's name, Beach.
        using var world = new BaseFixture(setUp: false, configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Beach", item => item.AddComponent<BuildingGroup>()));
        var failure = Assert.Throws<InvalidOperationException>(() => world.Manager.SetupSceneEconomy(world.Controller));
        Assert.Equal("Building group Beach has no EnemyManager", failure.Message);
    }

    /// <summary>
    /// Each row holds a label, the damage to do to the ground building and the exact message
    /// expected from set-up.
    /// </summary>
    public static TheoryData<string, Action<Building>, string> Content => new()
    {
        {
            "waypoint", building => building.waypoints.Add(new Activity.Waypoint { id = "door" }),
            "Custom location door has no transform for building Area_Zone_0_Area_1"
        },
        {
            "level object", building =>
            {
                // The null is the second entry of the second level, after an empty level and a
                // valid object, so set-up has to look past the first of each to find it.
                var level = new BuildingLevel();
                level.enableList.Add(new SceneObject("Bed", building.Transform));
                level.enableList.Add(null);
                building.upgradeLevels = [.. (building.upgradeLevels ?? []), new UpgradeLevel { objectId = "beds", levels = [new BuildingLevel(), level] }];
            },
            "Building Area_Zone_0_Area_1 is missing a connection at beds at index 1"
        },
    };

    [Theory]
    [MemberData(nameof(Content))]
    public void Missing_scene_content_stops_the_set_up_with_its_message(string what, Action<Building> damage, string message)
    {
        // The label only tells the cases apart in the test output.
        _ = what;
        using var world = new BaseFixture(setUp: false, configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                // The group has to be built first, as FindGround searches it for the building to
                // damage.
                BaseFixture.BuildGroup(item, 0);
                damage(FindGround(item));
            }));
        var failure = Assert.Throws<InvalidOperationException>(() => world.Manager.SetupSceneEconomy(world.Controller));
        Assert.Equal(message, failure.Message);
    }

    [Fact]
    public void The_upgrade_levels_are_put_back_to_no_level_whatever_the_scene_showed()
    {
        // The scene starts as if the level were reached, with the tent shown and the grass hidden.
        // Set-up must reverse both: what a level enables is switched off and what it disables is
        // switched on.
        var shown = (SceneObject?)null;
        var hidden = (SceneObject?)null;
        using var world = new BaseFixture(configure: controller =>
            controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
            {
                BaseFixture.BuildGroup(item, 0);
                var ground = FindGround(item);
                shown = new SceneObject("Tent", ground.Transform);
                hidden = new SceneObject("Grass", ground.Transform);
                hidden.SetActive(false);
                // The existing levels are spread in first, with null taken as empty, so the new
                // entry is added and replaces nothing.
                ground.upgradeLevels = [.. (ground.upgradeLevels ?? []), new UpgradeLevel { objectId = "tents", levels = [new BuildingLevel { enableList = [shown], disableList = [hidden] }] }];
            }));
        Assert.False(shown!.ActiveSelf);
        Assert.True(hidden!.ActiveSelf);
    }

    /// <summary>
    /// Throws when the ground is missing, so a broken fixture fails here and not later as a null
    /// reference.
    /// </summary>
    private static Building FindGround(SceneObject item)
    {
        foreach (var building in item.GetComponentsInChildren<Building>(true))
        {
            if (building.areaId == BaseFixture.Ground)
            {
                return building;
            }
        }
        throw new InvalidOperationException("No ground");
    }
}
