/*
 * Checks that a barracks refills the posts of its fallen soldiers while it stands and stops once
 * it is destroyed, also after reloads. The field is set up after the barracks is built under its
 * root, which gives the building and its soldiers their indices in the force. Those indices name
 * the saved health entries, so a replacement must take over the index of the one it replaces. Time
 * is stepped to just before and just after an interval to catch the moment of each refill.
 */
using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Barracks: fallen posts refilled one interval (2 s) apart, reinforcements at full health, and a ruin that sends nobody.</summary>
public sealed class BarracksTests
{
    private static readonly Vector3 Place = EmplacementField.Corner + new Vector3(20, 0, 0);

    [Fact]
    public void Two_fallen_soldiers_are_replaced_one_interval_apart_lower_slot_first_and_walk_to_their_posts_at_full_health()
    {
        using var field = new EmplacementField();
        var barracks = BarracksBuilder.Build(field.Root, Place, TroopID.Troop_def);
        var force = field.SetUp();
        var posts = barracks.linkedPositions!.ToArray();
        // The copy keeps hold of the first soldiers, since the barracks sets a slot to null when
        // its soldier falls.
        var fallen = barracks.linkedSoldiers.ToArray();
        // The building is the force's first object, its soldiers the next three.
        Assert.Equal([1, 2, 3], barracks.linkedIndices!);
        field.Step(2);

        // The higher slot falls first, so a refill of slot 0 shows that slot order decides, not
        // the order of death.
        fallen[2]!.TakeDamage(1000);
        fallen[0]!.TakeDamage(1000);
        // Slot 0 has force index 1. A death is saved as 0 health, and the default of -1 tells that
        // apart from a missing entry.
        Assert.Equal(0, field.Scene.Session.Save.GetInt(force.HealthKey(1), -1));
        Assert.Null(barracks.linkedSoldiers[0]);
        Assert.Null(barracks.linkedSoldiers[2]);

        // 1.9 s is short of the 2 s interval and the next 0.2 s passes it.
        field.StepSeconds(1.9f);
        Assert.Null(barracks.linkedSoldiers[0]);
        field.StepSeconds(0.2f);
        var first = barracks.linkedSoldiers[0];
        Assert.NotNull(first);
        Assert.NotSame(fallen[0], first);
        Assert.Null(barracks.linkedSoldiers[2]);
        Assert.Equal(TroopID.Reinforcements, first!.genericID);
        Assert.Equal(first.MaxHealth, first.Health);
        Assert.Equal(1, first.Index);
        // The replacement takes index 1 and the saved death is removed; if it stayed, a reload
        // would take the new soldier for dead.
        Assert.False(field.Scene.Session.Save.HasKey(force.HealthKey(1)));
        Assert.Contains(first, force.Soldiers);
        Assert.Same(barracks.linkedTroop, first.troop);

        field.StepSeconds(1.9f);
        Assert.Null(barracks.linkedSoldiers[2]);
        field.StepSeconds(0.2f);
        Assert.NotNull(barracks.linkedSoldiers[2]);
        Assert.Equal(3, barracks.linkedSoldiers[2]!.Index);
        Assert.Equal(0f, barracks.counter, 1);

        field.StepSeconds(6f);
        Assert.True(Vector3.Distance(first.Transform.Position, posts[0]) < 0.8f, first.Transform.Position + " far from " + posts[0]);
        // All slots filled: no more soldiers and the counter rests.
        Assert.Equal(4, force.Soldiers.Count);
    }

    [Fact]
    public void Destroyed_it_sends_nobody_and_after_reloads_it_is_a_ruin_counted_once_whose_dead_stay_dead()
    {
        Engine.Storage.MemoryPlayerPrefsStore saved;
        using (var field = new EmplacementField())
        {
            var barracks = BarracksBuilder.Build(field.Root, Place, TroopID.Troop_def);
            var force = field.SetUp();
            field.Step(2);
            barracks.linkedSoldiers[1]!.TakeDamage(1000);
            barracks.TakeDamage(1000);
            Assert.Equal(1, field.PlatoonsDestroyed);

            // 5 s covers two intervals, so a standing barracks would have refilled the empty slot
            // by now.
            field.StepSeconds(5f);

            Assert.Null(barracks.linkedSoldiers[1]);
            // Four objects less the dead soldier and the ruined building leave two.
            Assert.Equal(2, force.Soldiers.Count);
            Assert.True(barracks.deathAnimator!.GetBool("destroyed"));
            Assert.False(barracks.IsDestroyed);
            saved = field.SaveAndCrash();
        }

        // The second pass loads what the first one saved, so a ruin counted again on loading or a
        // soldier revived by saving would show.
        for (var reload = 0; reload < 2; reload++)
        {
            using var again = new EmplacementField(saved);
            var barracks = BarracksBuilder.Build(again.Root, Place, TroopID.Troop_def);
            var force = again.SetUp();
            again.StepSeconds(3f);

            Assert.True(barracks.IsDying);
            Assert.Equal(2, force.Soldiers.Count);
            Assert.Null(barracks.linkedSoldiers[1]);
            Assert.Equal(1, again.PlatoonsDestroyed);
            saved = again.SaveAndCrash();
        }
    }
}
