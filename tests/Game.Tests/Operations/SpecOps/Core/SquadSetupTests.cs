/*
 * Covers what SpecOpsScene.Deploy leaves behind once the mission is set up, mostly without
 * stepping a frame. Anything the set-up should read, such as stored health, an old star or a
 * shortened spawn list, is put in place before Deploy is called. The results are then read from
 * the mission's troop lists, the game manager's HUD state, the recorded analytics events and the
 * logged errors.
 */
using System.Numerics;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>The mission's set-up: the squad at its spawn points, the HUD's objective block, and squads the level cannot hold.</summary>
public sealed class SquadSetupTests
{
    [Fact]
    public void The_squad_stands_at_the_spawn_points_in_the_briefings_order_the_first_selected_with_an_event_each()
    {
        using var scene = new SpecOpsScene();
        // Activated before the deploy, since the selection events checked below are recorded while
        // the squad is set up.
        scene.Battle.Session.Boot.AnalyticsManager!.Activate();

        // The scene registers its templates with the Hacker first, so a squad led by the
        // Meatshield shows that the order follows the briefing and not the templates.
        scene.Deploy(SpecopsID.Meatshield, SpecopsID.Hacker, SpecopsID.Demolitioner);

        var mission = scene.Mission;
        Assert.Same(mission, scene.Manager.SpecOpsManager);
        Assert.Equal([SpecopsID.Meatshield, SpecopsID.Hacker, SpecopsID.Demolitioner], mission.troops.Select(t => t.GetSpecopsID()));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(Vector3.Distance(SpecOpsScene.Spawns[i], mission.troops[i].character!.Transform.Position) < 0.01f);
        }
        Assert.Same(mission.troops[0], mission.SelectedTroop());
        Assert.Equal(3, mission.TroopsInBattle.Count);
        Assert.Equal(3, mission.charactersInBattle.Count);
        // Other design events may be recorded too, so the list is narrowed to the selections
        // before it is counted; their order must match the squad's.
        var selected = scene.DesignEvents().Where(e => e.Contains("Character Selected", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, selected.Count);
        Assert.EndsWith("Meatshield)", selected[0], StringComparison.Ordinal);
        Assert.EndsWith("Hacker)", selected[1], StringComparison.Ordinal);
        Assert.EndsWith("Demolitioner)", selected[2], StringComparison.Ordinal);
        Assert.Contains("SpecOps", selected[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_mission_whose_third_slot_holds_no_objective_shows_two_active_stars_none_complete()
    {
        using var scene = new SpecOpsScene();
        // A star left complete beforehand, which the deploy has to clear for all three to read
        // false below.
        scene.Manager.SetStarComplete(0, true);

        scene.Deploy(SpecopsID.Hacker);

        var gm = scene.Manager;
        Assert.True(gm.MissionBlockShown);
        Assert.True(gm.CampaignSelectorShown);
        // The scene's mission row holds hack_terminal, capture_VIP and none, which gives two
        // active stars and an inactive third.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(gm.IsStarActive));
        Assert.Equal([false, false, false], Enumerable.Range(0, 3).Select(gm.IsStarComplete));
        // A star past the third colours the third.
        gm.SetStarComplete(5, true);
        Assert.True(gm.IsStarComplete(2));
    }

    [Fact]
    public void Heroes_start_with_their_stored_health_and_a_bar_only_below_full()
    {
        using var scene = new SpecOpsScene();
        // 40 of the Hacker's 100 is below full, so its bar shows. Nothing is stored for the
        // Meatshield, which starts at its full 120 with the bar hidden.
        scene.Manager.SetSpecopsHealth(SpecopsID.Hacker, 40f);

        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);

        Assert.Equal(40, scene.Hero(SpecopsID.Hacker).Health);
        Assert.True(scene.Hero(SpecopsID.Hacker).HealthBar!.Shown);
        Assert.Equal(120, scene.Hero(SpecopsID.Meatshield).Health);
        Assert.False(scene.Hero(SpecopsID.Meatshield).HealthBar!.Shown);
    }

    [Theory]
    [InlineData(SpecopsID.Meatshield, 2f)]
    [InlineData(SpecopsID.Hacker, 3.2f)]
    [InlineData(SpecopsID.Demolitioner, 3.2f)]
    public void The_Meatshield_walks_slower_than_every_other_hero(SpecopsID id, float speed)
    {
        // Each hero is deployed alone, so its speed is read without other heroes around it.
        using var scene = new SpecOpsScene();

        scene.Deploy(id);

        Assert.Equal(speed, scene.Troop(id).NavAgent!.Speed);
        Assert.Equal(9, scene.Troop(id).SceneObject.Layer);
        Assert.True(scene.Troop(id).OriginBoxCollider!.IsTrigger);
    }

    [Fact]
    public void A_hero_beyond_the_spawn_points_or_without_a_template_is_left_out_by_name()
    {
        using var scene = new SpecOpsScene();
        // Keeps the first two of the three spawn points, so that the squad below is larger than
        // the level can place.
        scene.Mission.spawnPositions = scene.Mission.spawnPositions[..2];

        // The Meatshield is third in the squad yet still gets in with two spawn points, so the Spy
        // that was skipped does not use one up. The Demolitioner then finds both taken.
        var errors = SpecOpsScene.Errors(() => scene.Deploy(SpecopsID.Hacker, SpecopsID.Spy, SpecopsID.Meatshield, SpecopsID.Demolitioner));

        // The spy has no template here; the Demolitioner is the fourth of a squad the level has two places for.
        Assert.Equal([SpecopsID.Hacker, SpecopsID.Meatshield], scene.Mission.troops.Select(t => t.GetSpecopsID()));
        Assert.Contains(errors, e => e.Contains("Spy", StringComparison.Ordinal) && e.Contains("no template", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Demolitioner", StringComparison.Ordinal) && e.Contains("spawn points", StringComparison.Ordinal));
        // Two heroes did deploy, so leaving the others out must not count as a lost mission.
        Assert.False(scene.Mission.attemptingLostMenu);
    }

    [Fact]
    public void A_squad_of_nobody_opens_the_lost_menu()
    {
        using var scene = new SpecOpsScene();

        // Deploy without arguments passes an empty squad. The set-up has to log an error rather
        // than throw, and the lost menu must be open once the following frame has run.
        var errors = SpecOpsScene.Errors(() => scene.Deploy());
        scene.Step(1);

        Assert.NotEmpty(errors);
        Assert.Equal(SpecOpsManager.LostMenu, scene.Menus.OpenedMenuName);
        // The mission also counts as finished, not merely as having a menu open over it.
        Assert.True(scene.Mission.finishedSpecops);
    }
}
