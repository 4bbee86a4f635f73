/*
 * Drives a mission scene through simulated clicks and button presses, then steps the simulation
 * and reads the outcome from the troops, the mission and the manager. Each test builds its own
 * scene and disposes it on exit, so nothing carries over between them. Heroes are deployed first
 * and given half a second in the tap tests before input is sent. The hostage test sends no taps:
 * it assembles a hostage by hand and watches its navigation agent.
 */
using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Core;

/// <summary>Taps in a mission: orders for the selected hero, none while the medic picks a patient; and the rescued hostage following its hero.</summary>
public sealed class SquadTapTests
{
    [Fact]
    public void A_tap_on_the_ground_orders_the_selected_hero_and_a_tap_on_another_hero_selects_it()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker, SpecopsID.Meatshield);
        scene.Seconds(0.5f);
        var hacker = scene.Troop(SpecopsID.Hacker);

        // A click is followed by a step before its effect is read, and the same order holds for
        // the later clicks.
        scene.Click(new Vector3(18, 0, -4));
        scene.Step(1);
        Assert.True(hacker.NavAgent!.HasPath);

        // One unit above the hero's position, so the click aims at its body and not at the ground
        // by its feet.
        scene.Click(scene.Hero(SpecopsID.Meatshield).Transform.Position + new Vector3(0, 1, 0));
        scene.Step(1);
        Assert.Same(scene.Troop(SpecopsID.Meatshield), scene.Mission.SelectedTroop());
        Assert.False(hacker.activeSelected);
    }

    [Fact]
    public void While_the_medic_picks_a_patient_taps_give_no_orders_and_select_nobody()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Medic, SpecopsID.Hacker);
        scene.Seconds(0.5f);
        var medic = scene.Troop(SpecopsID.Medic);
        // Sets the mode directly on the mission, without the ability button, so only the picking
        // rule is under test.
        scene.Mission.InSelectMode = true;

        // Both taps are sent before a single step. The medic, deployed first, must still be the
        // selected troop afterwards.
        scene.Click(new Vector3(18, 0, 4));
        scene.Click(scene.Hero(SpecopsID.Hacker).Transform.Position + new Vector3(0, 1, 0));
        scene.Step(2);

        // The ground tap gave no order; the tap on the hacker named it the patient, so the medic walks to it.
        var hacker = scene.Hero(SpecopsID.Hacker);
        Assert.Same(hacker, ((SpecopsMedic)medic.character!).characterToHeal);
        // The medic's destination may lie up to 1 unit from the patient, so the check leaves room
        // for a stopping place beside it.
        Assert.True(Vector3.Distance(medic.NavAgent!.Destination, hacker.Transform.Position) < 1f);
        Assert.False(scene.Troop(SpecopsID.Hacker).NavAgent!.HasPath);
        Assert.Same(medic, scene.Mission.SelectedTroop());
    }

    [Fact]
    public void The_medics_ability_button_also_arms_the_button_so_the_next_taps_give_no_orders_and_cancel_disarms()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Medic);
        scene.Seconds(0.5f);

        // One press must set both flags. The ground tap that follows is the same one as in the
        // picking test, and it must leave the medic without a path.
        scene.Manager.UseAbilityPressed();
        Assert.True(scene.Manager.TroopAbilityAcitvated);
        Assert.True(scene.Manager.AbilityHighlighted);
        scene.Click(new Vector3(18, 0, 4));
        scene.Step(1);
        Assert.False(scene.Troop(SpecopsID.Medic).NavAgent!.HasPath);

        scene.Manager.MovePressed();
        Assert.False(scene.Manager.TroopAbilityAcitvated);
        Assert.False(scene.Manager.AbilityHighlighted);
    }

    [Fact]
    public void A_rescued_hostage_follows_the_hero_that_touches_it_and_stops_within_squared_distance_15()
    {
        using var scene = new SpecOpsScene();
        scene.Deploy(SpecopsID.Hacker);
        var hero = scene.Hero(SpecopsID.Hacker);
        var hostage = BattleSceneBuilder.Soldier<Hostage>(null, "Hostage", hero.Transform.Position + new Vector3(10, 0, 0), BattleSceneBuilder.MarineColour, TroopID.Troop);
        // The hostage needs its own agent to walk. It starts 10 units from the hero, a squared
        // distance of 100, well outside the stopping distance.
        var agent = hostage.SceneObject.AddComponent<NavigationAgent>();
        agent.Speed = 3f;
        agent.Acceleration = 30f;
        hostage.agent = agent;
        hostage.SetupSoldier(scene.Manager, 0);
        hostage.Setup(null, null, null, null, false);
        hostage.Health = hostage.MaxHealth;
        hostage.InBattle = true;

        hostage.SetFollowCharacter(hero);
        // At speed 3 the hostage has about 6.1 units to cover, from 10 down to the square root of
        // 15 (3.87), so roughly 2 s of the 6 are needed.
        Assert.True(scene.Battle.StepUntil(() => agent.IsStopped, 6f));

        var d = Vector3.DistanceSquared(hostage.Transform.Position, hero.Transform.Position);
        // The lower bound catches a hostage that walks right up to the hero: it must halt between
        // about 3.16 and 3.87 units away.
        Assert.InRange(d, 10f, 15f);
        // Moving the hero 10 units sideways lifts the squared distance above 100 again, so the
        // stopped agent has to start once more.
        hero.Transform.Position += new Vector3(0, 0, 10);
        scene.Step(2);
        Assert.False(agent.IsStopped);
    }
}
