/*
 * Trigger callbacks and overlap queries are checked through a journal script that sits on a
 * trigger box and writes down each callback and update as text. The tests build a zone and a
 * kinematic capsule with the two helpers at the bottom, step the host, change the scene, step
 * again and read the journal. Physics sees a change of position, size or state on a later step, so
 * each change is followed by a step before the journal is read. The box's own bounds are also read
 * directly, without a step in between.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Physics;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>
/// What mines, helicopters and destroyable objects count on: overlaps list each collider once, stays arrive in the
/// physics step before the frame's update, exits come only from live colliders that part, and boxes resized at run
/// time (or kept out of the world) answer with their new bounds.
/// </summary>
public sealed class TriggerBoxGuaranteeTests
{
    private sealed class Journal : ScriptComponent, ITriggerHandler
    {
        public List<string> Entries { get; } = new();

        /// <summary>
        /// Hears each entry together with its frame number, which lets a test match a physics
        /// report to the update of the same frame.
        /// </summary>
        public Action<string, int>? Heard { get; set; }

        public void OnTriggerEnter(Collider other) => Note("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Note("stay");

        public void OnTriggerExit(Collider other) => Note("exit " + other.Name);

        protected override void Tick() => Note("tick");

        private void Note(string entry)
        {
            Entries.Add(entry);
            Heard?.Invoke(entry, Time.FrameCount);
        }
    }

    [Fact]
    public void An_overlap_lists_each_collider_once_even_two_on_one_object_and_reuses_the_callers_list()
    {
        using var host = new HeadlessHost();
        var unit = new SceneObject("Unit");
        var body = unit.AddComponent<CapsuleCollider>();
        var feet = unit.AddComponent<SphereCollider>();
        // Room for 8 is reserved so that the capacity check at the end can show that the list was
        // filled in place.
        var results = new List<Collider>(8);

        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        // The second call gets a list that already holds two colliders and must still report 2,
        // not 4.
        Assert.Equal(2, Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Equal(2, results.Distinct().Count());
        Assert.Contains(body, results);
        Assert.Contains(feet, results);
        Assert.Equal(8, results.Capacity);
    }

    [Fact]
    public void Stays_arrive_in_the_physics_step_before_the_frames_update()
    {
        using var host = new HeadlessHost();
        var zone = Zone(new Vector3(2, 2, 2));
        var order = new List<(string Kind, int Frame)>();
        zone.SceneObject.AddComponent<Journal>().Heard = (kind, frame) => order.Add((kind, frame));
        Unit("Marine", Vector3.Zero);

        host.StepSeconds(1.0);

        // Ticks are taken out so that only enter and stay reports remain, in the order they came.
        var physics = order.Where(entry => entry.Kind != "tick").ToList();
        Assert.Equal("enter Marine", physics[0].Kind);
        Assert.All(physics.Skip(1), entry => Assert.Equal("stay", entry.Kind));
        // One report per physics step (0.02 s), not per frame; each before the update of its frame.
        Assert.InRange(physics.Count, 49, 51);
        foreach (var report in physics)
        {
            // FindIndex gives -1 for a frame that has no recorded update, and such a report
            // passes. Otherwise the tick must stand later in the list than the report.
            var tick = order.FindIndex(entry => entry.Kind == "tick" && entry.Frame == report.Frame);
            Assert.True(tick < 0 || tick > order.IndexOf(report));
        }
    }

    /// <summary>
    /// The flag tells whether the ending counts as a parting: both colliders are still live in the
    /// first two rows, while in the other three the marine's collider is gone or switched off.
    /// </summary>
    [Theory]
    [InlineData("moved", true)]
    [InlineData("box shrunk", true)]
    [InlineData("deactivated", false)]
    [InlineData("destroyed", false)]
    [InlineData("collider off", false)]
    public void Only_an_overlap_of_live_colliders_that_ends_gives_an_exit(string how, bool exits)
    {
        using var host = new HeadlessHost();
        var zone = Zone(new Vector3(4, 2, 4));
        var journal = zone.SceneObject.AddComponent<Journal>();
        // The capsule covers x from 1.2 to 1.8, inside the zone's edge at 2, so the overlap exists
        // before anything is changed.
        var marine = Unit("Marine", new Vector3(1.5f, 0, 0));
        host.Step(2);
        // Without a recorded enter, the rows that expect no exit would pass for the wrong reason.
        Assert.Contains("enter Marine", journal.Entries);

        switch (how)
        {
            case "moved": marine.Transform.Position = new Vector3(10, 0, 0); break;
            // The zone's edge comes in from 2 to 0.5, short of the capsule's near side at 1.2, so
            // they part although the marine stands still.
            case "box shrunk": zone.Size = new Vector3(1, 2, 1); break;
            case "deactivated": marine.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(marine); break;
            default: marine.GetComponent<CapsuleCollider>()!.Enabled = false; break;
        }
        host.Step(3);

        // The count is exact, so an exit repeated on a later step fails as well.
        Assert.Equal(exits ? 1 : 0, journal.Entries.Count(entry => entry == "exit Marine"));
    }

    [Fact]
    public void A_box_resized_at_run_time_reaches_what_its_new_size_covers_and_one_out_of_the_world_keeps_its_bounds()
    {
        using var host = new HeadlessHost();
        var zone = Zone(new Vector3(1, 1, 1));
        var journal = zone.SceneObject.AddComponent<Journal>();
        // The capsule's near side is at x = 2.2. The first zone ends at 0.5 and misses it; the
        // resized one ends at 3 and covers it.
        Unit("Marine", new Vector3(2.5f, 0, 0));
        host.Step(2);
        Assert.DoesNotContain("enter Marine", journal.Entries);

        zone.Size = new Vector3(6, 1, 6);
        host.Step(1);
        Assert.Contains("enter Marine", journal.Entries);
        Assert.Equal(new Vector3(6, 1, 6), zone.Bounds.Size);

        var area = new SceneObject("Area");
        area.Transform.Position = new Vector3(10, 0, 0);
        var box = area.AddComponent<BoxCollider>();
        // Switched off before it is resized, so the new size has to reach the bounds while the box
        // is out of the world.
        box.Enabled = false;
        box.Size = new Vector3(4, 2, 4);
        // Centred on x = 10 with a width of 4, the box covers x from 8 to 12 and z from -2 to 2.
        Assert.True(box.Bounds.Contains(new Vector3(11.5f, 0, 1.5f)));
        Assert.False(box.Bounds.Contains(new Vector3(12.5f, 0, 0)));
        Assert.Equal(new Vector3(12, 0, 0), box.ClosestPoint(new Vector3(20, 0, 0)));
        // The ray runs straight down through the middle of the box, so a miss shows that a
        // disabled collider is not hit even though its bounds are current.
        Assert.False(Physics.Raycast(new Vector3(10, 10, 0), -Vector3.UnitY, 20f, Physics.AllLayers, out _));
    }

    private static BoxCollider Zone(Vector3 size)
    {
        var zone = new SceneObject("Zone").AddComponent<BoxCollider>();
        zone.Size = size;
        zone.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// The kinematic body is needed for the zone to report the unit, since two colliders without a
    /// body give no trigger calls.
    /// </summary>
    private static SceneObject Unit(string name, Vector3 position)
    {
        var unit = new SceneObject(name);
        unit.Transform.Position = position;
        unit.AddComponent<CapsuleCollider>().Radius = 0.3f;
        unit.AddComponent<PhysicsBody>().IsKinematic = true;
        return unit;
    }
}
