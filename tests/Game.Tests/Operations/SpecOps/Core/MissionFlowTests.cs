/*
 * Checks how the mission answers a hero's search for objectives and how it ends. The look-ups are
 * called directly with a hero or a position, while the endings are started by a death, by
 * SetAttemptingEnd or by FinishSpecops. Menus are opened from the frame update, so a test that
 * expects one has to step frames after the request and then look at the open menus and the number
 * of requests. Finishing raises the map's completion event, sends the analytics events, resets the
 * objectives and stores the heroes' health.
 */
using System.Numerics;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>The manager's answers to the heroes (objectives in reach) and the mission's end: lost, confirmed, finished.</summary>
public sealed class MissionFlowTests
{
    /// <summary>Objectives at these distances from the hero, in list order; the index each look-up answers (-1: none).</summary>
    [Theory]
    [InlineData(new[] { 4f, 3f }, 1, 0)]
    [InlineData(new[] { 7f }, 0, -1)]
    [InlineData(new[] { 11f }, -1, -1)]
    [InlineData(new[] { 3f, 3f }, 1, 0)]
    public void The_nearest_objective_within_10_units_is_worked_and_the_first_within_5_lights_the_button(float[] distances, int nearest, int inReach)
    {
        // With distances 4 and 3 the two look-ups differ: the nearest is index 1, but index 0
        // comes first in the list within 5 units. At 7 only the wider search finds it, and at 11
        // neither does. Of two at an equal 3 units, the nearest search keeps the later one and the
        // button the earlier.
        using var scene = new SpecOpsScene();
        var at = SpecOpsScene.Spawns[0];
        var objectives = distances.Select(d => scene.Objective(at, d)).ToList();
        scene.Deploy(SpecopsID.Hacker);
        var hero = scene.Hero(SpecopsID.Hacker);

        var found = scene.Mission.GetNearbyActivity(hero.Transform, hero);
        var near = scene.Mission.ActivityNearby(SpecopsAbility.Hack, hero.Transform.Position, out var reached);

        // The objects themselves are compared, so two objectives at the same distance are still
        // told apart.
        Assert.Same(nearest < 0 ? null : objectives[nearest], found);
        Assert.Equal(inReach >= 0, near);
        Assert.Same(inReach < 0 ? null : objectives[inReach], reached);
    }

    /// <summary>
    /// An objective that requires None is open to any asker, here Taunt. One that names an ability
    /// answers only to the same ability, so PlantBomb is not offered to Hack even at 2 units.
    /// </summary>
    [Theory]
    [InlineData(SpecopsAbility.None, SpecopsAbility.Taunt, true)]
    [InlineData(SpecopsAbility.Hack, SpecopsAbility.Hack, true)]
    [InlineData(SpecopsAbility.PlantBomb, SpecopsAbility.Hack, false)]
    public void An_objective_needing_an_ability_is_offered_to_that_ability_alone(SpecopsAbility required, SpecopsAbility asked, bool offered)
    {
        using var scene = new SpecOpsScene();
        scene.Objective(SpecOpsScene.Spawns[0], 2f, required);
        scene.Deploy(SpecopsID.Hacker);

        Assert.Equal(offered, scene.Mission.ActivityNearby(asked, SpecOpsScene.Spawns[0], out _));
    }

    [Fact]
    public void When_the_last_hero_dies_for_good_the_lost_menu_is_asked_for_until_it_opens()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);
        // With the revive already used, the death below is final and leads to the lost menu.
        scene.Mission.usedRevive = true;
        // A menu sliding in refuses the next opens for a while.
        scene.Battle.OpenMenu();

        scene.Hero(SpecopsID.Hacker).TakeDamage(1000);
        scene.Step(1);

        // The request was refused while the other menu slid in. The attempt flag stays set so that
        // later frames ask again, and the mission does not count as finished until the lost menu
        // is really open.
        Assert.True(scene.Mission.attemptingLostMenu);
        Assert.False(scene.Mission.finishedSpecops);
        Assert.True(scene.Battle.StepUntil(() => scene.MenuOpen(SpecOpsManager.LostMenu), 3f));
        // More than one request shows that the menu opened through the repeated asking and not at
        // the first try.
        Assert.True(scene.Requests(SpecOpsManager.LostMenu) > 1);
        Assert.True(scene.Mission.finishedSpecops);
        Assert.False(scene.Mission.attemptingLostMenu);
        Assert.Empty(scene.Mission.TroopsInBattle);
    }

    [Fact]
    public void Reaching_the_zone_offers_the_end_only_when_leaving_is_allowed_or_an_objective_is_done()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);
        // Leaving is allowed by default in this scene, so it has to be switched off for the
        // completed objective to be what decides.
        scene.Mission.CanExitSpecops = false;

        scene.Mission.SetAttemptingEnd();
        scene.Step(2);
        Assert.Equal(0, scene.Requests(SpecOpsManager.ConfirmEndMenu));

        scene.Battle.Missions.CompleteMission(0);
        // The zone is reported a second time because the first attempt led to no menu request; now
        // one finished objective is enough, although leaving is still not allowed.
        scene.Mission.SetAttemptingEnd();
        scene.Step(2);
        Assert.True(scene.MenuOpen(SpecOpsManager.ConfirmEndMenu));
        Assert.False(scene.Mission.attemptingWinMenu);
    }

    [Fact]
    public void With_leaving_allowed_the_zone_offers_the_end_at_once()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);

        scene.Mission.SetAttemptingEnd();
        scene.Step(2);

        Assert.True(scene.MenuOpen(SpecOpsManager.ConfirmEndMenu));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Finishing_raises_the_worlds_completion_all_done_only_with_three_objectives(int completed, bool all)
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);
        var raised = new List<(int World, bool All)>();
        scene.Manager.SpecOpsMapCompleted += (world, allDone) => raised.Add((world, allDone));
        // Completes the objectives from index 0 upwards, so 2 leaves the third one open.
        for (var k = 0; k < completed; k++)
        {
            scene.Battle.Missions.CompleteMission(k);
        }

        scene.Mission.FinishSpecops();

        // Comparing the whole list also shows that the event came once. It is raised for world 0
        // even with an objective open; only the flag changes.
        Assert.Equal([(0, all)], raised);
    }

    [Fact]
    public void Finishing_reports_each_heros_health_on_exit_the_damage_dealt_and_the_revives_and_stores_their_health()
    {
        using var scene = new SpecOpsScene();
        // Activated before the mission ends so that its design events are recorded.
        scene.Battle.Session.Boot.AnalyticsManager!.Activate();
        var objective = scene.Objective(SpecOpsScene.Spawns[0], 2f);
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        // Switched on here so that the reset at the end can be seen as a change to false.
        objective.Enabled = true;
        var mission = scene.Mission;
        mission.usedRevive = true;
        // The damage is far above the hero's health, and the expected health is 0, not a negative
        // number. A dead hero is still reported and stored.
        scene.Hero(SpecopsID.Meatshield).TakeDamage(500);
        scene.Hero(SpecopsID.Hacker).TakeDamage(30);
        mission.totalDamageDealt = 12.5;
        // Events sent before the finish are skipped by this count, so exactly the four of the
        // finish remain: one health event for each hero in deployment order, then the damage and
        // the revives.
        var before = scene.DesignEvents().Count;

        mission.FinishSpecops();

        var events = scene.DesignEvents().Skip(before).ToList();
        Assert.Equal(4, events.Count);
        Assert.Contains("Health On Exit:Hacker:70", events[0], StringComparison.Ordinal);
        Assert.Contains("Health On Exit:Meatshield:0", events[1], StringComparison.Ordinal);
        Assert.Contains("Total Damage Dealt:12.5", events[2], StringComparison.Ordinal);
        Assert.Contains("Revives Used:0", events[3], StringComparison.Ordinal);
        Assert.StartsWith("AddDesignEvent(Game:Specops:Mission:", events[0], StringComparison.Ordinal);
        // The objectives are reset, and the health as the mission left it is what the next start reads.
        Assert.False(objective.Enabled);
        Assert.Equal(70, scene.Manager.GetSpecopsHealth(SpecopsID.Hacker));
        Assert.Equal(0, scene.Manager.GetSpecopsHealth(SpecopsID.Meatshield));
    }
}
