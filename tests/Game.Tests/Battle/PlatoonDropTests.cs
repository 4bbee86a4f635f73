/*
 * Lands paratroopers through the trench's SpawnSpecialRegiment and checks the special regiment
 * from its landing to its end. The number of men comes from the strike's saved info value, so each
 * test writes that before it spawns. The drop's end is reached in several ways: an empty platoon,
 * a sector change, the death of its last man, or the destruction of its objects. The active and
 * battle counts are static on Character, so the tests compare them with a reading taken beforehand
 * instead of a fixed number.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The platoon drop: the paratroopers' regiment, its saved strike values and its end.</summary>
public sealed class PlatoonDropTests
{
    /// <summary>
    /// Away from the origin, so a saved position of zero in the tests below means a cleared record
    /// and not this place.
    /// </summary>
    private static readonly Vector3 Drop = new(14, 0, 6);

    [Fact]
    public void A_drop_lands_the_saved_paratroopers_at_the_drops_spawn_points_outside_every_trench_slot()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        var gm = scene.Manager;
        gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 4f);
        // Read before the spawn, as the marines counted in by the spawner have to be counted out
        // again by the time it returns.
        var active = Character.numOfActiveCharacters;
        var saved = gm.TroopsSaved;

        // With an object given, the place comes from it: the zero vector passed here is not what
        // ends up saved as the strike's position.
        scene.Trench.SpawnSpecialRegiment(DropObject(4), Vector3.Zero);

        var regiment = scene.Trench.specialRegiment!;
        Assert.Equal(4, regiment.Characters.Count);
        // An index of -1 keeps the drop apart from the numbered regiments, which is why it is
        // listed in battle yet adds nothing to NumRegimentsInBattle below.
        Assert.Equal(-1, regiment.RegimentIndex);
        Assert.True(regiment.inBattle);
        Assert.Contains(regiment, scene.Trench.regimentsInBattle!);
        Assert.DoesNotContain(regiment, scene.Trench.regiments);
        Assert.All(regiment.Characters, marine => Assert.Equal(AbilitiesID.PlatoonDrop, marine.abilityID));
        Assert.All(regiment.Characters, marine => Assert.Same(scene.Trench, marine.CurrentExitController));
        Assert.All(regiment.Characters, marine => Assert.Contains(marine, scene.Trench.unitsInBattle));
        // Spawned and counted out again: paratroopers are not the base's marines.
        Assert.Equal(active, Character.numOfActiveCharacters);
        Assert.Equal(saved + 4, gm.TroopsSaved);
        Assert.Equal(Drop, gm.GetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0));
        Assert.Equal(0, scene.Trench.NumRegimentsInBattle);
        // Spawn points lie one unit apart, so the man at index 2 stands at 14 + 2 = 16 on x, level
        // with the drop on z.
        var third = regiment.Characters[2].Transform.Position - Drop;
        Assert.Equal((2f, 0f), (third.X, third.Z));
    }

    [Fact]
    public void A_drop_whose_saved_platoon_is_empty_ends_itself_and_takes_a_charge()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        var gm = scene.Manager;
        gm.SetSpecialStrikesCount(AbilitiesID.PlatoonDrop, 1);
        gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 0f);

        // Without an object the drop is rebuilt from its saved values, and a saved count of 0
        // leaves it nobody to land.
        scene.Trench.SpawnSpecialRegiment(null, Drop);
        scene.Step(1);

        Assert.Null(scene.Trench.specialRegiment);
        // The one charge set above is spent even though nobody landed, and the saved position is
        // wiped with it.
        Assert.Equal(0, gm.GetSpecialStrikesCount(AbilitiesID.PlatoonDrop));
        Assert.Equal(Vector3.Zero, gm.GetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0));
        var regiments = new List<Regiment>();
        SceneObject.FindComponents(true, regiments);
        Assert.DoesNotContain(regiments, regiment => regiment.SceneObject.Name == "Special_Regiment");
    }

    [Fact]
    public void A_drop_restored_at_start_up_warps_its_paratroopers_onto_their_places()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        scene.Manager.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 3f);

        scene.Trench.SpawnSpecialRegiment(null, Drop);

        var regiment = scene.Trench.specialRegiment!;
        Assert.Equal(3, regiment.Characters.Count);
        for (var i = 0; i < regiment.characterSlots.Count; i++)
        {
            // No frame is stepped after the spawn, so the men cannot have walked here: they have
            // to be on their places at once.
            Assert.True(Vector3.Distance(regiment.characterSlots[i].position, regiment.Characters[i].Transform.Position) < 0.05f);
        }
    }

    [Fact]
    public void Tearing_the_drops_regiment_down_does_not_count_its_paratroopers_out_of_the_active_marines_again()
    {
        using var scene = new BattleScene();
        TrenchFixture.AddSpawner(scene);
        scene.Manager.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 5f);
        scene.Trench.SpawnSpecialRegiment(DropObject(5), Vector3.Zero);
        // Taken after the landing, when the paratroopers have already been counted out; a second
        // deduction of five on teardown would show against it.
        var active = Character.numOfActiveCharacters;
        var paratroopers = scene.Trench.specialRegiment!.Characters.ToList();

        EngineObject.Destroy(scene.Trench.specialRegiment.SceneObject);
        scene.Step(1);

        Assert.All(paratroopers, marine => Assert.True(marine.IsDestroyed));
        Assert.Equal(active, Character.numOfActiveCharacters);
    }

    [Fact]
    public void A_sector_change_ends_the_drop_without_sending_paratroopers_to_the_base()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        var gm = scene.Manager;
        gm.SetSpecialStrikesCount(AbilitiesID.PlatoonDrop, 1);
        gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 3f);
        scene.Trench.SpawnSpecialRegiment(DropObject(3), Vector3.Zero);
        var regiment = scene.Trench.specialRegiment!;
        // A copy, since the regiment's own list may be emptied while it dissolves and the check
        // would then pass over nothing.
        var paratroopers = regiment.Characters.ToList();
        var active = Character.numOfActiveCharacters;
        var battling = Character.numberOfBattleCharacters;

        regiment.GameManager_SectorHasChanged();
        scene.Step(1);

        Assert.All(paratroopers, marine => Assert.True(marine.IsDestroyed));
        // Marines sent back to the trench wait in this list, so it has to stay empty when a drop
        // ends.
        Assert.Empty(scene.Trench.tempCharacters);
        Assert.Empty(scene.Trench.regimentsInBattle!);
        Assert.Null(scene.Trench.specialRegiment);
        Assert.Equal((active, battling), (Character.numOfActiveCharacters, Character.numberOfBattleCharacters));
        Assert.Equal(0, gm.GetSpecialStrikesCount(AbilitiesID.PlatoonDrop));
        Assert.Equal(Vector3.Zero, gm.GetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0));
    }

    [Fact]
    public void A_paratrooper_falling_lowers_the_saved_platoon_and_the_drop_never_takes_a_regiments_record()
    {
        using var scene = new BattleScene();
        TrenchFixture.AddSpawner(scene);
        var gm = scene.Manager;
        var regular = scene.Regiment!;
        // The trench regiment goes out first and takes record 0, which gives the drop's losses a
        // neighbouring record they could damage.
        regular.SetPreActive(true);
        regular.SetUpSetToBattle(true);
        gm.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 2f);
        scene.Trench.SpawnSpecialRegiment(DropObject(2), Vector3.Zero);
        var paratroopers = scene.Trench.specialRegiment!.Characters.ToList();
        var active = Character.numOfActiveCharacters;

        paratroopers[0].TakeDamage(1000);
        // The default of -1 tells a value that is missing from one that has counted down to 0.
        Assert.Equal(1f, gm.GetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, -1f));
        paratroopers[1].TakeDamage(1000);

        Assert.Equal(0f, gm.GetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, -1f));
        Assert.Equal(active, Character.numOfActiveCharacters);
        // The last man's death ends the drop within the same call, with no frame stepped in
        // between.
        Assert.Null(scene.Trench.specialRegiment);
        Assert.Equal(1, scene.Trench.NumRegimentsInBattle);
        Assert.Equal(0, regular.RegimentIndex);
        Assert.Equal(15, scene.Session.Save.GetInt(RegimentController.GetSoldiersInRegimentKey(0), 0));
    }

    [Fact]
    public void The_trench_going_with_its_scene_saves_where_the_paratroopers_stand()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        scene.Manager.SetSpecialStrikesInfo(AbilitiesID.PlatoonDrop, 0, 3f);
        scene.Trench.SpawnSpecialRegiment(DropObject(3), Vector3.Zero);
        var regiment = scene.Trench.specialRegiment!;
        // Walking the men away from the landing place makes the saved position differ from the one
        // written at the spawn.
        regiment.SetDestination(Drop + new Vector3(6, 0, 0));
        scene.Step(60);
        var standing = regiment.NavAgent!.Transform.Position;
        Assert.NotEqual(Drop, standing);

        EngineObject.Destroy(scene.Trench.SceneObject);
        scene.Step(1);

        // Saved at the end of the frame, after the agent's last step.
        Assert.True(Vector3.Distance(standing, scene.Manager.GetSpecialStrikeWorldPosition(AbilitiesID.PlatoonDrop, 0)) < 0.2f);
    }

    // The strike's object: its first child's first child holds a spawn point a paratrooper, one unit apart along x.
    private static Transform DropObject(int points)
    {
        // Drop, plane and door are nested because the points are looked up two levels down; points
        // hung directly on the drop would not be found there.
        var drop = new SceneObject("Platoon Drop");
        drop.Transform.Position = Drop;
        var plane = new SceneObject("Plane", drop.Transform);
        var door = new SceneObject("Door", plane.Transform);
        for (var k = 0; k < points; k++)
        {
            new SceneObject("Point " + k, door.Transform).Transform.Position = Drop + new Vector3(k, 0, 0);
        }
        return drop.Transform;
    }
}
