/*
 * Checks where a model's muzzle lies, what a soldier's shot shows, and when a blast goes off. Each
 * test makes its own headless host first; the effect tests then read the counters, the last-shot
 * values and the live lists of BattleEffects.Current. Time moves only through the host's steps,
 * counted here as 60 to the second, so a flight time in seconds is turned into frames before
 * stepping. The muzzle test measures the built model itself through FarthestForward instead of
 * comparing with fixed numbers.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Game.Tests.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>Where shots leave from and land, and what a shot, a blast and a paused game show.</summary>
public sealed class BattleEffectsTests
{
    [Theory]
    [InlineData(UnitModels.Marine, UnitModels.Bones.Rifle, "Gun")]
    [InlineData(UnitModels.EnemySoldier, UnitModels.Bones.Rifle, "Gun")]
    [InlineData(UnitModels.SniperBoss, UnitModels.Bones.Rifle, "Gun")]
    [InlineData(UnitModels.Tank, UnitModels.BarrelBone, "Tube")]
    [InlineData(UnitModels.LightTank, UnitModels.BarrelBone, "Tube")]
    [InlineData(UnitModels.Jeep, UnitModels.BarrelBone, "Tube")]
    [InlineData(UnitModels.GunPosition, UnitModels.BarrelBone, "Tube")]
    [InlineData(UnitModels.AttackHelicopter, UnitModels.BarrelBone, "Tube")]
    public void A_models_muzzle_is_the_front_end_of_its_gun_wherever_the_model_stands_and_faces(string model, string bone, string gun)
    {
        using var host = new HeadlessHost();
        // The root is moved and turned about Y so that a muzzle worked out in world axes, or from
        // the origin, would fail the comparison below.
        var root = new SceneObject(model, new Vector3(5f, 0f, -3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        ModelKit.Build(model, root);
        var tube = ModelKit.FindPart(root, bone)!.SceneObject;
        var gunPart = ModelKit.FindPart(tube, gun)!;

        // FindMuzzle gives the bone's transform and, through the out value, a tip in that bone's
        // own space. The tip therefore has to go through TransformPoint before it is a world
        // position.
        Assert.Same(tube.Transform, BattleObject.FindMuzzle(root, out var tip));
        var muzzle = tube.Transform.TransformPoint(tip);

        // In the gun's bone space: on the gun's centre line, at its front-most end.
        var local = tube.Transform.InverseTransformPoint(muzzle);
        // LocalPosition is relative to the part's parent, so it can be compared with a point in
        // bone space only while the gun hangs directly under the bone.
        var centre = gunPart.LocalPosition;
        Assert.Equal(centre.X, local.X, 2);
        Assert.Equal(centre.Y, local.Y, 2);
        Assert.Equal(FarthestForward(gunPart, tube.Transform), local.Z, 2);
        Assert.True(local.Z > centre.Z, model + "'s muzzle is behind its gun's middle");
    }

    [Fact]
    public void A_soldiers_shot_shows_a_flash_at_its_rifles_end_a_tracer_to_the_target_and_a_puff_as_it_lands()
    {
        using var host = new HeadlessHost();
        var soldier = BattleSceneBuilder.Soldier<Enemy>(null, "Shooter", Vector3.Zero, default, TroopID.Troop);
        soldier.animator = soldier.GetComponent<Animator>();
        soldier.ready = true;
        soldier.InBattle = true;
        // No delay is left, so the soldier fires within the single step below.
        soldier.shootDelay = 0f;
        soldier.MaxHealth = 10;
        soldier.Health = 10;
        // Squared distances: the target stands 12 units away, which is 144, under both 400 here
        // and 500 on the next line.
        soldier.sqrdShootRadius = 400f;
        soldier.sqrdDistCheck = 500;
        soldier.damage = 1;
        var target = new SceneObject("Target", new Vector3(0f, 0f, 12f), Quaternion.Identity).AddComponent<BattleObject>();
        target.MaxHealth = 100;
        target.Health = 100;
        soldier.soldiertarget = target;

        host.Step(1);
        Assert.Equal(99, target.Health);
        // A long delay holds back a second shot. Without it the later steps could add another
        // flash and overwrite LastMuzzle, LastHit and LastFlight, which the rest of the test
        // reads.
        soldier.shootDelay = 100f;
        var effects = BattleEffects.Current;
        Assert.Equal(1, effects.ShotsShown);
        Assert.Same(soldier, effects.LastShooter);
        // The figure's aim pose may settle a hair after the shot, so the muzzle is read back within a centimetre.
        var muzzle = soldier.MuzzlePosition();
        Assert.InRange(Vector3.Distance(muzzle, effects.LastMuzzle), 0f, 0.01f);
        // Chest-high at the target, from the rifle in the hand, about a metre and a half up.
        Assert.Equal(target.Transform.Position.Y + 0.8f, effects.LastHit.Y, 3);
        Assert.InRange(muzzle.Y, 1f, 1.7f);
        // Matching by place and by colour tells the muzzle flash from the landing puff, which is
        // kept in the same list.
        Assert.Contains(effects.Flashes.Flashes.ToArray(), flash => Vector3.Distance(flash.Position, muzzle) < 0.01f && flash.StartColour == BattleEffects.MuzzleFlashColour);
        var tracer = Assert.Single(effects.Tracers.Tracers.ToArray());
        Assert.Equal(effects.LastMuzzle, tracer.From);
        Assert.Equal(effects.LastHit, tracer.To);

        // The tracer flies at its speed and the dust goes up where it lands, not before.
        var flightFrames = (int)MathF.Ceiling(effects.LastFlight * 60f);
        host.Step(flightFrames - 1);
        Assert.DoesNotContain(effects.Flashes.Flashes.ToArray(), flash => Vector3.Distance(flash.Position, effects.LastHit) < 0.01f);
        host.Step(2);
        Assert.Contains(effects.Flashes.Flashes.ToArray(), flash => Vector3.Distance(flash.Position, effects.LastHit) < 0.01f);
        Assert.True(effects.LiveParticles > 0);
    }

    [Fact]
    public void Effects_wait_while_the_game_is_paused_and_a_shell_bursts_only_when_it_lands()
    {
        using var host = new HeadlessHost();
        var effects = BattleEffects.Current;
        host.Step();
        var flight = effects.ShowShot(Vector3.Zero, new Vector3(0f, 0f, 18f), ShotKind.Cannon);
        Assert.Equal(18f / BattleEffects.ShellSpeed, flight, 3);
        Time.TimeScale = 0f;
        // Two seconds' worth of frames at time scale 0 must neither land the shell nor end its
        // tracer: no explosion is counted and the one tracer is still live.
        host.Step(120);
        Assert.Equal(0, effects.ExplosionsShown);
        Assert.Equal(1, effects.Tracers.LiveCount);
        Time.TimeScale = 1f;
        // The whole flight is still to come after the pause, so it is stepped in full, with 2
        // spare frames for rounding and for the burst itself.
        host.Step((int)MathF.Ceiling(flight * 60f) + 2);
        Assert.Equal(1, effects.ExplosionsShown);
        Assert.True(effects.LiveParticles > 10, "A blast throws debris and smoke.");
        host.Step(60 * 5);
        // Counts cannot be negative, so a sum of 0 shows that particles, flashes and tracers have
        // all ended within the 5 seconds.
        Assert.Equal(0, effects.LiveParticles + effects.Flashes.LiveCount + effects.Tracers.LiveCount);
    }

    [Fact]
    public void A_machine_blows_up_as_it_is_destroyed_but_not_when_it_is_found_destroyed_at_a_load_and_a_soldier_only_falls()
    {
        using var host = new HeadlessHost();
        var jeep = new SceneObject("Jeep").AddComponent<BattleObject>();
        jeep.genericID = TroopID.Jeep;
        var wreck = new SceneObject("Wreck").AddComponent<BattleObject>();
        wreck.genericID = TroopID.Jeep;
        var soldier = BattleSceneBuilder.Soldier<Enemy>(null, "Soldier", Vector3.Zero, default, TroopID.Troop_easy);
        var effects = BattleEffects.Current;

        jeep.Die(false);
        // The argument tells a machine found destroyed at a load (true) from one destroyed now
        // (false); only the second may explode.
        wreck.Die(true);
        soldier.Die(false);

        // One explosion from three deaths: the jeep's. The wreck is left out by its argument and
        // the soldier by being no machine.
        Assert.Equal(1, effects.ExplosionsShown);
    }

    /// <summary>
    /// Takes the eight corners of the part's box through world space into the bone's space and
    /// returns the largest Z, which is how far forward the part reaches whatever its scale and
    /// rotation.
    /// </summary>
    private static float FarthestForward(Transform part, Transform bone)
    {
        var far = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            // Each bit of the corner number picks one side: bit 1 for X, bit 2 for Y, bit 4 for Z.
            // Corner 5 is 4 + 1, so it gives (0.5, -1, 0.5).
            var half = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -0.5f : 0.5f);
            if (part.SceneObject.GetComponent<Engine.Rendering.ShapeRenderer>()?.Shape is not (Engine.Rendering.ShapeKind.Cylinder or Engine.Rendering.ShapeKind.Capsule))
            {
                // Cylinders and capsules run from -1 to 1 along Y, the other shapes from -0.5 to
                // 0.5, so Y is halved for those. A part without a ShapeRenderer is halved too,
                // because a null shape also passes the "is not" test.
                half.Y *= 0.5f;
            }
            far = MathF.Max(far, bone.InverseTransformPoint(part.TransformPoint(half)).Z);
        }
        return far;
    }
}
