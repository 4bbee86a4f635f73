/*
 * Checks who may shoot a destroyable object, where its nearest point lies and how its destruction
 * is saved. Each test builds the object under an EmplacementField's force and only then calls
 * SetUp, because SetUp lists what stands under the force at that moment. The reload test hands the
 * store from SaveAndCrash to a fresh field and builds the same object again, so the saved state
 * has something to apply to.
 */
using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Destroyable objects: shot only from inside their damage area, measured at their box, and destroyed for good.</summary>
public sealed class DestroyableTests
{
    private static readonly Vector3 Gate = EmplacementField.Corner + new Vector3(10, 0, 0);

    /// <param name="sharedTargets">With 1 the regiment's list is full at once, so marines pick from it at random.</param>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void A_destroyable_object_is_a_marines_target_only_while_its_damage_area_holds_the_marine(int sharedTargets)
    {
        using var field = new EmplacementField();
        field.Scene.Trench.MaxTargetCount = sharedTargets;
        // A long wall: its nearest point is in reach of marines its centre is not; shooters must stand south of it.
        var gate = DestroyableBuilder.Build(field.Root, Gate, new Vector3(2, 3, 16), 100_000, Gate + new Vector3(-6, 0, -4), new Vector3(10, 4, 8));
        field.SetUp();
        // The damage area spans z -8 to 0 from the gate, so the marines at z -6 and -2 stand
        // inside it and those at 4 and 6.5 outside, though the wall itself reaches to z 8 beside
        // them.
        var regiment = field.Deploy(Gate + new Vector3(-6, 0, -6), Gate + new Vector3(-5, 0, -2), Gate + new Vector3(-6, 0, 4), Gate + new Vector3(-5, 0, 6.5f));
        var marines = EmplacementField.Marines(regiment);
        var outsideEverAimed = false;

        // The outside marines are checked after each frame, since a target picked and dropped
        // again within the three seconds would not show at the end.
        for (var frame = 0; frame < 180; frame++)
        {
            field.Step(1);
            outsideEverAimed |= ReferenceEquals(marines[2].soldiertarget, gate) || ReferenceEquals(marines[3].soldiertarget, gate);
        }

        Assert.Same(gate, marines[0].soldiertarget);
        Assert.Same(gate, marines[1].soldiertarget);
        Assert.False(outsideEverAimed);
        Assert.True(gate.Health < gate.MaxHealth);

        // Walking out of the area, the marine lets it go.
        marines[1].Warp(Gate + new Vector3(-5, 0, 3));
        // The slot moves with the marine, so that its place in the regiment does not draw it back
        // into the area, which ends at z 0.
        regiment.characterSlots[1].position = Gate + new Vector3(-5, 0, 3);
        field.StepSeconds(1f);
        Assert.NotSame(gate, marines[1].soldiertarget);
        Assert.Same(gate, marines[0].soldiertarget);
    }

    [Fact]
    public void Its_closest_point_is_on_its_box_and_without_a_damage_area_it_can_be_shot_from_anywhere()
    {
        using var field = new EmplacementField();
        var wall = DestroyableBuilder.Build(field.Root, Gate, new Vector3(2, 3, 16), 50);
        field.SetUp();

        // The query point is clamped to the box: x -10 stops at the face at -1, z 20 at the end at
        // 8, and a height of 1 is within the box and stays.
        Assert.Equal(new Vector3(Gate.X - 1, 1, Gate.Z + 8), wall.ClosestPoint(Gate + new Vector3(-10, 1, 20)));
        Assert.True(wall.CanShootAt(field.Root));
        Assert.Equal(50, wall.Health);
    }

    [Fact]
    public void Destroyed_it_counts_one_platoon_and_after_reloads_it_stays_destroyed_without_counting_again()
    {
        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var field = new EmplacementField())
        {
            var gate = DestroyableBuilder.Build(field.Root, Gate, new Vector3(2, 3, 4), 40);
            var force = field.SetUp();

            gate.TakeDamage(40);

            Assert.True(gate.IsDying);
            Assert.False(gate.active!.ActiveSelf);
            Assert.DoesNotContain(gate, force.Soldiers);
            // The count is read from the save under the force's own sector, so this also shows
            // that the kill was recorded there.
            Assert.Equal(1, field.PlatoonsDestroyed);
            saved = field.SaveAndCrash();
        }

        // The second round loads a save written by a game in which the gate was already restored
        // as destroyed; a restore that counted as a kill would raise the count above 1.
        for (var reload = 0; reload < 2; reload++)
        {
            using var again = new EmplacementField(saved);
            var rebuilt = DestroyableBuilder.Build(again.Root, Gate, new Vector3(2, 3, 4), 40);
            var force = again.SetUp();

            Assert.True(rebuilt.IsDying);
            Assert.False(rebuilt.active!.ActiveSelf);
            Assert.Empty(force.Soldiers);
            Assert.Equal(1, again.PlatoonsDestroyed);
            saved = again.SaveAndCrash();
        }
    }
}
