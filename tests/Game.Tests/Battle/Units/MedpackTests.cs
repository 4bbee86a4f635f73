/*
 * Puts marines inside medical crates and checks health, charges and the slot's saved count after a
 * few frames. A standalone crate comes from Place and needs Setup with its slot before stepping,
 * while the mobile one arrives inside its vehicle from PlaceVehicle. The last charge of a
 * standalone crate refills and frees its slot at once though the object lingers; that of the
 * mobile crate takes the vehicle out of battle.
 */
using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>Medical crates heal wounded marines a charge at a time (threshold 0.5, heal 0.3 of the maximum).</summary>
public sealed class MedpackTests
{
    /// <summary>
    /// The threshold is inclusive: 50 of 100 is healed to 80, while 60 is left alone. At 70 or 80
    /// the marine is above it, so ten frames use only one charge. A saved value of −1 is the
    /// fallback passed to the getter, meaning that no use has stored a count.
    /// </summary>
    [Theory]
    [InlineData(40, false, 70, 1, 1f)]
    [InlineData(50, false, 80, 1, 1f)]
    [InlineData(60, false, 60, 2, -1f)]
    [InlineData(40, true, 70, 1, 1f)]
    public void A_marine_entering_the_crate_at_or_below_half_health_is_healed_by_30(int health, bool inBattle, int healed, int chargesLeft, float saved)
    {
        using var scene = new UnitScene(fillTrench: false);
        var crate = scene.Place<Medpack>(AbilitiesID.MedicalSupply, new Vector3(10, 0, 30));
        crate.Setup(scene.Manager, 0);
        var marine = scene.Marine(new Vector3(10, 0, 30), 100, health);
        marine.InBattle = inBattle;

        scene.Step(10);

        Assert.Equal(healed, marine.Health);
        Assert.Equal(chargesLeft, crate.charges);
        Assert.Equal(saved, scene.Manager.GetSpecialStrikesInfo2(AbilitiesID.MedicalSupply, 0, -1f));
    }

    [Fact]
    public void A_marine_standing_in_the_crate_in_battle_is_healed_by_50_once_wounded()
    {
        using var scene = new UnitScene(fillTrench: false);
        var crate = scene.Place<Medpack>(AbilitiesID.MedicalSupply, new Vector3(10, 0, 30));
        crate.Setup(scene.Manager, 0);
        var marine = scene.Marine(new Vector3(10, 0, 30), 100, 100);
        marine.InBattle = true;
        scene.Step(5);
        Assert.Equal(2, crate.charges);

        // Wounded while already inside, so no new entry occurs; this path adds 50, taking 40 to
        // 90, not the 30 given on entry.
        marine.Health = 40;
        scene.Step(5);

        Assert.Equal(90, marine.Health);
        Assert.Equal(1, crate.charges);
    }

    [Fact]
    public void The_last_charge_ends_a_dropped_crate_1_5_s_later_and_frees_its_slot()
    {
        using var scene = new UnitScene(fillTrench: false);
        var crate = scene.Place<Medpack>(AbilitiesID.MedicalSupply, new Vector3(10, 0, 30));
        crate.Setup(scene.Manager, 0);
        scene.Strikes.AddToStoredObjects(AbilitiesID.MedicalSupply, crate.SceneObject);
        Assert.Equal(new Vector3(10, 0, 30), scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.MedicalSupply, 0));
        scene.Marine(new Vector3(10, 0, 30), 100, 10);
        scene.Marine(new Vector3(10.5f, 0, 30), 100, 10);

        scene.Step(3);

        Assert.True(crate.isDying);
        Assert.Equal(2f, scene.Manager.GetSpecialStrikesInfo2(AbilitiesID.MedicalSupply, 0, -1f));
        Assert.Equal(Vector3.Zero, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.MedicalSupply, 0));
        Assert.False(scene.Strikes.IsAbilityActiveInScene(AbilitiesID.MedicalSupply));
        // With the 3 frames before, this reaches 88, and the next 6 make 94; 1.5 s is 90 frames at
        // 60 a second, so the end must fall between the two checks.
        scene.Step(85);
        Assert.False(crate.IsDestroyed);
        scene.Step(6);
        Assert.True(crate.IsDestroyed);
    }

    [Fact]
    public void The_last_charge_of_the_mobile_crate_destroys_its_vehicle()
    {
        using var scene = new UnitScene(fillTrench: false);
        var troop = scene.PlaceVehicle(AbilitiesID.MobileMedical, 0, new Vector3(10, 0, 30));
        var crate = troop.GetComponentInChildren<Medpack>()!;
        Assert.Equal(3, crate.charges);
        // Leaves one charge of the 3, so that a single heal, from 10 to 40, is the last.
        crate.charges = 1;
        var marine = scene.Marine(crate.Transform.Position, 100, 10);

        scene.Step(3);

        Assert.Equal(40, marine.Health);
        Assert.False(troop.HasActiveUnits());
        Assert.DoesNotContain(troop, scene.Trench.moveableTroopsInBattle!);
    }
}
