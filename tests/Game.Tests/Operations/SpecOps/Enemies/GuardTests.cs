/*
 * Puts one guard, or a pair, in a bare level and checks how it follows a spy, gives up targets,
 * returns to its post, takes damage and chooses whom to shoot. Most tests start from Level, which
 * hands back a scene with its force already set up, then place heroes and step frames. Time is
 * counted in frames at about 60 a second, so the frame counts sit just before and just after the
 * limit being tested. Heroes created with listed: false stay out of the mission's characters,
 * which keeps a guard from choosing them by itself.
 */
using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.SpecOps.Enemies;

/// <summary>Guards follow the spy, wait before walking back to a camera-watched post, lose heroes behind walls and count when they die.</summary>
public sealed class GuardTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it; the tests do so through a using
    /// variable. The platoon is created before SetupForce, since set-up is what registers its guard
    /// with the force.
    /// </summary>
    private static (SpecopsEnemyScene Scene, EnemyTroop Platoon, SpecopsEnemy Guard) Level()
    {
        var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin);
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();
        return (scene, platoon, SpecopsEnemyScene.Guard(platoon));
    }

    [Theory]
    [InlineData(16f, true)]
    [InlineData(14f, false)]
    public void A_guard_following_the_spy_walks_to_it_from_afar_and_stands_near_it(float squaredDistance, bool walks)
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        // The cases give squared distances, so the root is taken to place the spy: 16 becomes 4
        // units and 14 about 3.74. The switch from standing to walking must lie between them.
        var spy = scene.Hero<TestSpy>(guard.Transform.Position + new Vector3(MathF.Sqrt(squaredDistance), 0, 0), listed: false);

        guard.SetToFollow(spy, 10f);
        scene.Step(1);

        Assert.Equal(!walks, guard.agent!.IsStopped);
        if (walks)
        {
            Assert.Equal(spy.Transform.Position.X, guard.agent.Destination.X, 2);
        }
    }

    [Fact]
    public void Once_its_follow_time_is_up_the_guard_is_released_and_walks_back_to_its_post()
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        var post = guard.Post;
        var spy = scene.Hero<TestSpy>(post + new Vector3(8, 0, 0), listed: false);

        guard.SetToFollow(spy, 2f);
        // Sixty frames are about 1 s of the 2 s follow time, so the guard must still be following.
        scene.Step(60);
        Assert.Same(spy, guard.follow);
        Assert.True(Vector3.Distance(guard.Transform.Position, post) > 1f, "the guard never went after the spy");
        // With the spy 1 unit away the guard has to stop. That makes the later IsStopped check
        // meaningful: only the release can have set it walking again.
        spy.Transform.Position = guard.Transform.Position + new Vector3(1, 0, 0);
        scene.Step(2);
        Assert.True(guard.agent!.IsStopped);

        // Brings the total to 124 frames, about 2.07 s, just past the 2 s follow time.
        scene.Step(62);

        Assert.Null(guard.follow);
        Assert.False(guard.agent.IsStopped);
        Assert.True(scene.StepUntil(() => Vector3.Distance(guard.Transform.Position, post) < 0.3f, 5f), "the guard did not walk back to its post");
    }

    [Fact]
    public void A_spy_gone_from_the_level_ends_the_follow_at_once()
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        var spy = scene.Hero<TestSpy>(guard.Post + new Vector3(8, 0, 0), listed: false);
        // Thirty seconds is far longer than this test runs, so the follow cannot end by running
        // out of time.
        guard.SetToFollow(spy, 30f);
        scene.Step(30);

        Engine.Objects.EngineObject.Destroy(spy.SceneObject);
        scene.Step(2);

        Assert.Null(guard.follow);
        Assert.False(guard.agent!.IsStopped);
        Assert.Equal(guard.Post.X, guard.agent.Destination.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_watched_guard_that_lost_its_target_waits_5_s_after_arriving_before_walking_back_and_one_without_cameras_goes_at_once(bool watched)
    {
        var (scene, platoon, guard) = Level();
        using var _scene = scene;
        if (watched)
        {
            // The camera stands 20 units from the post and its view does not reach the hero. Being
            // linked to a camera is what changes the guard's behaviour here.
            platoon.SetSecurityCamera(scene.Camera(SpecopsEnemyScene.Origin + new Vector3(0, 0, 20)));
        }
        var post = guard.Post;
        var hero = scene.Hero(post + new Vector3(6, 0, 0), listed: false);
        guard.SoldierTarget = hero;
        var away = post + new Vector3(3, 0, 0);
        guard.SetDestination(away);
        // Lets the guard arrive first, because the wait is measured with the guard already
        // standing at its destination.
        Assert.True(scene.StepUntil(() => guard.agent!.RemainingDistance <= float.Epsilon, 3f));

        // The property is assigned, not the soldiertarget field. No frame is stepped before the
        // unwatched case is checked, so the assignment itself must send that guard back.
        guard.SoldierTarget = null;

        if (!watched)
        {
            Assert.Equal(post.X, guard.agent!.Destination.X, 2);
            return;
        }
        // 290 frames, about 4.83 s: the 5 s wait is not over, so the destination is unchanged and
        // counting is still set.
        scene.Step(4 * 60 + 50);
        Assert.Equal(away.X, guard.agent!.Destination.X, 2);
        Assert.True(guard.counting);
        // 305 frames in all, about 5.08 s, so the wait has ended and the post is the new
        // destination.
        scene.Step(15);
        Assert.False(guard.counting);
        Assert.Equal(post.X, guard.agent.Destination.X, 2);
        Assert.False(guard.animator!.GetBool(SoldierAnimator.IsFiring));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wall_between_a_guard_and_its_target_makes_it_drop_the_target_within_1_s(bool wall)
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        var hero = scene.Hero(guard.Transform.Position + new Vector3(5, 0, 0));
        if (wall)
        {
            // Halfway along the 5 units between guard and hero, so it cuts the line of sight.
            SpecopsEnemyScene.Wall(guard.Transform.Position.X + 2.5f);
        }
        guard.SoldierTarget = hero;

        // The extra 0.05 s leaves a few frames of slack on the 1 s limit. Without a wall the whole
        // time runs out and false is returned, which shows the target was kept.
        var dropped = scene.StepUntil(() => !guard.HasTarget, 1.05f);

        Assert.Equal(wall, dropped);
        if (wall)
        {
            Assert.False(guard.animator!.GetBool(SoldierAnimator.IsFiring));
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Killing_a_guard_marked_as_an_objective_counts_once_and_an_unmarked_one_not_at_all(bool marked, int counted)
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        guard.isMissionObjective = marked;
        guard.missionType = MissionType.capture_VIP;

        // 50 is more than the guard's 30 health, so Die reaches a guard that is already dying. The
        // kill must still count once, not twice.
        guard.TakeDamage(50);
        guard.Die(false);
        scene.Step(2);

        // The count is read both as current progress and by world and mission index, and the two
        // must agree.
        Assert.Equal(counted, scene.Battle.Missions.GetCurrentMissionProgress(MissionType.capture_VIP));
        Assert.Equal(counted, (int)scene.Battle.Missions.GetMissionProgress(MissionType.capture_VIP, scene.Manager.World, true, scene.Manager.MissionIndex));
    }

    [Fact]
    public void Damage_to_guards_sums_into_the_missions_total()
    {
        using var scene = new SpecopsEnemyScene();
        var platoon = scene.Platoon(SpecopsEnemyScene.Origin, 1, 2);
        scene.Force.missionLevels = [new MissionLevel()];
        scene.SetupForce();

        SpecopsEnemyScene.Guard(platoon, 0, 0).TakeDamage(3);
        SpecopsEnemyScene.Guard(platoon, 0, 1).TakeDamage(4);
        // The first guard has now taken 3 + 27 = 30, exactly its health, so it is dying. With the
        // other guard's 4 the mission total is 34.
        SpecopsEnemyScene.Guard(platoon, 0, 0).TakeDamage(27);

        Assert.Equal(34.0, scene.Mission.totalDamageDealt);
        Assert.True(SpecopsEnemyScene.Guard(platoon, 0, 0).IsDying);
    }

    [Fact]
    public void A_guard_picks_only_heroes_the_mission_lists_and_none_behind_a_wall()
    {
        var (scene, _, guard) = Level();
        using var _scene = scene;
        // The unlisted hero is nearest at 4 units, the walled one is at 5 and the valid one
        // farthest at 6. Distance alone would pick wrongly, so both exclusions have to work.
        var hidden = scene.Hero(guard.Transform.Position + new Vector3(4, 0, 0), listed: false);
        var walled = scene.Hero(guard.Transform.Position + new Vector3(-5, 0, 0));
        SpecopsEnemyScene.Wall(guard.Transform.Position.X - 2.5f);
        var seen = scene.Hero(guard.Transform.Position + new Vector3(0, 0, 6));
        // A squad without soldiers stands on the guard's own spot among the mission's troops; the
        // search must not be led astray by it.
        var squad = new Engine.Objects.SceneObject("Squad").AddComponent<MoveableTroop>();
        squad.Transform.Position = guard.Transform.Position;
        scene.Mission.TroopsInBattle.Add(squad);
        scene.Step(1);

        guard.CheckForTarget();

        Assert.Same(seen, guard.soldiertarget);
        Assert.NotSame(hidden, guard.soldiertarget);
        Assert.NotSame(walled, guard.soldiertarget);
    }
}
