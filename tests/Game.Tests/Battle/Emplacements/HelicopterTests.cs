/*
 * Flies a helicopter around a four-cornered patrol and checks when it hovers, fires, refuels and
 * falls. The start position counts waypoints along the path, so 0.5 is halfway along the first
 * side and 3.8 is shortly before the path's start, where refuelling happens. Tests call SetUp on
 * the field first and deploy marines afterwards under the flight path, then follow the dolly's
 * speed, the count of characters in range and the marines' health. The last test carries a kill
 * through two reloads of the saved game.
 */
using System.Numerics;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Tests.Battle.Emplacements;

/// <summary>Enemy helicopters: hovering over what they see, firing, refuelling at the start of the path, and their fall.</summary>
public sealed class HelicopterTests
{
    // A rectangle of 20 × 16 flown anticlockwise from its first corner, a waypoint every 4 s.
    private static readonly Vector3[] Patrol =
    [
        EmplacementField.Corner + new Vector3(0, 0, -6),
        EmplacementField.Corner + new Vector3(20, 0, -6),
        EmplacementField.Corner + new Vector3(20, 0, 10),
        EmplacementField.Corner + new Vector3(0, 0, 10),
    ];

    [Fact]
    public void It_hovers_over_the_first_marine_to_arrive_fires_on_it_and_takes_the_second_without_moving()
    {
        using var field = new EmplacementField();
        // Starting halfway along the first side keeps the refuelling stop out of this test and
        // puts the helicopter about 6 units short of the marine.
        var helicopter = HelicopterBuilder.Build(field.Root, Patrol, startPosition: 0.5f);
        field.SetUp();
        var first = EmplacementField.Marines(field.Deploy(Patrol[0] + new Vector3(16, 0, 0)))[0];
        // With 60 health the marine outlives the shots, so the helicopter keeps this target until
        // the test kills it.
        first.MaxHealth = first.Health = 60;

        Assert.True(field.Scene.StepUntil(() => helicopter.charactersInRange > 0, 4f));
        // The position is read two frames after the marine is noticed, once the stop has taken
        // effect, and serves as the reference for the hover below.
        field.Step(2);
        var hoverAt = helicopter.Transform.Position;
        Assert.Equal(0f, helicopter.dolly!.Speed);
        Assert.Same(first, helicopter.soldiertarget);
        Assert.Equal(new Vector3(10, 10, 10), helicopter.trigger!.Size);

        // The second marine stands 1.5 units off on each axis, well inside the trigger of 10, so
        // the helicopter has no need to move for it.
        var second = EmplacementField.Marines(field.Deploy(first.Transform.Position + new Vector3(-1.5f, 0, 1.5f)))[0];
        field.StepSeconds(1.1f);
        // Two shots of 3 in 1.1 s at one every 0.5 s.
        Assert.Equal(54, first.Health);
        Assert.True(helicopter.shootingAnim!.GetBool(BattleHelicopter.isShooting));
        Assert.Equal(2, helicopter.charactersInRange);

        first.TakeDamage(first.Health);
        // Long enough for one shot at the new target: 20 less 3 is 17.
        field.StepSeconds(0.6f);
        Assert.Same(second, helicopter.soldiertarget);
        Assert.Equal(17, second.Health);
        Assert.Equal(hoverAt, helicopter.Transform.Position);

        // Once nothing is under it, it patrols on.
        second.Warp(EmplacementField.Corner + new Vector3(40, 0, 30));
        field.StepSeconds(0.5f);
        Assert.Equal(0, helicopter.charactersInRange);
        Assert.Equal(HelicopterBuilder.PatrolSpeed, helicopter.dolly.Speed);
        Assert.False(helicopter.shootingAnim.GetBool(BattleHelicopter.isShooting));
        Assert.NotEqual(hoverAt, helicopter.Transform.Position);
    }

    [Fact]
    public void At_the_start_of_its_path_it_refuels_7_s_holding_a_marine_that_comes_under_it_and_fires_only_after()
    {
        using var field = new EmplacementField();
        // The remaining 0.2 of a waypoint takes about 0.8 s at 4 s each, within the 1.5 s allowed
        // for reaching the stop.
        var helicopter = HelicopterBuilder.Build(field.Root, Patrol, startPosition: 3.8f);
        field.SetUp();

        Assert.True(field.Scene.StepUntil(() => helicopter.refueling, 1.5f));
        var landedAt = helicopter.Transform.Position;
        Assert.False(helicopter.dolly!.Enabled);
        Assert.True(Vector3.Distance(landedAt, Patrol[0] + new Vector3(0, HelicopterBuilder.FlyingHeight, 0)) < 0.5f);

        var marine = EmplacementField.Marines(field.Deploy(Patrol[0] + new Vector3(1, 0, 0)))[0];
        // Half a second short of the 7 s stop, the marine is already counted as in range but must
        // not have been fired on.
        field.StepSeconds(6.5f);
        Assert.True(helicopter.refueling);
        Assert.Equal(1, helicopter.charactersInRange);
        Assert.False(helicopter.shootingAnim!.GetBool(BattleHelicopter.isShooting));
        Assert.Equal(20, marine.Health);
        Assert.Equal(landedAt, helicopter.Transform.Position);

        // This brings the wait to 7.1 s, just past the end of the stop.
        field.StepSeconds(0.6f);
        Assert.False(helicopter.refueling);
        Assert.True(helicopter.dolly.Enabled);
        // The dolly has to be beyond the refuelling position when it starts again, since a patrol
        // found at the path's start refuels at once.
        Assert.True(helicopter.dolly.Position > BattleHelicopter.refuelPosition);
        field.StepSeconds(0.6f);
        Assert.True(marine.Health < 20);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void A_patrol_that_starts_at_the_paths_start_refuels_at_once(float start, bool refuels)
    {
        using var field = new EmplacementField();
        var helicopter = HelicopterBuilder.Build(field.Root, Patrol, startPosition: start);
        field.SetUp();

        field.Step(2);

        Assert.Equal(refuels, helicopter.refueling);
    }

    [Fact]
    public void Shot_down_as_the_third_platoon_it_drops_the_chest_at_its_centre_and_after_reloads_it_stays_down_uncounted()
    {
        Engine.Storage.MemoryPlayerPrefsStore saved;
        // Shared by the first run and both reloads, so a single entry at the end proves that no
        // reload dropped another chest.
        var drops = new List<Vector3>();
        using (var field = new EmplacementField())
        {
            var (gates, helicopter) = Build(field);
            var force = field.SetUp();
            force.ChestDropped += (_, at) => drops.Add(at);
            field.Step(2);

            // The gates hold 100 health each and fall first, which makes the helicopter the third
            // platoon, the one that drops the chest.
            gates[0].TakeDamage(100);
            gates[1].TakeDamage(100);
            var centre = helicopter.CentrePosition;
            helicopter.TakeDamage(helicopter.Health);

            Assert.Equal([centre], drops);
            // The centre differs from the transform's position, so the match above cannot come
            // from using the wrong one of the two.
            Assert.NotEqual(helicopter.Transform.Position, centre);
            Assert.Equal(3, field.PlatoonsDestroyed);
            Assert.DoesNotContain(helicopter, force.MovingSoldiers);
            // The parent is taken while it still exists; it is the whole helicopter object that
            // must be gone about three seconds later.
            var whole = helicopter.Transform.Parent!.SceneObject;
            field.StepSeconds(3.1f);
            Assert.True(whole.IsDestroyed);
            saved = field.SaveAndCrash();
        }

        for (var reload = 0; reload < 2; reload++)
        {
            using var again = new EmplacementField(saved);
            var (_, helicopter) = Build(again);
            // Subscribed before SetUp here, because the saved kills are applied during SetUp and a
            // chest dropped then would otherwise go unnoticed.
            again.Force.ChestDropped += (_, at) => drops.Add(at);
            var force = again.SetUp();

            Assert.True(helicopter.IsDying);
            Assert.Empty(force.Soldiers);
            Assert.Empty(force.MovingSoldiers);
            Assert.Equal(3, again.PlatoonsDestroyed);
            Assert.Single(drops);
            saved = again.SaveAndCrash();
        }
    }

    /// <summary>
    /// Each run builds the same three units in the same order, so the saved state meets the units
    /// it was written for. The gates stand 10 units beyond the patrol's far side.
    /// </summary>
    private static (DestroyableObject[] Gates, BattleHelicopter Helicopter) Build(EmplacementField field)
    {
        var gates = new[]
        {
            DestroyableBuilder.Build(field.Root, EmplacementField.Corner + new Vector3(30, 0, 0), Vector3.One, 100),
            DestroyableBuilder.Build(field.Root, EmplacementField.Corner + new Vector3(30, 0, 5), Vector3.One, 100),
        };
        return (gates, HelicopterBuilder.Build(field.Root, Patrol, startPosition: 0.5f));
    }
}
