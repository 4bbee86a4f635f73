/*
 * Drives soldiers through a headless host or a whole battle scene and reads their bones, animator
 * states and shots frame by frame. Rig builds a lone soldier that is ready to fight but will not
 * fire until a test shortens its delay, gives it a target and sets the firing flag. Pitch, Swing
 * and Tilt turn bone rotations into degrees, while Snapshot and Moved compare whole poses. Swing
 * and StepUntil advance the host themselves, so calling them uses up simulated time and their
 * order within a test matters. Steps are counted at sixty to the second.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;
using Bones = ForwardBase.Game.Kit.UnitModels.Bones;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>What the figures' animators do to their bones: walking, firing, dying.</summary>
public sealed class FigureAnimationTests
{
    [Fact]
    public void A_walking_marine_swings_its_legs_in_step_and_stands_still_once_it_stops()
    {
        using var host = new HeadlessHost();
        var ground = new SceneObject("Ground");
        // The box is one unit high, so centring it at -0.5 puts its top at height zero, where the
        // marine is placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var navigation = new SceneObject("Navigation").AddComponent<LocalNavigationBuilder>();
        navigation.Size = new Vector3(40, 10, 40);
        navigation.Build();
        var marine = SceneObject.Instantiate(MarineTemplate.Load(host.Runtime.Resources).SceneObject);
        marine.Transform.Position = new Vector3(-12, 0, 0);
        var agent = marine.GetComponent<NavigationAgent>()!;
        // A high acceleration brings the marine to walking speed almost at once, so the second of
        // stepping below ends in a steady stride.
        agent.Acceleration = 100f;
        var thigh = ModelKit.FindPart(marine, Bones.UpperLegLeft)!;
        agent.SetDestination(new Vector3(12, 0, 0));
        host.StepSeconds(1);

        // Across half a stride the leg goes from one side of its swing to the other.
        var cycle = FigureClips.CycleFor(FigureClips.WalkSwing, FigureClips.BaseSpeed);
        var swing = Swing(host, thigh, cycle);
        // The thigh swings to both sides of upright, so its full range is at most twice WalkSwing;
        // two degrees are allowed on top, and the lower bound rejects a leg that hardly moves.
        Assert.InRange(swing, 50f, 2f * FigureClips.WalkSwing + 2f);
        var frames = (int)MathF.Round(cycle * 60f);
        // Two cycles are recorded so that each frame of the first has a partner half a cycle
        // later. With a cycle of 60 frames, the last one, 59, is compared with 89 of the 120.
        var pitches = new float[frames * 2];
        for (var i = 0; i < pitches.Length; i++)
        {
            host.Step();
            pitches[i] = Pitch(thigh);
        }
        var across = 0f;
        for (var i = 0; i < frames; i++)
        {
            across = MathF.Max(across, MathF.Abs(pitches[i + (frames / 2)] - pitches[i]));
        }
        Assert.True(across > 40f, $"Half a stride apart the thigh differs by at most {across:0}°.");

        Assert.True(StepUntil(host, () => !agent.HasPath || agent.RemainingDistance < 0.05f, 12f));
        host.StepSeconds(1);
        // Standing still allows for a slight idle motion, so the thigh may stir by less than 3°
        // instead of having to be frozen.
        Assert.True(Swing(host, thigh, 1f) < 3f);
    }

    [Fact]
    public void The_feet_keep_pace_with_the_ground_at_the_walking_speed()
    {
        // Two steps of the stride's reach (hip over a straight leg swung either way) take the cycle at the agents' speed.
        var cycle = FigureClips.CycleFor(FigureClips.WalkSwing, FigureClips.BaseSpeed);
        // A leg of length 1 swung 30° either way would reach 2 × sin 30° = 1 unit a step, so two
        // units a cycle. If that distance over the cycle's time differed from the agents' speed,
        // the feet would slide.
        var reach = 2f * FigureClips.LegLength * MathF.Sin(FigureClips.WalkSwing * MathF.PI / 180f);
        Assert.Equal(FigureClips.BaseSpeed, 2f * reach / cycle, 3);
        Assert.Equal(cycle, FigureClips.Walk.Length, 3);
    }

    [Fact]
    public void A_firing_soldier_aims_and_each_shot_kicks_once_and_leaves_the_muzzle_once()
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Enemy>();
        soldier.shootDelay = 0.5f;
        // With one point of damage a shot, the target's lost health counts the hits, which is
        // compared with the number of shots below.
        soldier.damage = 1;
        var target = new SceneObject("Target").AddComponent<BattleObject>();
        target.Health = 100;
        target.Transform.Position = new Vector3(0, 0, 8);
        soldier.soldiertarget = target;
        // As a target search that finds one does.
        soldier.animator!.SetBool(SoldierAnimator.IsFiring, true);
        var shots = new List<Vector3>();
        soldier.ShotFired += (shooter, muzzle, at) =>
        {
            Assert.Same(soldier, shooter);
            Assert.Same(target, at);
            shots.Add(muzzle);
        };
        var upper = soldier.animator.GetLayerIndex(SoldierAnimator.UpperLayer);
        var recoils = 0;
        var wasRecoiling = false;
        for (var frame = 0; frame < 60 * 3; frame++)
        {
            host.Step();
            var recoiling = soldier.animator.GetCurrentAnimatorStateInfo(upper).IsName(SoldierAnimator.RecoilState);
            // Counts entries into the recoil state, not frames spent in it: a run of no, yes, yes,
            // no, yes adds up to two.
            recoils += recoiling && !wasRecoiling ? 1 : 0;
            wasRecoiling = recoiling;
        }

        Assert.Equal(100 - target.Health, shots.Count);
        // Three seconds at half a second a shot hold six intervals; five is also accepted because
        // the first shot may come late.
        Assert.InRange(shots.Count, 5, 6);
        Assert.Equal(shots.Count, recoils);
        Assert.True(soldier.animator.GetCurrentAnimatorStateInfo(upper).IsName(SoldierAnimator.AimState) || wasRecoiling);
        // The shots leave the rifle's tip: up at the shoulder, out in front of the soldier.
        var muzzle = soldier.Muzzle!;
        Assert.All(shots, shot => Assert.True(shot.Y > 1.1f && Vector3.Distance(shot, soldier.Transform.Position) > 0.6f, $"A shot left from {shot}."));
        // The muzzle has been moving with the animation since the last shot, so the two positions
        // need to agree only to within 0.2.
        Assert.Equal(muzzle.Position, shots[^1], new Near(0.2f));
    }

    [Fact]
    public void In_the_opening_fight_the_game_hears_every_shot_from_a_muzzle_of_either_side_and_the_fallen_lie_before_they_go()
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        var force = scene.Force(-1);
        var marineShots = 0;
        var enemyShots = 0;
        var wrong = new List<string>();
        scene.Manager.ShotFired += (shooter, muzzle, target) =>
        {
            _ = shooter is Character ? marineShots++ : enemyShots++;
            // A shooter without a muzzle counts as wrong too. Bad shots are gathered here and
            // checked at the end, so a failure names them together instead of stopping at the
            // first.
            if (shooter.Muzzle is not { } tip || Vector3.Distance(tip.Position, muzzle) > 0.01f || muzzle.Y < 0.3f)
            {
                wrong.Add(shooter.SceneObject.Name + " fired from " + muzzle);
            }
        };
        scene.Step(2);
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        var target = BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(6, 0, 0);
        scene.Click(target);
        scene.Step(10);
        scene.Click(target);

        // The first enemy to fall is still there, lying, a second and a half later.
        Enemy? fallen = null;
        // The condition also stores the soldier it finds, so stepping stops on the frame where the
        // first one is seen dying.
        Assert.True(scene.StepUntil(() => (fallen = FirstDying(force)) is not null, 40f));
        // A condition that is never met makes this a plain wait of a second and a half, which is
        // why its result is ignored.
        scene.StepUntil(() => false, 1.5f);
        Assert.False(fallen!.SceneObject.IsDestroyed);
        Assert.True(Tilt(ModelKit.FindPart(fallen.SceneObject, Bones.Hips)!) > 60f);
        Assert.True(scene.StepUntil(() => force.Soldiers.Count == 0, 40f));

        Assert.Empty(wrong);
        Assert.True(marineShots > 0 && enemyShots > 0, $"marines fired {marineShots}, enemies {enemyShots}");
    }

    private static Enemy? FirstDying(EnemyManager force)
    {
        // Looks through the force's children, inactive ones included, and not through Soldiers, so
        // the result does not depend on whether a dying man is still listed there. It is null
        // while nobody is dying.
        var all = force.SceneObject.GetComponentsInChildren<Enemy>(true);
        foreach (var enemy in all)
        {
            if (enemy.IsDying && !enemy.SceneObject.IsDestroyed)
            {
                return enemy;
            }
        }
        return null;
    }

    [Fact]
    public void A_soldier_that_stops_firing_lowers_its_rifle_and_fires_no_more()
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Enemy>();
        soldier.shootDelay = 0.5f;
        var target = new SceneObject("Target").AddComponent<BattleObject>();
        target.Health = 100;
        target.Transform.Position = new Vector3(0, 0, 8);
        soldier.soldiertarget = target;
        soldier.animator!.SetBool(SoldierAnimator.IsFiring, true);
        var shots = 0;
        soldier.ShotFired += (_, _, _) => shots++;
        host.StepSeconds(1.2);
        var arm = ModelKit.FindPart(soldier.SceneObject, Bones.UpperArmRight)!;
        // The raised pitch has to be read before the aim is reset; it is checked further down,
        // against the arm's later return to rest.
        var raised = Pitch(arm);

        soldier.soldiertarget = null;
        soldier.ResetAim();
        // Counted after the reset, so a shot in the following 1.5 seconds, three times the firing
        // delay, would show up.
        var before = shots;
        host.StepSeconds(1.5);

        Assert.Equal(before, shots);
        Assert.True(raised < -60f, $"The rifle arm aimed at {raised:0}°.");
        Assert.Equal(ModelKit.UpperArmPitch, Pitch(arm), 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_killed_soldier_falls_past_sixty_degrees_within_a_second_and_goes_only_after_its_fall(int variant)
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Enemy>();
        // The variant picks the way of falling and is set before Die, so that it is in place when
        // the death begins.
        soldier.animator!.SetFloat(SoldierAnimator.Death, variant);
        var hips = ModelKit.FindPart(soldier.SceneObject, Bones.Hips)!;
        host.StepSeconds(0.5);
        Assert.True(Tilt(hips) < 5f);

        soldier.Die(false);
        host.StepSeconds(1);
        Assert.True(Tilt(hips) > 60f, $"The body leans {Tilt(hips):0}° a second after death.");
        Assert.True(hips.Position.Y < 0.3f);

        // Lying still past the time the dead used to vanish, then sinking out of sight before it goes.
        host.StepSeconds(2.2);
        Assert.False(soldier.SceneObject.IsDestroyed);
        Assert.True(Tilt(hips) > 60f);
        host.StepSeconds(0.3);
        Assert.False(soldier.SceneObject.IsDestroyed);
        Assert.True(hips.Position.Y < 0f, "The body has not sunk into the ground.");
        host.StepSeconds(0.2);
        Assert.True(soldier.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_soldier_sent_to_cover_runs_there_kneels_and_rises_to_walk_away()
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Enemy>();
        var animator = soldier.animator!;
        var hips = ModelKit.FindPart(soldier.SceneObject, Bones.Hips)!;
        animator.SetBool(SoldierAnimator.Walk, true);
        animator.SetFloat(SoldierAnimator.Speed, 1f);
        soldier.SetKneeling(BattleSoldier.Crouch);
        host.StepSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.RunState));

        animator.SetBool(SoldierAnimator.Walk, false);
        soldier.SetKneeling(BattleSoldier.Kneel);
        host.StepSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.KneelState));
        Assert.True(hips.LocalPosition.Y < 0.6f);

        // Speed is still 1 from the run, so it is the kneeling value, back at zero, that makes the
        // soldier walk here instead of run.
        soldier.SetKneeling(0f);
        animator.SetBool(SoldierAnimator.Walk, true);
        host.StepSeconds(0.5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.WalkState));
    }

    [Theory]
    [InlineData(Bones.Rifle, "HideGun", "UnhideGun")]
    [InlineData(UnitModels.Mounts.Head, "HideHat", "UnhideHat")]
    [InlineData(UnitModels.Mounts.Head, "HideHat", "UnhideParatrooperHat")]
    public void A_hide_puts_the_part_away_until_its_unhide_and_an_unhide_given_while_shown_cannot_undo_a_later_hide(string part, string hide, string show)
    {
        using var host = new HeadlessHost();
        var soldier = Rig<Character>();
        var animator = soldier.animator!;
        var held = ModelKit.FindPart(soldier.SceneObject, part)!;
        // Shown already: the game sends an unhide as a marine leaves the base.
        animator.SetTrigger(show);
        // If this unneeded trigger stayed pending, it would bring the part back right after the
        // hide below and the check for a near-zero scale would fail.
        host.Step(2);
        Assert.Equal(1f, held.LocalScale.X, 3);

        animator.SetTrigger(hide);
        host.StepSeconds(0.5);
        Assert.True(held.LocalScale.X < 0.01f);

        animator.SetTrigger(show);
        host.StepSeconds(0.5);
        Assert.Equal(1f, held.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(FigureClips.Work.Generic)]
    [InlineData(FigureClips.Work.Firing)]
    [InlineData(FigureClips.Work.Exercising)]
    [InlineData(FigureClips.Work.Eating)]
    [InlineData(FigureClips.Work.Carrying)]
    [InlineData(FigureClips.Work.Treating)]
    public void A_marine_set_to_work_plays_its_spots_loop_until_it_walks_off(FigureClips.Work kind)
    {
        using var host = new HeadlessHost();
        var marine = SceneObject.Instantiate(MarineTemplate.Load(host.Runtime.Resources).SceneObject);
        var animator = marine.GetComponentInChildren<Animator>()!;
        // The override goes in before the trigger, so the work state starts with the loop for this
        // kind of work.
        animator.Controller = SoldierAnimator.WorkOverride(kind);
        animator.SetTrigger("Work");
        host.StepSeconds(0.3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.WorkState));
        Assert.Equal(FigureClips.WorkOf(kind).Name, animator.GetCurrentClipName(0));

        // The loop moves the figure: some bone is somewhere else half a loop on.
        var bones = marine.GetComponentsInChildren<Transform>(true);
        var before = Snapshot(bones);
        var moved = 0f;
        // Steps through one whole loop and keeps the greatest difference from the first pose,
        // because the last frame of a loop can look just like its start.
        for (var i = 0; i < FigureClips.WorkOf(kind).Length * 60f; i++)
        {
            host.Step();
            moved = MathF.Max(moved, Moved(before, Snapshot(bones)));
        }
        Assert.True(moved > 10f);

        animator.SetBool("Walk", true);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(SoldierAnimator.WalkState));
    }

    /// <summary>
    /// Checks before each step and once more after the last, so a condition that already holds
    /// costs no step and one met on the final step still counts.
    /// </summary>
    private static bool StepUntil(HeadlessHost host, Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
        {
            if (done())
            {
                return true;
            }
            host.Step();
        }
        return done();
    }

    /// <summary>
    /// Euler angles come back as 0 to 360, so those above 180 are made negative: 350 becomes -10.
    /// Without this, a leg swinging through upright would seem to jump by nearly a full turn.
    /// </summary>
    private static float Pitch(Transform bone)
    {
        var pitch = bone.LocalEulerAngles.X;
        return pitch > 180f ? pitch - 360f : pitch;
    }

    // The widest pitch the bone swings through over the next seconds.
    private static float Swing(HeadlessHost host, Transform bone, float seconds)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        // The fraction is cut off and one frame added, so a time that does not fall on a whole
        // frame is still covered: 0.51 seconds gives 31 frames.
        var frames = (int)(seconds * 60f) + 1;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var pitch = Pitch(bone);
            low = MathF.Min(low, pitch);
            high = MathF.Max(high, pitch);
        }
        return high - low;
    }

    // Degrees between the bone's up and the world's.
    private static float Tilt(Transform bone) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(bone.Up), Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    private static Vector3[] Snapshot(Transform[] bones)
    {
        var angles = new Vector3[bones.Length];
        for (var i = 0; i < bones.Length; i++)
        {
            angles[i] = bones[i].LocalEulerAngles;
        }
        return angles;
    }

    private static float Moved(Vector3[] before, Vector3[] after)
    {
        var most = 0f;
        for (var i = 0; i < before.Length; i++)
        {
            var change = Vector3.Abs(after[i] - before[i]);
            // The largest change on one axis is taken the short way round: from 355° to 5° differs
            // by 350 but counts as 10. Both arrays must list the same bones in the same order.
            most = MathF.Max(most, MathF.Min(MathF.Max(change.X, MathF.Max(change.Y, change.Z)), 360f - MathF.Max(change.X, MathF.Max(change.Y, change.Z))));
        }
        return most;
    }

    /// <summary>
    /// Does by hand what a battle would do: the animator is assigned before the internal setup, and
    /// the soldier is then marked ready and in battle. The delay of 100 seconds keeps it from
    /// firing unless a test lowers it. An enemy's distance check is derived from its shooting
    /// radius, so it is set after the setup.
    /// </summary>
    private static T Rig<T>() where T : BattleSoldier, new()
    {
        var soldier = BattleSceneBuilder.Soldier<T>(null, typeof(T).Name, Vector3.Zero, default, TroopID.Troop);
        soldier.animator = soldier.GetComponent<Animator>();
        soldier.SetupInternalSoldier();
        soldier.ready = true;
        soldier.InBattle = true;
        soldier.shootDelay = 100f;
        soldier.MaxHealth = 10;
        soldier.Health = 10;
        if (soldier is Enemy enemy)
        {
            enemy.sqrdDistCheck = Enemy.DropDistanceSquared(soldier.sqrdShootRadius);
        }
        return soldier;
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash, and nearness cannot be hashed, so they
        /// are given the same one.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
