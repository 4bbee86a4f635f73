/*
 * Sets off a work spot linked to one active platoon, one switched-off platoon and a null entry,
 * and checks which guard is sent to look. The force is set up while both platoons are active, and
 * one is switched off only afterwards, so the call itself has to tell them apart.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>A work spot whose charges go off calls its linked platoons to it.</summary>
public sealed class AlarmTests
{
    [Fact]
    public void A_spot_set_off_sends_its_linked_platoons_still_in_the_level_to_look_and_skips_the_others()
    {
        using var scene = new SpecopsEnemyScene();
        var near = scene.Platoon(SpecopsEnemyScene.Origin);
        var away = scene.Platoon(SpecopsEnemyScene.Origin + new Vector3(0, 0, 12));
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        scene.Step(1);
        var spotObject = new SceneObject("Generator");
        spotObject.Transform.Position = SpecopsEnemyScene.Origin + new Vector3(9, 0, 0);
        var spot = spotObject.AddComponent<SpecOpsActivity>();
        // The null entry stands for a link with nothing behind it; the call must pass over it
        // without throwing.
        spot.linkedTroops = [near, away, null!];
        away.SceneObject.SetActive(false);

        spot.TriggerEnemyTroopsToPosition();

        var guard = SpecopsEnemyScene.Guard(near);
        Assert.True(guard.goingToPointOfInterest);
        // Height is dropped from both points. The guard stands 9 units from the spot, so a
        // destination left at its own post would fail the 3.1 limit.
        Assert.InRange(Vector3.Distance(guard.agent!.Destination with { Y = 0 }, spotObject.Transform.Position with { Y = 0 }), 0f, 3.1f);
        Assert.False(SpecopsEnemyScene.Guard(away).goingToPointOfInterest);
    }
}
