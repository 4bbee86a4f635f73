using System.Numerics;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>A platoon goes after a hero its camera shows it: through walls and from beyond its soldiers' reach.</summary>
public sealed class CameraSearchTests
{
    [Theory]
    // wall between, camera sees the hero, the guard walks towards it, the platoon keeps it as a target
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, true, true)]
    public void A_moving_platoon_walks_towards_a_hero_out_of_its_reach_only_when_in_sight_or_shown_by_its_camera(bool wall, bool seen, bool walks, bool kept)
    {
        using var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin);
        platoon.stationaryTroop = false;
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        var guard = SpecopsEnemyScene.Guard(platoon);
        var at = guard.Transform.Position + new Vector3(14, 0, 0);
        var hero = scene.Hero(seen ? at : at + new Vector3(0, 0, 1));
        var camera = scene.Camera(at);
        camera.triggerBox!.Transform.Position = seen ? at : at + new Vector3(0, 0, 8);
        platoon.SetSecurityCamera(camera);
        if (wall)
        {
            SpecopsEnemyScene.Wall(guard.Transform.Position.X + 5f);
        }
        scene.Step(3);
        Assert.Equal(seen, platoon.InRangeOfSecurityCamera(hero));
        platoon.targets.Add(hero);
        // Already aiming at the hero: taking it again is no change, which would send the guard back to its post.
        guard.soldiertarget = hero;

        guard.CheckMoveToTarget();

        Assert.Equal(walks, guard.agent!.Destination.X > guard.Transform.Position.X + 3f);
        Assert.Equal(kept, platoon.targets.Contains(hero));
    }
}
