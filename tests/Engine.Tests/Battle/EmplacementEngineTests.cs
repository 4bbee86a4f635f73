/*
 * Exercises triggers, overlap queries, collider shapes and trails as emplacements use them. Gun
 * builds a kinematic body with a box trigger and a recording Field, and HitBox builds a collider
 * with no body, so trigger calls arise from a moving-capable body meeting static colliders.
 * Trigger calls arrive only while the host steps, so those tests step first and then read
 * Field.Calls, clearing it between phases. Bounds, closest points and sphere overlaps are asked
 * for directly and answer without waiting for a step.
 */
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Battle;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>
/// What guns, artillery and drones rely on: a field of fire (a trigger carried by the emplacement's own body) that sees
/// static hit boxes come, stay and go, blast overlaps into a kept list, colliders resized at run time, closest points and
/// bounds, and shell trails that start and clear.
/// </summary>
public sealed class EmplacementEngineTests
{
    /// <summary>
    /// Writes each trigger call down as text such as "enter Marine", in order of arrival, so a test
    /// can count calls or check that one is missing.
    /// </summary>
    private sealed class Field : ScriptComponent, ITriggerHandler
    {
        public List<string> Calls { get; } = new();

        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Calls.Add("stay " + other.Name);

        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
    }

    /// <summary>
    /// The trigger is centred on the gun at the origin, so its size of (10, 2, 10) reaches 5 units
    /// along X and Z and 1 along Y.
    /// </summary>
    private static (SceneObject Gun, BoxCollider Trigger, Field Field) Gun()
    {
        var gun = new SceneObject("Gun");
        gun.AddComponent<PhysicsBody>().IsKinematic = true;
        var trigger = gun.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(10, 2, 10);
        return (gun, trigger, gun.AddComponent<Field>());
    }

    private static SceneObject HitBox(string name, Vector3 at)
    {
        var marine = new SceneObject(name);
        marine.Transform.Position = at;
        // Layer 2: rays pass through hit boxes, overlaps and triggers still find them.
        marine.Layer = 2;
        marine.AddComponent<CapsuleCollider>();
        return marine;
    }

    [Fact]
    public void A_field_of_fire_hears_a_static_hit_box_enter_stay_each_step_and_exit_only_when_a_live_overlap_ends()
    {
        using var host = new HeadlessHost();
        var (_, _, field) = Gun();
        var marine = HitBox("Marine", new Vector3(3, 0, 0));
        var stayer = HitBox("Stayer", new Vector3(-3, 0, 0));

        host.StepSeconds(0.2);
        // Both enters must come before any stay, but their order between themselves is left open,
        // hence the sort of the first two.
        Assert.Equal(["enter Marine", "enter Stayer"], field.Calls.Take(2).Order());
        // The range leaves room for how many physics steps fit in 0.2 seconds and for the step
        // that reports the enter.
        Assert.InRange(field.Calls.Count(call => call == "stay Marine"), 8, 10);

        field.Calls.Clear();
        // At 20 the marine is far beyond the reach of 5, so one exit is due and no further stay.
        marine.Transform.Position = new Vector3(20, 0, 0);
        host.StepSeconds(0.1);
        Assert.Equal(1, field.Calls.Count(call => call == "exit Marine"));
        Assert.DoesNotContain("stay Marine", field.Calls);

        field.Calls.Clear();
        // Destroying a collider inside the field sends no exit. A handler that keeps a list of
        // targets has to drop destroyed ones by itself.
        EngineObject.Destroy(stayer);
        host.StepSeconds(0.1);
        Assert.DoesNotContain(field.Calls, call => call.StartsWith("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_resized_at_run_time_reaches_further_at_once_and_its_bounds_and_closest_point_follow()
    {
        using var host = new HeadlessHost();
        var (gun, trigger, field) = Gun();
        HitBox("Far", new Vector3(0, 0, 9));
        host.StepSeconds(0.1);
        Assert.Empty(field.Calls);

        // Along Z the box now spans 4 - 10 = -6 to 4 + 10 = 14, which takes in the hit box at 9;
        // along X it shrinks to -1 to 1.
        trigger.Size = new Vector3(2, 2, 20);
        trigger.Center = new Vector3(0, 0, 4);
        host.StepSeconds(0.06);
        Assert.Contains("enter Far", field.Calls);
        Assert.Equal(new Vector3(-1, -1, -6), trigger.Bounds.Min);
        Assert.Equal(new Vector3(1, 1, 14), trigger.Bounds.Max);
        // Each axis is clamped to the box separately: 5 becomes 1, 0 stays and 30 becomes 14.
        Assert.Equal(new Vector3(1, 0, 14), trigger.ClosestPoint(new Vector3(5, 0, 30)));

        var sphere = gun.AddComponent<SphereCollider>();
        sphere.Radius = 6f;
        // A point outside is drawn to the surface at radius 6, while a point already inside comes
        // back unchanged.
        Assert.Equal(new Vector3(6, 0, 0), sphere.ClosestPoint(new Vector3(10, 0, 0)));
        Assert.Equal(new Vector3(1, 0, 0), sphere.ClosestPoint(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void A_blast_overlap_fills_the_callers_list_afresh_with_one_entry_per_collider()
    {
        using var host = new HeadlessHost();
        // This object carries two colliders and so appears twice in the results. Code that deals
        // damage per object must allow for repeats.
        var twoBoxes = HitBox("Jeep", new Vector3(1, 0, 0));
        twoBoxes.AddComponent<SphereCollider>();
        HitBox("Marine", new Vector3(-2, 0, 0));
        HitBox("Outside", new Vector3(9, 0, 0));
        // The leftover null entry shows that the query empties the list before filling it.
        var results = new List<Collider> { null! };

        var found = Physics.OverlapSphere(Vector3.Zero, 3f, results);

        Assert.Equal(3, found);
        Assert.Equal(3, results.Count);
        Assert.Equal(2, results.Count(collider => collider.SceneObject == twoBoxes));
        // A query that finds nothing still clears the list, so the three earlier results do not
        // remain.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(50, 0, 0), 3f, results));
        Assert.Empty(results);
    }

    [Fact]
    public void A_shell_trail_emits_points_while_on_keeps_them_fading_when_off_and_clear_drops_them()
    {
        using var host = new HeadlessHost();
        var shell = new SceneObject("Shell");
        var trail = shell.AddComponent<TrailRenderer>();
        // The ten frames below take about 0.17 seconds, well under this half second, so no point
        // fades before the count.
        trail.Time = 0.5f;
        for (var i = 0; i < 10; i++)
        {
            shell.Transform.Position += new Vector3(1, 0, 0);
            host.Step(1);
        }
        Assert.Equal(10, trail.PositionCount);

        trail.Emitting = false;
        // The shell moves with emitting off, so an unchanged count means that no new point was
        // laid and the old ones have not yet faded.
        shell.Transform.Position += new Vector3(1, 0, 0);
        host.Step(1);
        Assert.Equal(10, trail.PositionCount);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        host.Step(1);
        Assert.Equal(0, trail.PositionCount);
        // The shell stands still here, so the first point after switching on needs no movement.
        trail.Emitting = true;
        host.Step(1);
        Assert.Equal(1, trail.PositionCount);
    }
}
