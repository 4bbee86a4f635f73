/*
 * Checks the game manager's rules for worlds, sectors, area power and the campaign, mostly by
 * setting a property or calling one method and reading the manager and the save. The naming and
 * hour-text rules are static and need no session. Where a result comes after a delay, the test
 * steps the host's frames past it. The victory test also sets the static tutorial flag, which
 * outlives its session and so has to be put back.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Economy;

/// <summary>Worlds and their scenes, area power, sectors and the campaign's counters, and the debug aids' switch.</summary>
public sealed class WorldAndSectorTests
{
    /// <summary>
    /// Worlds 0 and 2 take the Mini name with a number one higher than their own, while 3 and 11
    /// take the plain name with a number one lower, so 3 gives 02 and 11 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, "IdleGame_Mini_01")]
    [InlineData(2, "IdleGame_Mini_03")]
    [InlineData(3, "IdleGame_02")]
    [InlineData(11, "IdleGame_10")]
    public void A_world_loads_the_scene_of_its_number(int world, string scene) => Assert.Equal(scene, IdleTemplateGameManager.GetWorldSceneName(world));

    [Fact]
    public void Spec_ops_maps_are_numbered_from_one() => Assert.Equal("IdleSpecops_01", IdleTemplateGameManager.GetSpecOpsSceneName(0));

    [Fact]
    public void Selecting_a_world_raises_the_highest_unlocked_and_never_lowers_it()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var changes = new List<(int, int)>();
        manager.WorldHasChanged += (from, to) => changes.Add((from, to));

        // Going up to 2 and back to 1 leaves the highest unlocked at 2, though both changes are
        // reported.
        manager.SelectWorld(2);
        manager.SelectWorld(1);

        Assert.Equal(2, manager.MaxWorldUnlocked);
        Assert.Equal([(0, 2), (2, 1)], changes);
        // A fresh game has sector -1, so the 0 here comes from the change of world.
        Assert.Equal(0, manager.Sector);
    }

    [Fact]
    public void Powering_an_area_off_and_on_keeps_the_build_materials_and_reports_both()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var materials = manager.BuildMaterials;
        var reports = 0;
        manager.AreaHasBeenDestroyed += area => reports++;

        // This area is powered from the start and holds one material: switching it off returns
        // that one, 5 to 6, and switching it on takes it again. The destroyed event is raised for
        // both directions, hence two reports.
        manager.TogglePowered(AreaId.Area_Zone_0_Area_1);
        Assert.Equal(materials + 1, manager.BuildMaterials);
        manager.TogglePowered(AreaId.Area_Zone_0_Area_1);

        Assert.Equal((materials, 2), (manager.BuildMaterials, reports));
        // Six in the globals, one held by the default area other than the ship landing.
        Assert.Equal(5, materials);
    }

    [Fact]
    public void A_sector_change_is_stored_at_once_and_announced_after_its_delay()
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        var announced = 0;
        manager.SectorHasChanged += () => announced++;
        Assert.Equal(-1, manager.Sector);

        // The delay has to be set before the sector, since the change is what starts the wait.
        manager.SectorInvokeDelay = 0.5f;
        manager.Sector = 1;
        // Setting the same sector again must not bring a second announcement.
        manager.Sector = 1;
        // One frame is shorter than the half second, so the save already holds 1 while nothing has
        // been announced; the 0.6 seconds below then pass the delay.
        session.Host.Step();

        Assert.Equal((1, 0), (session.Save.GetInt("IdleGameManager_Sector_0", -1), announced));
        session.Host.StepSeconds(0.6);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// Hours are cut, not rounded: 47.6 gives 47, and 3599.4 seconds, just under one hour, gives 0.
    /// The 49 hours show as the capped text.
    /// </summary>
    [Theory]
    [InlineData(49 * 3600.0, "48 Plus")]
    [InlineData(47.6 * 3600, "47")]
    [InlineData(3599.4, "0")]
    public void Hours_taken_to_clear_a_sector_stop_counting_at_48(double seconds, string text) => Assert.Equal(text, IdleTemplateGameManager.HoursTakenText(seconds));

    /// <summary>
    /// Ninety minutes to the end are one and a half hours and count as 2; an end already a minute
    /// past counts as 0 and not as a negative number.
    /// </summary>
    [Theory]
    [InlineData(90 * 60, 2)]
    [InlineData(-60, 0)]
    public void The_campaign_counts_its_started_hours(double secondsAhead, int count)
    {
        using var session = EconomyFixture.Start();
        var manager = session.GameManager;
        manager.CampaignEndTime = manager.RealEpochSeconds + secondsAhead;

        Assert.Equal(count, manager.CampaignCount);
    }

    [Fact]
    public void The_campaigns_offline_time_truncates_the_elite_seconds()
    {
        using var session = EconomyFixture.Start(rows:
        [
            .. EconomyFixture.Worlds, .. EconomyFixture.Areas, .. EconomyFixture.Upgrades,
            "@rows|MetaDataStorageIdleEpicUpgrades",
            EconomyFixture.EliteHeader,
            "duration|duration|Elite_OfflineEarningsDuration|0|true|true|10|false|900.9|900.9|1",
        ]);
        var manager = session.GameManager;
        // The single elite row is its upgrade's default level and brings 900.9 seconds. Rounding
        // would add 901 and miss the expected 15300 by one.
        manager.CampaignOfflineTime = 3600;

        // The fixture's maximum offline time is 10800; the example's 7200 gives 11700.
        Assert.Equal(10800 + 3600 + 900, manager.MaximumCampaignOfflineTime);
    }

    [Fact]
    public void The_last_sector_unlocks_the_next_world_and_its_victory_waits_for_the_tutorial()
    {
        using var session = EconomyFixture.Start();
        var controller = EconomyFixture.SetUpScene(session);
        var menus = new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Chests").AddComponent<ChestController>();
        var manager = session.GameManager;
        // Runs after the menu and chest components exist, so that the manager can find them in the
        // scene.
        manager.FindSceneControllers();
        // Makes the current sector count as the last one, so the upgrade below ends the world.
        controller.AllSectorGroupsSpawned = true;
        controller.debugVictoryWaitTime = 1f;
        manager.MainWorld = 1;
        TutorialController.active = true;
        try
        {
            manager.UpgradeSector();
            // Two seconds outlast the one-second victory wait, so from here only the tutorial flag
            // holds the menu back.
            session.Host.StepSeconds(2);
            Assert.True(manager.OpeningVictoryMenu);
            Assert.DoesNotContain("OpenMenu Victory", menus.Calls);

            TutorialController.active = false;
            session.Host.Step(2);
        }
        finally
        {
            // The flag is static: left on after a failed assertion, it would hold back the victory
            // menu in later tests.
            TutorialController.active = false;
        }

        Assert.Equal(2, manager.MaxWorldUnlocked);
        Assert.Contains("OpenMenu Victory", menus.Calls);
        Assert.False(manager.OpeningVictoryMenu);
    }

    [Fact]
    public void Stars_of_a_world_are_kept_under_its_key()
    {
        using var session = EconomyFixture.Start();
        session.GameManager.SetTotalStarsInWorld(2, 3);

        Assert.Equal(3, session.GameManager.GetTotalStarsInWorld(2));
        // World 2 ends the key, and the default of -1 shows that the 3 was really stored.
        Assert.Equal(3, session.Save.GetInt("IdleGameManager_BestStarsInWorldVersion_2", -1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_aids_act_only_with_the_switch_on_and_a_stored_debug_key_is_ignored_otherwise(bool debugAids)
    {
        using var session = EconomyFixture.Start(debugAids: debugAids);
        EconomyFixture.SetUpScene(session);
        var manager = session.GameManager;
        // Both debug keys are stored in either case, so with the switch off the locked world 2 and
        // the minimum of 300 seconds show that they are not obeyed.
        session.Save.SetBoolean(IdleTemplateGameManager.DebugUnlockAllWorldsKey, true);
        session.Save.SetInt(IdleTemplateGameManager.GameManagerDebugMimimumOfflineTimeKey, 1);

        manager.DebugUpgrade("x", AreaId.Area_Zone_0_Area_1, 0, 0);
        manager.DebugUnlockArea("Area_Input_01");
        // With the switch off the assignment is dropped and the sector stays at the -1 of a fresh
        // game.
        manager.SetSectorDebug = 4;

        Assert.Equal(debugAids ? 1 : 0, manager.GetUpgradeLevel(AreaId.Area_Zone_0_Area_1, "x"));
        Assert.Equal(debugAids, manager.GetAreaUnlocked("Area_Input_01"));
        Assert.Equal(debugAids ? 4 : -1, manager.Sector);
        Assert.Equal(debugAids, manager.GetWorldUnlocked(2));
        Assert.Equal(debugAids ? 1 : 300, manager.MinimumOfflineTime);
    }
}
