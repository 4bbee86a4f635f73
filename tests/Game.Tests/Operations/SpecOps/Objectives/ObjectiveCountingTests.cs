/*
 * Checks when an objective counts and what follows from it, on a mission of two terminals, one
 * item to steal and an empty third slot. Progress enters through the complete-mission step of an
 * action graph or straight through the mission manager, and is read back from the manager, the
 * save and the flares' trigger. A last test covers the animation event that removes a dead
 * character's body. Each test builds its own ObjectiveScene.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Objectives;

/// <summary>How the mission's objectives are counted and judged: the graphs' complete-mission step, empty slots, the flares.</summary>
public sealed class ObjectiveCountingTests
{
    /// <summary>
    /// The saved counter for hacked terminals, written out in full so that a change to the key's
    /// form fails here instead of losing stored progress.
    /// </summary>
    private const string HackKey = "activityBasedMission_World0_specops_Type_hack_terminal_Index0";

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_graphs_complete_mission_step_counts_only_at_a_spot_that_is_an_objective(bool objective, int counted)
    {
        using var scene = new ObjectiveScene();
        // The objective flag is set in the callback because Spot runs it before the spot's Setup.
        var spot = scene.Spot("Terminal", new System.Numerics.Vector3(40f, 0f, 20f), false, s => s.isMissionObjective = objective);
        var hero = scene.Hero("Hacker", spot.Transform.Position, SpecopsAbility.Hack);
        var graph = new RuntimeActionGraph(hero);

        graph.LoadGraph(GraphFixture.Single("CompleteMission", "missionType", "hack_terminal"), null, spot);
        // The entry, then the step.
        graph.Update(GraphFixture.Frame);
        graph.Update(GraphFixture.Frame);

        Assert.Equal(objective, spot.IsMissionObjective);
        Assert.Equal(counted, scene.MissionManager.GetCurrentMissionProgress(MissionType.hack_terminal));
        // The count must also reach the save under its own key, and at a spot that is no objective
        // it must stay 0 there too.
        Assert.Equal(counted, scene.Manager.SaveGameManager!.GetInt(HackKey, 0));
    }

    [Fact]
    public void An_empty_objective_slot_never_holds_so_it_lights_no_star_no_flares_allows_no_early_end_and_pays_nothing()
    {
        using var scene = new ObjectiveScene();
        var zone = new SceneObject("End Zone").AddComponent<SpecOpsEndZone>();
        var flares = ObjectiveScene.Flares(zone.Transform);
        zone.completedAnimator = flares;
        // The zone is handed over before any progress is made, so that the completed objective can
        // reach its flares.
        scene.Specops.endZone = zone;
        scene.Manager.selectedWorld = 0;
        var save = scene.Manager.SaveGameManager!;
        var missions = scene.MissionManager;

        // One of the two terminals: nothing holds yet, the empty third slot included.
        missions.IncrementActivityBasedMission(MissionType.hack_terminal);

        // The third slot is none with an amount of 0, so comparing progress with amount alone, 0
        // against 0, would call it met.
        Assert.False(missions.IsMissionComplete(2));
        Assert.Equal(0, missions.NumMissionsCompleted());
        Assert.False(save.HasKey("Mission2CompletedInWorld0_specops"));
        Assert.False(flares.GetTrigger(SpecOpsEndZone.FlaresTrigger));
        Assert.Equal(0, missions.CheckIfRewardsClaimed(true));

        // The second terminal: the first objective holds, and only it.
        missions.IncrementActivityBasedMission(MissionType.hack_terminal);

        Assert.Equal(1, missions.NumMissionsCompleted());
        Assert.True(save.GetBoolean("Mission0CompletedInWorld0_specops", false));
        Assert.True(flares.GetTrigger(SpecOpsEndZone.FlaresTrigger));
        // One objective held gives one reward; the 7 gems written in the empty slot's row are not
        // counted.
        Assert.Equal(1, missions.CheckIfRewardsClaimed(true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_clips_removal_event_takes_a_base_characters_body_but_leaves_a_hero_lying(bool hero)
    {
        using var scene = new ObjectiveScene();
        var body = new SceneObject("Body");
        if (hero)
        {
            body.AddComponent<SpecOpsCharacter>();
        }
        else
        {
            body.AddComponent<Character>();
        }
        // The events component sits on a child of the body, as on a model, so it has to find the
        // character above it.
        var events = new SceneObject("Model", body.Transform).AddComponent<CharacterAnimatorEvents>();

        events.DestroyObject();
        // A frame is stepped so that the removal can take effect before the body is looked at.
        scene.Step(1);

        // For a hero the body must still exist, and for a base character it must be gone.
        Assert.Equal(hero, !body.IsDestroyed);
    }
}
