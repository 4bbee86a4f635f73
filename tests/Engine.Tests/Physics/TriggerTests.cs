/*
 * Trigger reports are followed from both sides of a pair: a zone with no body, and a crate whose
 * kinematic body is pushed along x by a script. Both carry a recorder whose list the helpers hand
 * back, so a test keeps reading the same list while the host steps. The cases cover a full pass
 * through the zone, pairs without a body, colliders that vanish while overlapping, ignored pairs
 * and a trigger carried by the moving side.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Physics;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>A kinematic crate carried through a trigger box at 0.05 units per fixed step (2.5 units a second).</summary>
public sealed class TriggerTests
{
    private sealed class Recorder : ScriptComponent, ITriggerHandler
    {
        public List<string> Calls { get; } = new();

        public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Calls.Add("stay " + other.Name);

        public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
    }

    private sealed class Mover : ScriptComponent
    {
        /// <summary>
        /// Moves in the fixed step rather than the frame update, so the distance covered depends on
        /// simulated time and not on the frame rate.
        /// </summary>
        protected override void FixedTick() => Transform.Position += new Vector3(0.05f, 0, 0);
    }

    [Fact]
    public void A_kinematic_body_through_a_trigger_box_enters_stays_and_exits_and_both_sides_hear_it()
    {
        using var host = new HeadlessHost();
        var (zone, zoneCalls) = Zone();
        var (crate, crateCalls) = Crate(new Vector3(-2f, 0, 0));

        // The crate's box (half 0.5) first touches the zone's (half 1) at the 10th step and leaves it at the 71st.
        host.StepSeconds(2.0);

        Assert.Equal("enter Crate", zoneCalls[0]);
        // Exit must be the very last call, so no stay may follow once the two have parted.
        Assert.Equal("exit Crate", zoneCalls[^1]);
        Assert.Equal(1, zoneCalls.Count(call => call.StartsWith("enter", StringComparison.Ordinal)));
        Assert.Equal(1, zoneCalls.Count(call => call.StartsWith("exit", StringComparison.Ordinal)));
        // Steps 11 to 70 give 60 stays; one either way is allowed because edges that just touch
        // depend on float rounding.
        Assert.InRange(zoneCalls.Count(call => call == "stay Crate"), 59, 61);
        // With the name swapped, the crate's calls must equal the zone's one for one, in the same
        // order.
        Assert.Equal(zoneCalls.Select(call => call.Replace("Crate", "Zone", StringComparison.Ordinal)), crateCalls);
        Assert.True(crate.Transform.Position.X > 2.9f && zone.Transform.Position == Vector3.Zero);
    }

    [Fact]
    public void Static_pairs_report_nothing()
    {
        using var host = new HeadlessHost();
        var (_, zoneCalls) = Zone();
        // All three colliders sit at the origin and overlap, two of them are triggers, and still
        // no call comes because none has a body.
        var rock = new SceneObject("Rock");
        rock.AddComponent<BoxCollider>();
        var other = new SceneObject("Other trigger");
        other.AddComponent<SphereCollider>().IsTrigger = true;

        host.Step(30);

        Assert.Empty(zoneCalls);
    }

    [Fact]
    public void A_destroyed_or_disabled_collider_gives_no_exit()
    {
        using var host = new HeadlessHost();
        var (_, zoneCalls) = Zone();
        var (crate, _) = Crate(new Vector3(0, 0, 0));
        var (second, _) = Crate(new Vector3(0, 0.5f, 0), "Second");
        // With both movers off the crates stay inside the zone, so only the destroying and the
        // disabling can end the overlaps.
        crate.GetComponent<Mover>()!.Enabled = false;
        second.GetComponent<Mover>()!.Enabled = false;
        host.Step(3);

        EngineObject.Destroy(crate);
        second.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step(10);

        // The enters prove that the overlaps were known before they were cut off.
        Assert.Contains("enter Crate", zoneCalls);
        Assert.Contains("enter Second", zoneCalls);
        Assert.DoesNotContain(zoneCalls, call => call.StartsWith("exit", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ignored_pair_reports_nothing_and_a_trigger_on_the_body_side_counts_too()
    {
        using var host = new HeadlessHost();
        var (zone, zoneCalls) = Zone();
        // Over 2 seconds the crate travels from x = -1.5 to about x = 3.5, right through the zone,
        // so the ignored pair has every chance to report.
        var (crate, crateCalls) = Crate(new Vector3(-1.5f, 0, 0));
        Physics.IgnoreCollision(zone.GetComponent<BoxCollider>()!, crate.GetComponent<BoxCollider>()!);
        // A disabled listener hears triggers all the same.
        crate.GetComponent<Recorder>()!.Enabled = false;

        host.StepSeconds(2.0);
        Assert.Empty(zoneCalls);

        // A trigger carried by the body meets a plain collider.
        var wall = new SceneObject("Wall");
        // The wall's near side is at x = 4, about where the crate's front edge now stands; another
        // second carries the crate 2.5 further, through the wall.
        wall.Transform.Position = new Vector3(4.5f, 0, 0);
        wall.AddComponent<BoxCollider>();
        // The wall is no trigger and has no body, so this flag on the crate is what makes the pair
        // report.
        crate.GetComponent<BoxCollider>()!.IsTrigger = true;
        host.StepSeconds(1.0);
        Assert.Contains("enter Wall", crateCalls);
    }

    /// <summary>
    /// Gives the zone no body, so it reports only against colliders that bring one.
    /// </summary>
    private static (SceneObject Zone, List<string> Calls) Zone()
    {
        var zone = new SceneObject("Zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        return (zone, zone.AddComponent<Recorder>().Calls);
    }

    /// <summary>
    /// The crate starts moving with the first fixed step; a test that needs it still must disable
    /// its Mover.
    /// </summary>
    private static (SceneObject Crate, List<string> Calls) Crate(Vector3 position, string name = "Crate")
    {
        var crate = new SceneObject(name);
        crate.Transform.Position = position;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<PhysicsBody>().IsKinematic = true;
        crate.AddComponent<Mover>();
        return (crate, crate.AddComponent<Recorder>().Calls);
    }
}
