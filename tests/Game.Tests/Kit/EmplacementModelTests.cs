/*
 * Builds gunners with `GunnerBuilder` under a headless host and checks which part of the model
 * their `rifle` field points at. That field is the transform that aims: the turret for gun
 * positions, tanks and jeeps, and a part of the figure for snipers. The checks go by bone names
 * from `UnitModels`, so renaming a bone in a model without its constant fails here.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Tests.Kit;

/// <summary>The emplacement builders use the kit's models, and what aims turns the model's turret with its barrel.</summary>
public sealed class EmplacementModelTests
{
    [Fact]
    public void Gun_positions_tanks_and_jeeps_aim_with_their_models_turret_which_carries_the_barrel_and_the_gun_animator()
    {
        using var host = new HeadlessHost();
        var force = new SceneObject("Force").Transform;
        Gunner[] gunners =
        [
            GunnerBuilder.GunPosition(force, Vector3.Zero),
            GunnerBuilder.Tank(force, new Vector3(10f, 0f, 0f)),
            GunnerBuilder.Jeep(force, new Vector3(20f, 0f, -5f), new Vector3(20f, 0f, 5f)),
        ];
        foreach (var gunner in gunners)
        {
            var turret = gunner.rifle!;
            Assert.Equal(UnitModels.AimBone, turret.Name);
            Assert.True(turret.IsChildOf(gunner.Transform));
            Assert.NotNull(turret.FindChild(UnitModels.BarrelBone));
            // Turning the turret swings the barrel with it.
            var barrel = turret.FindChild(UnitModels.BarrelBone)!;
            // The offset is taken from the turret, so where the gunner stands in the world does
            // not matter.
            var before = barrel.Position - turret.Position;
            turret.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * turret.Rotation;
            // Half a turn about the vertical axis negates X and Z and keeps Y, so an offset of (1,
            // 2, 3) must become (-1, 2, -3).
            Assert.True(Vector3.Distance(barrel.Position - turret.Position, -before with { Y = before.Y }) < 1e-3f, gunner.SceneObject.Name + "'s barrel stays put when its turret turns");
        }
        Assert.Same(gunners[0].shootingAnimator, gunners[0].rifle!.SceneObject.GetComponent<Animator>());
    }

    [Fact]
    public void The_sniper_stands_on_its_tower_and_the_sniper_boss_aims_its_own_rifle()
    {
        using var host = new HeadlessHost();
        var force = new SceneObject("Force").Transform;
        var sniper = GunnerBuilder.Sniper(force, Vector3.Zero);
        var boss = GunnerBuilder.SniperBoss(force, [new Vector3(10f, 0f, 0f)]);

        // The sniper was placed at ground level, so the height of its aiming part comes from the
        // tower.
        Assert.True(sniper.rifle!.Position.Y > 2f, "the sniper aims from " + sniper.rifle.Position.Y + " up");
        // The head sits below the part that aims, so it turns with it; the boss aims with its
        // rifle bone instead.
        Assert.NotNull(ModelKit.FindPart(sniper.rifle.SceneObject, UnitModels.Bones.Head));
        Assert.Equal(UnitModels.Bones.Rifle, boss.rifle!.Name);
        Assert.Contains(boss.objectsToGoInvisible, item => item.Name == UnitModels.Bones.Hips);
    }
}
