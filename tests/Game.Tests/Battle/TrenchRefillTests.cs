/*
 * Fills a trench to a chosen state, then asks it directly, steps frames or taps a button, and
 * checks which slot is offered, chosen or filled. The buttons follow the trench's state only when
 * a frame runs, so a step comes before they are read. A refill works on selectedTrench, which a
 * tap, the rewarded refill or the test itself sets first, and the tests that carry one through add
 * a spawner and a boat to supply marines. The last test covers the saved records of regiments in
 * battle.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>The trench's refill buttons and the refill: who may be refilled, and where the marines come from.</summary>
public sealed class TrenchRefillTests
{
    /// <summary>The trench holds 45 marines (3 possible regiments of 15).</summary>
    public static TheoryData<string, int, int, int, bool, bool> Eligibility => new()
    {
        { "an empty slot below the possible regiments", 1, 15, 15, false, true },
        { "the last possible slot, empty", 2, 15, 15, false, true },
        { "a full slot", 0, 15, 15, false, false },
        { "a slot not full", 0, 10, 10, false, true },
        { "a slot at the possible regiments", 3, 15, 15, false, false },
        { "the marines at the cap", 1, 15, 45, false, false },
        { "one marine below the cap", 1, 15, 44, false, true },
        { "a tutorial running", 1, 15, 15, true, false },
    };

    /// <summary>
    /// Slots count from 0, so with 3 possible regiments slot 2 is the last that may be refilled and
    /// slot 3 is refused. The cap is 3 × 15 = 45 active marines: 44 still allows a refill, 45 does
    /// not, even though the slot asked about is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Eligibility))]
    public void A_refill_button_shows_exactly_while_its_slot_may_be_refilled(string situation, int slot, int inSlot0, int active, bool tutorial, bool shown)
    {
        using var scene = new BattleScene(fillTrench: false);
        BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, inSlot0);
        // Written after the trench is filled so that the case's own number stands. It may differ
        // from the marines really present: the cap case has 15 in the trench and a count of 45.
        Character.numberOfActiveCharacters = active;
        if (tutorial)
        {
            Core.TutorialLessons.Run(scene.Tutorial, scene.Manager, "Phase_06_IntroToSpecops");
        }
        Assert.Equal(tutorial, TutorialController.active);
        try
        {
            scene.Step(1);

            // The rule is asked directly and the button is read as the frame left it, so the two
            // cannot drift apart.
            Assert.True(shown == scene.Trench.CanRefillTrench(slot), situation);
            Assert.True(shown == scene.Trench.trenchRefillButtons[slot]!.ActiveSelf, situation);
        }
        finally
        {
            // The flag is static, so it is cleared even when an assertion fails; otherwise a later
            // test could start with a tutorial running.
            TutorialController.active = false;
        }
    }

    [Fact]
    public void A_button_hides_once_its_slot_fills_and_shows_again_when_its_regiment_leaves()
    {
        using var scene = new BattleScene(fillTrench: false);
        var button = scene.Trench.trenchRefillButtons[0]!;
        scene.Step(1);
        Assert.True(button.ActiveSelf);

        var regiment = BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, 15);
        scene.Step(1);
        Assert.False(button.ActiveSelf);

        // These two calls send the regiment out to battle. Slot 0 is then free again, and the next
        // frame brings its button back.
        regiment.SetPreActive(true);
        regiment.SetUpSetToBattle(true);
        scene.Step(1);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void A_refill_takes_the_waiting_marines_then_the_bases_then_the_boats_and_places_them_two_frame_ends_later()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        var boat = TrenchFixture.AddBoat(scene);
        var trench = scene.Trench;
        BattleSceneBuilder.FillTrench(scene.Manager, trench, 3);
        var waiting = new List<Character>();
        for (var i = 0; i < 5; i++)
        {
            var marine = BattleSceneBuilder.Marine(scene.Manager, trench.WaitingPoint + new Vector3(-6, 0, i));
            trench.Add(marine);
            waiting.Add(marine);
        }
        var working = new List<Character>();
        for (var i = 0; i < 4; i++)
        {
            working.Add(TrenchFixture.BaseMarine(scene, trench.Transform.Position - new Vector3(25, 0, i * 2)));
        }
        var regiment = trench.regiments[0]!;
        // 15 - 3 = 12 places: the five marines just added are waiting and have not joined the
        // regiment. The refill should then use 5 waiting, 4 from the base and 3 from the boat.
        Assert.Equal(12, regiment.SpacesLeft);
        var saved = scene.Manager.TroopsSaved;

        trench.selectedTrench = 0;
        trench.RefillSelectedTrench();

        Assert.True(regiment.IsFull);
        Assert.Empty(trench.tempCharacters);
        // The waiting list is walked from its last marine.
        Assert.Equal(Enumerable.Reverse(waiting), regiment.Characters.Skip(3).Take(5));
        // Places 0 to 2 hold the first three marines, 3 to 7 the waiting ones, 8 to 11 the base's
        // and 12 to 14 those landed. Unlike the waiting marines, the base's keep the order in
        // which they were made.
        Assert.Equal(working, regiment.Characters.Skip(8).Take(4));
        var landed = regiment.Characters.Skip(12).ToList();
        Assert.Equal(3, landed.Count);
        Assert.All(landed, marine => Assert.DoesNotContain(marine, waiting.Concat(working)));
        Assert.All(working.Concat(landed), marine => Assert.Same(trench, marine.CurrentExitController));
        Assert.Same(boat, trench.boat);
        // The count rises by all 12 places filled, not just by the 3 marines landed, while the
        // daily challenge below counts the whole refill as 1.
        Assert.Equal(saved + 12, scene.Manager.TroopsSaved);
        Assert.False(trench.refillingTrench);
        Assert.Equal(1, scene.Missions.GetCurrentDailyChallengeProgress(ChallengeType.Refil_Trench));

        // The regiment is full as soon as the call returns, but its marines are moved later: after
        // one frame at least one is still out of place, after the second all stand in their slots.
        scene.Step(1);
        Assert.False(InPlace(regiment));
        scene.Step(1);
        Assert.True(InPlace(regiment));
    }

    [Fact]
    public void A_refill_of_an_empty_slot_makes_its_regiment_and_leaves_the_current_one_current()
    {
        using var scene = new BattleScene(fillTrench: false);
        TrenchFixture.AddSpawner(scene);
        TrenchFixture.AddBoat(scene);
        var trench = scene.Trench;
        var current = BattleSceneBuilder.FillTrench(scene.Manager, trench, 4);
        trench.currentRegiment = current;

        // Slot 1 is empty too, so the new regiment must go to the selected slot and not to the
        // first free one. Making it must not disturb currentRegiment, which still has its 4
        // marines.
        trench.selectedTrench = 2;
        trench.RefillSelectedTrench();

        Assert.True(trench.regiments[2]!.IsFull);
        Assert.Equal(4, current.CharacterCount());
        Assert.Same(current, trench.currentRegiment);
    }

    [Theory]
    // Slot 1 empty beats slot 0 with 3 places left.
    [InlineData(new[] { 12, -1, -1 }, 1)]
    // Slots 0 and 2 with 4 places left each and slot 1 full: the earliest wins; the empty slots 3 and 4 lie beyond the possible regiments.
    [InlineData(new[] { 11, 15, 11 }, 0)]
    // The most room wins.
    [InlineData(new[] { 14, 5, 15 }, 1)]
    // Every possible slot full: slot 0.
    [InlineData(new[] { 15, 15, 15 }, 0)]
    public void The_rewarded_refill_takes_the_first_empty_slot_else_the_regiment_with_the_most_room(int[] marines, int chosen)
    {
        using var scene = new BattleScene(fillTrench: false);
        var trench = scene.Trench;
        for (var slot = 0; slot < marines.Length; slot++)
        {
            // A negative count stands for an empty slot. It differs from 0, which would make a
            // regiment without marines.
            if (marines[slot] < 0)
            {
                continue;
            }
            // Each fill makes a new regiment in the first empty slot.
            trench.currentRegiment = null;
            trench.CreateNewRegiment();
            for (var i = 0; i < marines[slot]; i++)
            {
                trench.currentRegiment!.Add(BattleSceneBuilder.Marine(scene.Manager, trench.WaitingPoint), false);
            }
        }
        for (var slot = 0; slot < marines.Length; slot++)
        {
            if (marines[slot] < 0 && trench.regiments[slot] is { } made)
            {
                // Made only to push the next regiment along; the slot stays empty.
                trench.regiments[slot] = null;
                EngineObject.Destroy(made.SceneObject);
            }
        }

        // Only the choice is checked, through selectedTrench. With 14, 5 and 15 marines the room
        // is 1, 10 and 0, so slot 1 wins; with 11, 15 and 11 it is 4, 0 and 4, and the tie goes to
        // slot 0.
        trench.RefillTrenchWithLeastTroops();

        Assert.Equal(chosen, trench.selectedTrench);
    }

    [Fact]
    public void More_than_five_refill_buttons_are_named_in_an_error_and_only_the_first_five_are_used()
    {
        using var scene = new BattleScene(fillTrench: false);
        using var errors = new TrenchFixture.Errors();
        var trench = scene.Trench;
        var extra = new SceneObject("Spare Button", trench.Transform) { Layer = RegimentController.RefillButtonLayer };
        extra.AddComponent<Engine.Physics.BoxCollider>().IsTrigger = true;
        trench.trenchRefillButtons.Add(extra);
        trench.trenchRefillButtons.Add(null);
        // The listener already exists, so an error logged during set-up is caught. The count of 7
        // in the message includes the null entry, and the sixth button stays hidden after a frame.
        trench.Setup(scene.Manager);
        scene.Step(1);

        Assert.Contains(errors.Logged, message => message.Contains("'Trench' has 7 refill buttons", StringComparison.Ordinal));
        Assert.Equal(5, trench.UsableRefillButtons);
        Assert.False(extra.ActiveSelf);
        Assert.True(trench.CanRefillAnyTrench());
    }

    [Fact]
    public void Tapping_a_shown_refill_button_selects_its_slot_and_opens_the_trench_menu()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Step(1);
        var button = scene.Trench.trenchRefillButtons[1]!;
        Assert.True(button.ActiveSelf);

        scene.Click(button.Transform.Position);

        Assert.Equal(1, scene.Trench.selectedTrench);
        Assert.Contains("OpenMenu " + RegimentController.TrenchRefillMenu, scene.Menus.Calls);
        Assert.Equal(scene.Trench.SlotPosition(1), scene.Trench.GetSelectedTrenchPosition());
    }

    [Fact]
    public void A_tap_beside_every_button_selects_nothing_and_keeps_the_selection()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Step(1);
        scene.Trench.selectedTrench = 2;

        // The point lies 15 units to the side of the trench. A miss returns false and leaves the
        // earlier selection of 2 alone instead of clearing it.
        Assert.False(scene.Trench.SelectTrench(scene.Screen(scene.Trench.Transform.Position + new Vector3(15, 0, 0))));
        Assert.Equal(2, scene.Trench.selectedTrench);
    }

    [Fact]
    public void Resetting_the_world_deletes_every_saved_record_even_beyond_the_fifth()
    {
        using var scene = new BattleScene(fillTrench: false);
        var save = scene.Session.Save;
        var trench = scene.Trench;
        // Eight records are written but the stored count says 7, so record 7 lies beyond the count
        // as well as beyond the five slots. Clearing only as many as either number names would
        // leave keys behind. Soldier 14 is the last of a regiment of 15, so the health keys are
        // checked at their far end.
        trench.NumRegimentsInBattle = 7;
        for (var i = 0; i < 8; i++)
        {
            save.SetFloat(RegimentController.GetRegimentPositionKey(i, 'x'), 5f);
            save.SetInt(RegimentController.GetSoldiersInRegimentKey(i), 3);
            save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(14, i), 7);
        }

        trench.ResetData();

        Assert.False(save.HasKey(RegimentController.NumRegimentsInBattleKey));
        for (var i = 0; i < 8; i++)
        {
            Assert.False(save.HasKey(RegimentController.GetRegimentPositionKey(i, 'x')), "record " + i);
            Assert.False(save.HasKey(RegimentController.GetSoldiersInRegimentKey(i)), "record " + i);
            Assert.False(save.HasKey(RegimentController.GetSoldierHealthInRegimentKey(14, i)), "record " + i);
        }
    }

    /// <summary>
    /// Tells whether each marine stands within 0.05 of the position its regiment gives for that
    /// slot. Call it only for a regiment whose slots are all taken, since an empty slot has no
    /// character to read a position from.
    /// </summary>
    private static bool InPlace(Regiment regiment)
    {
        for (var i = 0; i < regiment.characterSlots.Count; i++)
        {
            if (Vector3.Distance(regiment.characterSlots[i].character!.Transform.Position, regiment.GetPosition(i)) > 0.05f)
            {
                return false;
            }
        }
        return true;
    }
}
