/*
 * Checks the bookkeeping of what strikes leave on the field: every object carries a number within
 * its kind, the game manager holds a count per kind and values per number, and the strikes manager
 * holds the live objects. The tests put objects down through Place, then remove one, change the
 * sector or restart. A restart is played by saving, disposing of the StrikeScene and building a
 * second one on the same preferences, so only what was stored can come back.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>What strikes leave on the field: numbered per kind, renumbered when one goes, restored, and forgotten with the sector.</summary>
public sealed class StrikeStoreTests
{
    /// <summary>
    /// A base spot that the tests shift by a few units, so that objects can be told apart by
    /// position.
    /// </summary>
    private static readonly Vector3 Field = new(20, 0, 6);

    [Fact]
    public void Two_crates_take_0_and_1_and_when_crate_0_is_used_up_crate_1_becomes_0_with_its_charges()
    {
        using var scene = new StrikeScene();
        var gm = scene.Manager;
        var first = Place(scene, AbilitiesID.MedicalSupply, Field).GetComponent<Medpack>()!;
        var second = Place(scene, AbilitiesID.MedicalSupply, Field + new Vector3(0, 0, 4)).GetComponent<Medpack>()!;
        Assert.Equal((0, 1), (first.Index, second.Index));
        // UpdateInfo stores the changed charge under number 1. After the removal it must be found
        // under number 0, and the fallback of -1 would reveal a value that was not moved.
        second.charges = 1;
        second.UpdateInfo();

        first.DestroyObject();

        Assert.Equal(0, second.Index);
        Assert.Equal(1, gm.GetSpecialStrikesCount(AbilitiesID.MedicalSupply));
        Assert.Equal(1f, gm.GetSpecialStrikesInfo2(AbilitiesID.MedicalSupply, 0, -1f));
        Assert.Equal(second.Transform.Position, gm.GetSpecialStrikeWorldPosition(AbilitiesID.MedicalSupply, 0));
        // The last number has to be emptied as well as copied down, or crate 1 would leave a
        // second record of itself behind.
        Assert.Equal(Vector3.Zero, gm.GetSpecialStrikeWorldPosition(AbilitiesID.MedicalSupply, 1));
    }

    // Kinds that keep their numbers once counted the list's length: with #0 gone the count fell to 2, so #2 was not
    // restored after a restart and the next drop took its number.
    [Fact]
    public void Body_armour_keeps_its_numbers_and_counts_past_the_highest_so_every_one_comes_back_after_a_restart()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        using (var scene = new StrikeScene(preferences))
        {
            var pickups = new[] { 0, 1, 2 }.Select(i => Place(scene, AbilitiesID.BodyArmor, Field + new Vector3(0, 0, i * 3)).GetComponent<WeaponDrop>()!).ToArray();
            // Removal is played by hand in three steps: the object is destroyed, the list is told
            // to drop it, and the position of number 0 is zeroed so that a restart finds nothing
            // to place there.
            EngineObject.DestroyImmediate(pickups[0].SceneObject);
            scene.Strikes.RemoveFromStoredObjects(AbilitiesID.BodyArmor, null);
            StrikeSlotValues.SetPosition(scene.Manager, AbilitiesID.BodyArmor, 0, Vector3.Zero);

            Assert.Equal([1, 2], pickups.Skip(1).Select(pickup => pickup.Index));
            // Two pickups are left but the count is the highest number plus one, 2 + 1 = 3. A
            // restart therefore still reaches number 2, and the next drop takes 3.
            Assert.Equal(3, scene.Manager.GetSpecialStrikesCount(AbilitiesID.BodyArmor));
            scene.Manager.SaveGameManager!.Save();
        }
        using var again = new StrikeScene(preferences);

        var restored = again.Strikes.StoredObjects(AbilitiesID.BodyArmor).Select(item => item.GetComponent<WeaponDrop>()!.Index).ToArray();
        Assert.Equal([1, 2], restored);
    }

    // Laid-out pickups all took the strike's count, which nothing raised: every one shared slot 0 with the next drop.
    [Fact]
    public void Laid_out_pickups_number_from_1000_outside_the_count_and_a_dropped_one_takes_0()
    {
        using var scene = new StrikeScene();
        var force = scene.Force;
        force.WeaponDrops.Add(scene.Units.Place<WeaponDrop>(AbilitiesID.Grenades, Field));
        force.WeaponDrops.Add(scene.Units.Place<WeaponDrop>(AbilitiesID.Grenades, Field + new Vector3(0, 0, 3)));
        // Numbers the laid-out pickups in list order from 1000 without raising the strike's count,
        // so the drop that follows still reads 0.
        force.SetupWeaponDrops();

        var dropped = Place(scene, AbilitiesID.Grenades, Field + new Vector3(3, 0, 0)).GetComponent<WeaponDrop>()!;
        Assert.Equal([1000, 1001], force.WeaponDrops.Select(drop => drop.Index));
        Assert.Equal(0, dropped.Index);

        // Unlike the crates, nothing moves down when one of these goes: 1001 stays 1001, and the
        // count stays at the one dropped pickup.
        scene.Strikes.RemoveFromStoredObjects(AbilitiesID.Grenades, force.WeaponDrops[0].SceneObject);

        Assert.Equal(1001, force.WeaponDrops[1].Index);
        Assert.Equal(0, dropped.Index);
        Assert.Equal(1, scene.Manager.GetSpecialStrikesCount(AbilitiesID.Grenades));
    }

    [Fact]
    public void A_restart_places_every_saved_object_again_but_one_whose_saved_place_is_not_a_number()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        using (var scene = new StrikeScene(preferences))
        {
            Place(scene, AbilitiesID.MedicalSupply, Field);
            Place(scene, AbilitiesID.MedicalSupply, Field + new Vector3(0, 0, 4));
            Place(scene, AbilitiesID.Tanklette, Field + new Vector3(4, 0, 0));
            // Spoils only crate 1's position; the count stays 2, so the restart still comes to
            // that number and has to pass over it.
            scene.Manager.SetSpecialStrikeWorldPosition(AbilitiesID.MedicalSupply, 1, new Vector3(float.NaN, 0, 0));
            scene.Manager.SaveGameManager!.Save();
        }
        using var again = new StrikeScene(preferences);

        Assert.Single(again.Strikes.StoredObjects(AbilitiesID.MedicalSupply));
        Assert.Single(again.Strikes.StoredObjects(AbilitiesID.Tanklette));
        Assert.Equal(Field, again.Strikes.StoredObjects(AbilitiesID.MedicalSupply)[0].Transform.Position);
        // One crate and one Tanklette, out of three objects saved.
        Assert.Equal(2, again.Strikes.PlacedCount);
    }

    [Fact]
    public void A_sector_change_forgets_every_kind_and_nothing_comes_back()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        using (var scene = new StrikeScene(preferences))
        {
            Place(scene, AbilitiesID.MedicalSupply, Field);
            Place(scene, AbilitiesID.Tanklette, Field + new Vector3(4, 0, 0));
            scene.Manager.Sector = 0;
            // Two seconds of frames let the sector change play out before the counts are read.
            scene.Step(120);

            Assert.Equal(0, scene.Manager.GetSpecialStrikesCount(AbilitiesID.MedicalSupply));
            Assert.Equal(0, scene.Manager.GetSpecialStrikesCount(AbilitiesID.Tanklette));
            Assert.Equal(Vector3.Zero, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.Tanklette, 0));
            // Saved after the clearing, so the second scene shows that the stored records are gone
            // too, not just the live objects.
            scene.Manager.SaveGameManager!.Save();
        }
        using var again = new StrikeScene(preferences);

        Assert.Equal(0, again.Strikes.PlacedCount);
    }

    /// <summary>Places <paramref name="id"/> as its strike's impact does: the next number, then the count raised.</summary>
    private static SceneObject Place(StrikeScene scene, AbilitiesID id, Vector3 at)
    {
        var gm = scene.Manager;
        // The number is read before the count is raised, because numbers start at 0: with two
        // objects down the count is 2, the third takes number 2 and the count becomes 3.
        var made = scene.Strikes.SpawnSpecialObject(id, gm.GetSpecialStrikesCount(id), at, Quaternion.Identity, null)!;
        gm.AddToSpecialStrikesCount(id);
        return made;
    }
}
