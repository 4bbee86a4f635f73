/*
 * Checks the smoke bomb's effect on soldiers and the lists that track strike objects. Smoke builds
 * a bomb of 10 s and range 2 and enters it in the strikes' list; Touchable gives an enemy the
 * collider and body that a trigger can touch. The range test follows one bomb through touch, end
 * of smoke and destruction, and BattleSoldier.SmokeBombActive, a static value shared by the
 * soldiers, must be false again at the end.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>The smoke cloud shortens the range of every soldier inside until it ends; the strikes' lists say when smoke is out.</summary>
public sealed class SmokeTests
{
    [Fact]
    public void Smoke_shortens_the_range_of_marines_and_enemies_inside_until_it_ends()
    {
        using var scene = new UnitScene(fillTrench: false);
        var enemy = (BattleSoldier)scene.Force.Soldiers[0]!;
        Touchable(enemy);
        var marine = scene.Marine(enemy.Transform.Position + new Vector3(-3, 0, 0), 20, 20);
        // Gives the marine its normal range of 8, the value it must return to after the smoke.
        marine.SetupStats(scene.Trench.baseCharacterStats!);
        var outside = (BattleSoldier)scene.Force.Soldiers[5]!;
        var bomb = Smoke(scene, enemy.Transform.Position, size: 10f);

        scene.Step(3);

        // The squared range has to change together with the range: 2 gives 4.
        Assert.Equal((2f, 4f, true), (enemy.shootRadius, enemy.sqrdShootRadius, enemy.InSmoke));
        Assert.Equal((2f, true), (marine.shootRadius, marine.InSmoke));
        Assert.Equal(7f, outside.shootRadius);
        Assert.True(BattleSoldier.SmokeBombActive);

        // With the 3 frames before, this passes the smoke's 10 s at 60 frames a second. The effect
        // ends here, so a marine arriving late keeps its 8; destruction is checked only 300 frames
        // later.
        scene.Step(600);

        Assert.False(bomb.IsActive);
        Assert.Equal((7f, false), (enemy.shootRadius, enemy.InSmoke));
        Assert.Equal((8f, false), (marine.shootRadius, marine.InSmoke));
        var late = scene.Marine(enemy.Transform.Position + new Vector3(0, 0, 1), 20, 20);
        late.SetupStats(scene.Trench.baseCharacterStats!);
        scene.Step(3);
        Assert.Equal(8f, late.shootRadius);
        scene.Step(300);
        Assert.True(bomb.IsDestroyed);
        Assert.False(scene.Strikes.IsAbilityActiveInScene(AbilitiesID.SmokeBomb));
        Assert.False(BattleSoldier.SmokeBombActive);
    }

    [Fact]
    public void A_second_set_up_scales_the_smoke_from_its_own_size()
    {
        using var scene = new UnitScene(fillTrench: false);
        var bomb = Smoke(scene, new Vector3(10, 0, 30), size: 40f);
        var once = bomb.smoke!.Transform.LocalScale;

        // Smoke has already called Setup once. Scaling the already scaled cloud would enlarge it
        // again, so both results must match; the trigger radius is half the size, 40 giving 20.
        bomb.Setup(10f, 2f, 40f);

        Assert.Equal(once, bomb.smoke.Transform.LocalScale);
        Assert.Equal(new Vector3(40f, 8f, 40f), once);
        Assert.Equal(20f, bomb.GetComponent<SphereCollider>()!.Radius);
    }

    [Fact]
    public void The_lists_keep_their_order_when_one_goes_and_props_are_found_by_name_ignoring_case()
    {
        using var scene = new UnitScene(fillTrench: false);
        var strikes = scene.Strikes;
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        strikes.AddToStoredObjects(AbilitiesID.MedicalSupply, a);
        strikes.AddToStoredObjects(AbilitiesID.MedicalSupply, b);
        strikes.AddToStoredObjects(AbilitiesID.MedicalSupply, c);

        strikes.RemoveFromStoredObjects(AbilitiesID.MedicalSupply, b);
        // This list does not hold a, so nothing is removed and a stays in the other one.
        strikes.RemoveFromStoredObjects(AbilitiesID.Tanklette, a);

        Assert.Equal([a, c], strikes.StoredObjects(AbilitiesID.MedicalSupply));
        Assert.True(strikes.IsAbilityActiveInScene(AbilitiesID.MedicalSupply));
        Assert.False(strikes.IsAbilityActiveInScene(AbilitiesID.Tanklette));
        // UnitScene registers the prop under its lower-case name, so finding it needs a lookup
        // that ignores case; Nuke has none registered.
        Assert.NotNull(strikes.GetSpecialStrikeProp(AbilitiesID.AttackHelicopter));
        Assert.Null(strikes.GetSpecialStrikeProp(AbilitiesID.Nuke));
    }

    private static SmokeBomb Smoke(UnitScene scene, Vector3 at, float size)
    {
        var strike = SceneObject.Instantiate(scene.Template(UnitTemplates.SpawnPrefix + AbilitiesID.SmokeBomb), at, System.Numerics.Quaternion.Identity);
        var bomb = strike.GetComponentInChildren<SmokeBomb>()!;
        bomb.Setup(10f, 2f, size);
        scene.Strikes.AddToStoredObjects(AbilitiesID.SmokeBomb, bomb.SceneObject);
        return bomb;
    }

    private static void Touchable(BattleObject soldier)
    {
        soldier.SceneObject.AddComponent<SphereCollider>().Radius = 0.5f;
        // Kinematic, so physics forces do not move the soldier out of the smoke.
        soldier.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
    }
}
