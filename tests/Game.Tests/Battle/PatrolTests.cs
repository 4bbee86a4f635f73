/*
 * Builds small enemy forces in a headless battle and checks how a troop that may move behaves,
 * both on its beat and when a marine comes near. Each test sets the troop's flags and gives its
 * soldiers navigation agents, then calls Setup, and after that steps frames or asks a soldier for
 * a firing place. The trench is left unfilled, so no regiment of marines draws the soldiers away.
 */
using System.Numerics;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>A troop that patrols between two points, carrying its soldiers' posts along.</summary>
public sealed class PatrolTests
{
    [Fact]
    public void A_patrol_waits_at_an_end_turns_back_and_with_targets_stops_under_its_soldiers_then_resumes()
    {
        using var scene = new BattleScene(fillTrench: false);
        var start = new Vector3(40, 0, -20);
        var force = BattleSceneBuilder.Force(null, 7, start, 1, TroopID.Troop_Tutorial, 2, 2);
        var troop = force.EnemyTroops[0];
        troop.stationaryTroop = false;
        troop.movementTroop = true;
        // The second end is the troop's own starting point, so the first leg runs ten units along
        // x to the first end.
        troop.position1 = new SceneObject("End 1", new Vector3(50, 0, -20), Quaternion.Identity).Transform;
        troop.position2 = new SceneObject("End 2", new Vector3(40, 0, -20), Quaternion.Identity).Transform;
        foreach (var soldier in force.Soldiers)
        {
            soldier!.SceneObject.AddComponent<NavigationAgent>().Speed = 6f;
        }
        force.Setup(scene.Manager);
        var first = troop.soldiers[0].Row[0]!;
        var offset = first.Offset;

        Assert.True(scene.StepUntil(() => !troop.isMoving, 8f));
        Assert.True(troop.goingTo1);
        Assert.InRange(Vector3.Distance(troop.OriginPos, troop.position1.Position), 0f, EnemyTroop.distCheck + 0.1f);
        // Sixty steps make a second, so this covers a three-second wait at the end plus two frames
        // in which to turn back.
        scene.Step(3 * 60 + 2);
        Assert.False(troop.goingTo1);
        Assert.True(troop.isMoving);
        scene.Step(30);
        Assert.True(scene.StepUntil(() => Vector3.Distance(first.Transform.Position, first.StartingPos) < 1f, 5f), "the soldier does not follow its post");

        var marine = BattleSceneBuilder.Marine(scene.Manager, troop.OriginPos + new Vector3(0, 0, 5));
        troop.targets.Add(marine);
        scene.Step(1);
        Assert.True(troop.agent!.IsStopped);
        // Under fire the troop's origin matches the soldier's place less his offset, to two
        // decimals, so the patrol resumes from where its men are.
        Assert.Equal(first.Transform.Position.X - offset.X, troop.OriginPos.X, 2);

        troop.targets.Clear();
        scene.Step(2);
        Assert.False(troop.agent.IsStopped);
        Assert.False(troop.goingTo1);
    }

    [Fact]
    public void A_soldier_of_a_troop_that_is_not_stationary_walks_to_a_firing_place_inside_its_range_of_the_target()
    {
        using var scene = new BattleScene(fillTrench: false);
        var force = BattleSceneBuilder.Force(null, 7, new Vector3(40, 0, -20), 1, TroopID.Troop_Tutorial, 1, 2);
        var troop = force.EnemyTroops[0];
        troop.stationaryTroop = false;
        // The second man stands well back: out of his range of the target, which his comrade has in reach.
        var enemy = troop.soldiers[0].Row[1]!;
        enemy.Transform.Position = new Vector3(50, 0, -20);
        foreach (var soldier in force.Soldiers)
        {
            soldier!.SceneObject.AddComponent<NavigationAgent>();
        }
        force.Setup(scene.Manager);
        var marine = BattleSceneBuilder.Marine(scene.Manager, new Vector3(34, 0, -21.25f));

        Assert.True(enemy.FindCloserPlaceToTarget(marine));

        var destination = enemy.Destination;
        Assert.Same(marine, enemy.soldiertarget);
        Assert.True(enemy.overrideDistCheck);
        // He started some 16 units away, so a destination in this band shows that he closes in
        // without walking right up to the marine.
        Assert.InRange(Vector3.Distance(destination, marine.Transform.Position), 4.5f, 7.5f);
    }
}
