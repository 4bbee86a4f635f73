/*
 * Checks how RegimentController brings saved regiments back into the field. Records come either
 * from a real battle, whose store is handed to a second BattleScene, or from the Record helper,
 * which writes them straight into the save. Restore then adds a spawner and the sectors and calls
 * SetupPreSavedTroops, and the tests read regimentsInBattle, the saved count and the remaining
 * keys. The count of regiments is kept apart from the records, so a test that writes records by
 * hand also sets NumRegimentsInBattle. The cases cover whole restores, skipped ones, damaged
 * records and repeated calls.
 */
using System.Numerics;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The battlefield restore: the regiments in battle at a quit come back after a restart, as they were.</summary>
public sealed class BattlefieldRestoreTests
{
    /// <summary>
    /// The two places lie 20 units apart along Z, so a mix-up of the two regiments shows in their
    /// positions. X is not 0 in either, which keeps both clear of the rule that drops a record with
    /// x and z both 0.
    /// </summary>
    private static readonly Vector3 First = new(12, 0, -10);
    private static readonly Vector3 Second = new(12, 0, 10);

    [Fact]
    public void Two_regiments_in_the_field_at_a_quit_come_back_after_a_restart_with_their_health_and_abilities()
    {
        MemoryPlayerPrefsStore disk;
        Vector3 first, second;
        using (var scene = new BattleScene(fillTrench: false))
        {
            scene.Manager.Sector = 0;
            // The sector change reaches the regiments a moment later; they are formed after it.
            scene.Step(60);
            // The order of sending decides the saved index: the grenadiers become regiment 0 and
            // the plain regiment 1.
            var grenadiers = SendIntoBattle(scene, 15, First);
            var plain = SendIntoBattle(scene, 12, Second);
            // Only marines 0 and 1 of the 15 are armed, so the restart must give an ability count
            // of 2 and leave marine 2 a plain Troop.
            grenadiers.Characters[0].SetTroopID(TroopID.Troop_Grenade);
            grenadiers.Characters[0].SetAbility(AbilitiesID.Grenades, false);
            grenadiers.Characters[1].SetTroopID(TroopID.Troop_Grenade);
            grenadiers.Characters[1].SetAbility(AbilitiesID.Grenades, false);
            Wound(grenadiers.Characters[4], 7);
            Wound(plain.Characters[11], 3);
            Assert.Equal(2, scene.Trench.NumRegimentsInBattle);
            // The saved positions, not the ordered ones, are kept for the comparison after the
            // restart. A regiment may stop a little off its goal, hence the tolerance of 1 unit
            // here and the exact match later.
            first = Saved(scene.Session.Save, 0);
            second = Saved(scene.Session.Save, 1);
            Assert.True(Vector3.Distance(first, First) < 1f && Vector3.Distance(second, Second) < 1f, first + " " + second);
            scene.Session.Save.Save();
            // The store is declared outside the using block because it has to outlive the first
            // scene: the second one starts from it.
            disk = ForceTests.Crash(scene);
        }

        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            Restore(scene);

            var restored = scene.Trench.regimentsInBattle!;
            Assert.Equal(2, restored.Count);
            // 15 and 12 marines make 27.
            Assert.Equal((2, 27), (scene.Trench.RestoredRegiments, scene.Trench.RestoredMarines));
            Assert.Equal(2, scene.Trench.NumRegimentsInBattle);
            var grenadiers = restored[0];
            var plain = restored[1];
            Assert.Equal(15, grenadiers.Characters.Count);
            Assert.Equal(12, plain.Characters.Count);
            Assert.True(grenadiers.inBattle && plain.inBattle);
            Assert.Equal(first, grenadiers.Transform.Position);
            Assert.Equal(second, plain.Transform.Position);
            Assert.Equal(2, grenadiers.AbilityCount());
            Assert.Equal(AbilitiesID.Grenades, grenadiers.Characters[0].abilityID);
            Assert.Equal(TroopID.Troop, grenadiers.Characters[2].troopID);
            Assert.Equal(0, plain.AbilityCount());
            Assert.Equal(7, grenadiers.Characters[4].Health);
            Assert.Equal(3, plain.Characters[11].Health);
            // An unwounded marine comes back with the 20 health of the Troop row in the scene's
            // tables.
            Assert.Equal(20, plain.Characters[0].Health);
            Assert.All(grenadiers.Characters, marine => Assert.Same(scene.Trench, marine.CurrentExitController));
            // The records are written again under the restored indices.
            Assert.Equal(12, scene.Session.Save.GetInt(RegimentController.GetSoldiersInRegimentKey(1), 0));
            // The health key takes the soldier first and the regiment second: this is soldier 11
            // of regiment 1. The other record keys take the regiment's index alone or first.
            Assert.Equal(3, scene.Session.Save.GetInt(RegimentController.GetSoldierHealthInRegimentKey(11, 1), 0));
        }
    }

    [Theory]
    // A regiment at (0, 5, 0) has no usable position; one at (0, 0, 3) has.
    [InlineData(0f, 5f, 0f, false)]
    [InlineData(0f, 0f, 3f, true)]
    [InlineData(12f, 0f, 10f, true)]
    public void A_record_with_x_and_z_both_0_is_not_restored(float x, float y, float z, bool restored)
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        var save = scene.Session.Save;
        scene.Trench.NumRegimentsInBattle = 1;
        Record(save, 0, new Vector3(x, y, z), "Troop", 0, 4);

        Restore(scene);

        // The height does not count: at (0, 5, 0) the record is dropped although y is not 0, while
        // one of x and z being other than 0 is enough to keep it.
        Assert.Equal(restored ? 1 : 0, scene.Trench.regimentsInBattle!.Count);
    }

    /// <summary>Each whole restore skipped: the records are lost with the saved count.</summary>
    public static TheoryData<string, int, bool, int> Skipped => new()
    {
        { "the tutorial's first phase", 0, true, 3 },
        { "a sector below 0", -1, false, 3 },
        { "the campaign complete", 3, false, 3 },
    };

    /// <summary>
    /// Each row gives one reason to skip with the others absent. In the last row sector 3 of 3 is
    /// past the end, as the sectors run from 0 to 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skipped))]
    public void A_restore_skipped_as_a_whole_loses_the_saved_regiments(string reason, int sector, bool firstPhase, int sectors)
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = sector;
        // The scene's constructor has already placed the tutorial once; this call places it again,
        // in its first phase when the row asks for it.
        Core.TutorialLessons.Stand(scene.Tutorial, scene.Manager, firstPhase);
        var save = scene.Session.Save;
        scene.Trench.NumRegimentsInBattle = 2;
        Record(save, 0, First, "Troop", 0, 4);
        Record(save, 1, Second, "Troop", 0, 4);

        Restore(scene, sectors);

        Assert.True(scene.Trench.regimentsInBattle!.Count == 0, reason);
        Assert.Equal(0, scene.Trench.NumRegimentsInBattle);
        Assert.False(save.HasKey(RegimentController.GetSoldiersInRegimentKey(1)), reason);
        // Set up again, nothing comes back.
        Core.TutorialLessons.Stand(scene.Tutorial, scene.Manager);
        // The reason for the skip is now gone, with the tutorial past its first phase and the
        // sector valid. An empty field therefore shows that the records were lost, not just passed
        // over a second time.
        scene.Manager.Sector = 0;
        scene.Trench.SetupPreSavedTroops(scene.Buildings);
        Assert.Empty(scene.Trench.regimentsInBattle!);
    }

    [Fact]
    public void A_crash_just_after_a_victory_brings_none_of_the_won_sectors_regiments_into_the_next_sector()
    {
        MemoryPlayerPrefsStore disk;
        using (var scene = new BattleScene(fillTrench: false))
        {
            scene.Manager.Sector = 0;
            scene.Step(60);
            var regiment = SendIntoBattle(scene, 15, First);
            // The victory saves the next sector at once, while the regiment is told of it only
            // some frames later. The crash is placed in that gap.
            scene.Force(0).DebugKillAll();
            Assert.True(scene.StepUntil(() => VictoryReward.HasPending(scene.Manager), 2f));
            // Saved with the next sector before the change reached the regiment.
            Assert.Equal(1, scene.Manager.Sector);
            Assert.False(regiment.IsDestroyed);
            // The save now holds sector 1 together with a regiment that fought in sector 0. The
            // restart has to notice this, or the regiment would appear in a sector it never
            // entered.
            Assert.Equal(1, scene.Trench.NumRegimentsInBattle);
            disk = ForceTests.Crash(scene);
        }

        using (var scene = new BattleScene(disk, fillTrench: false))
        {
            Restore(scene);

            Assert.Empty(scene.Trench.regimentsInBattle!);
            Assert.Equal(0, scene.Trench.NumRegimentsInBattle);
            // The record is deleted, not merely ignored, so no later set-up can find it.
            Assert.False(scene.Session.Save.HasKey(RegimentController.GetSoldiersInRegimentKey(0)));
        }
    }

    [Fact]
    public void The_restore_runs_once_so_a_second_set_up_brings_no_regiment_twice()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        scene.Trench.NumRegimentsInBattle = 1;
        Record(scene.Session.Save, 0, First, "Troop", 0, 4);
        Restore(scene);

        // The first restore leaves its regiment in the field and its record in the save, so an
        // unguarded second call would add the same regiment again and raise the count to 2.
        scene.Trench.SetupPreSavedTroops(scene.Buildings);

        Assert.Single(scene.Trench.regimentsInBattle!);
        Assert.Equal(1, scene.Trench.NumRegimentsInBattle);
    }

    [Fact]
    public void A_body_armour_regiment_gives_every_marine_the_troop_the_ability_and_the_raised_health()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        scene.Trench.NumRegimentsInBattle = 1;
        // The record names 2 abilities for 8 soldiers, yet all 8 are expected to wear the armour:
        // for body armour the count does not limit who gets it.
        Record(scene.Session.Save, 0, First, "Troop_BodyArmor", 2, 8);

        Restore(scene);

        var regiment = Assert.Single(scene.Trench.regimentsInBattle!);
        Assert.Equal(8, regiment.Characters.Count);
        Assert.All(regiment.Characters, marine => Assert.Equal((TroopID.Troop_BodyArmor, AbilitiesID.BodyArmor), (marine.troopID, marine.abilityID)));
        // The theme gives no body-armour mesh, so the marines keep theirs.
        Assert.All(regiment.Characters, marine => Assert.True(marine.BodyRenderer!.Enabled && marine.CustomMesh is null));
    }

    [Fact]
    public void A_grenade_regiment_of_8_with_3_abilities_arms_its_first_3_marines_only()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        scene.Trench.NumRegimentsInBattle = 1;
        Record(scene.Session.Save, 0, First, "Troop_Grenade", 3, 8);

        Restore(scene);

        var regiment = Assert.Single(scene.Trench.regimentsInBattle!);
        // Here the count does limit: of 8 marines the first 3 get both the grenade troop and its
        // ability, and the other 5 stay plain.
        Assert.Equal(3, regiment.Characters.Count(marine => marine.troopID == TroopID.Troop_Grenade && marine.abilityID == AbilitiesID.Grenades));
        Assert.All(regiment.Characters.Skip(3), marine => Assert.Equal(TroopID.Troop, marine.troopID));
    }

    /// <summary>Damaged records: what the error names, and whether the regiment still comes back.</summary>
    public static TheoryData<string, Action<SaveGameManager>, string, int> Damaged => new()
    {
        { "a coordinate that is not a number", save => save.SetFloat(RegimentController.GetRegimentPositionKey(0, 'x'), float.NaN), "The saved regiment 0 stands at (NaN, 0, -10)", 1 },
        { "an infinite coordinate", save => save.SetFloat(RegimentController.GetRegimentPositionKey(0, 'z'), float.PositiveInfinity), "The saved regiment 0 stands at (12, 0, ", 1 },
        { "an unknown troop", save => save.SetString(RegimentController.GetRegimentTroopIDKey(0), "Troop_Laser"), "The saved regiment 0 has the unknown troop 'Troop_Laser'", 2 },
        { "a troop given by number", save => save.SetString(RegimentController.GetRegimentTroopIDKey(0), "5"), "The saved regiment 0 has the unknown troop '5'", 2 },
        { "a negative ability count", save => save.SetInt(RegimentController.GetRegimentAbilityCountKey(0), -2), "The saved regiment 0 has -2 abilities", 2 },
        { "a negative soldier count", save => save.SetInt(RegimentController.GetSoldiersInRegimentKey(0), -3), "The saved regiment 0 has -3 soldiers", 1 },
    };

    /// <summary>
    /// The last value is how many of the two regiments return. A bad position or soldier count
    /// drops regiment 0, leaving 1; a bad troop or ability count only makes it a plain regiment,
    /// leaving 2. The text "5" is a case of its own because .NET's enum parsing accepts numbers, so
    /// a plain parse would take it for a troop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_named_in_an_error_and_the_other_regiments_still_come_back(string damage, Action<SaveGameManager> spoil, string named, int back)
    {
        using var scene = new BattleScene(fillTrench: false);
        using var errors = new TrenchFixture.Errors();
        scene.Manager.Sector = 0;
        var save = scene.Session.Save;
        var currency = scene.Manager.Currency;
        scene.Trench.NumRegimentsInBattle = 2;
        Record(save, 0, First, "Troop_Grenade", 1, 4);
        Record(save, 1, Second, "Troop", 0, 6);
        save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(5, 1), 11);
        // The damage is done last, over a complete record, so that a single value is wrong in each
        // case.
        spoil(save);

        Restore(scene);

        Assert.True(errors.Logged.Exists(message => message.StartsWith(named, StringComparison.Ordinal)), damage + ": " + string.Join(" | ", errors.Logged));
        Assert.Equal(back, scene.Trench.regimentsInBattle!.Count);
        // The undamaged regiment was saved second, so it is the last in the list whether one or
        // two came back.
        var plain = scene.Trench.regimentsInBattle[^1];
        Assert.Equal(6, plain.Characters.Count);
        Assert.Equal(11, plain.Characters[5].Health);
        // A dropped or reduced regiment is not paid for: the currency stays as it was.
        Assert.Equal(currency, scene.Manager.Currency);
        if (back == 2)
        {
            // The record asked for Troop_Grenade with 1 ability. With its troop or count damaged
            // the regiment falls back to Troop for every marine, the first one included.
            Assert.All(scene.Trench.regimentsInBattle[0].Characters, marine => Assert.Equal(TroopID.Troop, marine.troopID));
        }
    }

    [Fact]
    public void A_soldier_saved_dead_is_left_out_and_the_living_keep_their_health()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        var save = scene.Session.Save;
        scene.Trench.NumRegimentsInBattle = 1;
        Record(save, 0, First, "Troop", 0, 4);
        // Soldier 1 is dead and soldier 2 wounded; soldiers 0 and 3 have no saved health and so
        // return with the full 20.
        save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(1, 0), 0);
        save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(2, 0), 5);

        Restore(scene);

        var regiment = Assert.Single(scene.Trench.regimentsInBattle!);
        // Leaving out the dead closes the gap: the wounded marine saved at index 2 now stands at
        // index 1, still with his own 5 health.
        Assert.Equal(new[] { 20, 5, 20 }, regiment.Characters.Select(marine => marine.Health));
    }

    [Fact]
    public void Restored_regiments_keep_the_saved_counts_so_a_return_walks_the_waiting_marines_back()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        var save = scene.Session.Save;
        scene.Manager.TroopsSaved = 7;
        // The 12 in battle are the 5 and 7 marines of the two records below; the other 7 wait in
        // the trench.
        scene.Manager.BattleTroopsSaved = 12;
        scene.Trench.NumRegimentsInBattle = 2;
        Record(save, 0, First, "Troop", 0, 5);
        Record(save, 1, Second, "Troop", 0, 7);

        Restore(scene);
        scene.Trench.OnOfflineEnded(60, false);

        Assert.Equal(12, scene.Trench.RestoredMarines);
        // The restored marines were already in this count. Adding them again as they return would
        // make it 24 and upset the number who walk back.
        Assert.Equal(12, scene.Manager.BattleTroopsSaved);
        // Only the 7 waiting marines leave; the 12 in the field are not drawn into the return.
        Assert.Equal(7, scene.Trench.LastOfflineMarines.Leaving);
    }

    /// <summary>
    /// Forms a regiment in the trench and walks it to the given place. Eight seconds of frames are
    /// allowed for the way and then it is stopped, so its resting place may differ slightly from
    /// the goal.
    /// </summary>
    private static Regiment SendIntoBattle(BattleScene scene, int marines, Vector3 at)
    {
        var regiment = BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, marines);
        // The trench lets go of the regiment before it marches, which leaves room for the next
        // call to form another one.
        scene.Trench.currentRegiment = null;
        regiment.SetPreActive(true);
        regiment.SetDestinationPoint(at);
        scene.Step(60 * 8);
        regiment.StopMoving();
        return regiment;
    }

    /// <summary>
    /// A missing coordinate reads as 0, which lies more than 1 unit from either place and so fails
    /// the caller's distance check.
    /// </summary>
    private static Vector3 Saved(SaveGameManager save, int index) => new(
        save.GetFloat(RegimentController.GetRegimentPositionKey(index, 'x'), 0f),
        save.GetFloat(RegimentController.GetRegimentPositionKey(index, 'y'), 0f),
        save.GetFloat(RegimentController.GetRegimentPositionKey(index, 'z'), 0f));

    /// <summary>
    /// Setting the health changes only the marine in the scene; SaveHealth puts it in the record,
    /// where the restart will look for it.
    /// </summary>
    private static void Wound(Character marine, int health)
    {
        marine.Health = health;
        marine.SaveHealth();
    }

    [Theory]
    [InlineData("2")]
    [InlineData("two")]
    [InlineData("-4")]
    public void A_count_of_regiments_in_battle_written_as_text_or_damaged_still_brings_back_every_saved_regiment(string count)
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Manager.Sector = 0;
        var save = (Template.Save.TemplateSaveGameManager)scene.Session.Save;
        Record(save, 0, First, "Troop", 0, 4);
        Record(save, 1, Second, "Troop", 0, 6);
        // The -4 case is stored as a number and the other two as text, which is why the save is
        // cast to the type whose Set takes either.
        save.Set(RegimentController.NumRegimentsInBattleKey, count == "-4" ? -4 : count);

        Restore(scene);

        // Neither "two" nor -4 says how many regiments there are, so the 2 has to come from the
        // records themselves, and the saved count is put right with it.
        Assert.Equal(2, scene.Trench.regimentsInBattle!.Count);
        Assert.Equal(2, scene.Trench.NumRegimentsInBattle);
    }

    /// <summary>
    /// The spawner and the sectors are added before the set-up call, which restores the regiments.
    /// With 3 sectors by default, sector 0 lies inside the campaign and the restore is not skipped.
    /// </summary>
    private static void Restore(BattleScene scene, int sectors = 3)
    {
        TrenchFixture.AddSpawner(scene);
        TrenchFixture.AddSectors(scene, sectors);
        scene.Trench.SetupPreSavedTroops(scene.Buildings);
    }

    /// <summary>
    /// Writes one regiment's record but neither the count of regiments nor any soldier's health, so
    /// callers set those themselves. Soldiers without a saved health return at full strength.
    /// </summary>
    private static void Record(SaveGameManager save, int index, Vector3 at, string troop, int abilities, int soldiers)
    {
        save.SetFloat(RegimentController.GetRegimentPositionKey(index, 'x'), at.X);
        save.SetFloat(RegimentController.GetRegimentPositionKey(index, 'y'), at.Y);
        save.SetFloat(RegimentController.GetRegimentPositionKey(index, 'z'), at.Z);
        save.SetString(RegimentController.GetRegimentTroopIDKey(index), troop);
        save.SetInt(RegimentController.GetRegimentAbilityCountKey(index), abilities);
        save.SetInt(RegimentController.GetSoldiersInRegimentKey(index), soldiers);
    }
}
