/*
 * Steps a bus through its cycle of waiting, arriving, boarding and leaving at a stop with one seat
 * and one queue, and runs two animation helpers on objects of their own. The constructor builds
 * the stop, and the shared headless host supplies the frames. Someone in the queue brings the bus
 * in; an empty queue or a full set of seats sends it away. The helper tests sample state after
 * each frame, since triggers and blend values last only until something changes them.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>A bus serving a stop of two seats and one queue, and the idle animation helpers.</summary>
public sealed class TransportTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TransportBuilding stop;
    private readonly TransportBus bus;
    private readonly Activity seat;
    private readonly Queue queue;

    public TransportTests()
    {
        var item = new SceneObject("Stop");
        stop = item.AddComponent<TransportBuilding>();
        var vehicle = new SceneObject("Bus");
        vehicle.Transform.SetParent(item.Transform);
        vehicle.AddComponent<DollyCart>();
        bus = vehicle.AddComponent<TransportBus>();
        bus.model = new SceneObject("Model", vehicle.Transform).Transform;
        bus.accelerationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        stop.bus = bus;
        seat = new SceneObject("Seat", item.Transform).AddComponent<Activity>();
        queue = new SceneObject("Queue", item.Transform).AddComponent<Queue>();
        // Setup comes last, once the bus is assigned and the seat and queue hang under the stop.
        stop.Setup(new SceneObject("Buildings").AddComponent<BuildingsController>());
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_trip_takes_ten_seconds_each_way_along_the_curve_and_lets_the_passengers_go_at_the_end()
    {
        queue.EnqueueInternal(new Graphs.FakeCharacter());
        host.Step();
        Assert.Equal(TransportBus.State.Arriving, bus.CurrentState);
        host.StepSeconds(5);
        // Half of the ten seconds on a symmetric ease curve is half of the track.
        Assert.Equal(0.5f, bus.Dolly!.Position, 0.02f);
        host.StepSeconds(5.05);
        Assert.Equal(TransportBus.State.Boarding, bus.CurrentState);
        Assert.Equal(new Vector3(0, 180, 0), bus.model!.LocalEulerAngles, new Vector3Comparer(0.01f));
        Assert.True(stop.IsBoarding);

        // A free seat and someone queueing: the bus waits.
        host.StepSeconds(1);
        Assert.Equal(TransportBus.State.Boarding, bus.CurrentState);
        queue.Reset();
        host.Step();
        Assert.Equal(TransportBus.State.Leaving, bus.CurrentState);
        // A quarter of the way out. The cart runs back from 1 to 0, so its position is 1 minus the
        // curve's value at 2.5 / 10 = 0.25.
        host.StepSeconds(2.5);
        Assert.Equal(1f - AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.25f), bus.Dolly.Position, 0.02f);
        host.StepSeconds(8);
        Assert.Equal(TransportBus.State.Waiting, bus.CurrentState);
    }

    [Fact]
    public void A_boarding_bus_with_every_seat_taken_leaves_at_once()
    {
        seat.Busy = true;
        queue.EnqueueInternal(new Graphs.FakeCharacter());
        // The state is set by hand and the bus stepped directly, which skips the arrival and tests
        // the boarding rule alone. The queue isn't empty, so only the taken seat can send the bus
        // off.
        bus.CurrentState = TransportBus.State.Boarding;
        bus.Step(0.02f);
        Assert.Equal(TransportBus.State.Leaving, bus.CurrentState);
    }

    [Fact]
    public void A_random_trigger_between_three_and_three_seconds_fires_every_three_seconds()
    {
        var item = new SceneObject("Flag");
        var animator = item.AddComponent<Animator>();
        // A prop's controller with the trigger and nothing that uses it up, so each firing shows.
        animator.Controller = new AnimatorController("Flag").AddParameter(TriggerRandomly.TriggerName, AnimatorControllerParameterType.Trigger);
        var trigger = item.AddComponent<TriggerRandomly>();
        // Equal bounds take the chance out of the delay: ten seconds hold firings near 3, 6 and 9.
        trigger.minTime = 3f;
        trigger.maxTime = 3f;
        var fired = new List<double>();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            host.Step();
            if (animator.GetTrigger(TriggerRandomly.TriggerName))
            {
                fired.Add(Time.GameTime);
                // Nothing else clears the trigger, so without this reset one firing would be
                // counted again on each later frame.
                animator.ResetTrigger(TriggerRandomly.TriggerName);
            }
        }
        Assert.Equal(3, fired.Count);
        Assert.Equal(3.0, fired[1] - fired[0], 0.05);
    }

    [Fact]
    public void An_idle_of_four_blend_poses_aims_at_poses_one_to_three_near_each_loops_end()
    {
        var controller = new AnimatorController("Idle").AddParameter(GeneralBlendBehaviour.BlendParameter, 0f);
        var behaviour = new GeneralBlendBehaviour { _numberOfBlendAnims = 4, Random = new RandomSource(4) };
        // The factory hands out this one instance, so the test can read the fields of the
        // behaviour that the animator is running.
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Idle", 0.5f, true).AddBehaviour(() => behaviour);
        var item = new SceneObject("Marine");
        var animator = item.AddComponent<Animator>();
        animator.Controller = controller.Build();
        var aims = new HashSet<int>();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            // The animator shows the blend the tween had reached when the state updated.
            var shown = behaviour.idleBlend;
            host.Step();
            aims.Add(behaviour._generalBlendAnims);
            Assert.Equal(shown, animator.GetFloat(GeneralBlendBehaviour.BlendParameter), 3);
        }
        // Zero is allowed but doesn't count as an aim. What remains must lie within 1 to 3, and at
        // least one such aim must have been seen.
        aims.Remove(0);
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, aims);
        Assert.NotEmpty(aims);
    }

    /// <summary>
    /// Compares Euler angles by distance after wrapping, since a half turn may be reported as 180
    /// or -180.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(Wrap(x), Wrap(y)) <= tolerance;

        /// <summary>
        /// Equality within a tolerance has no finer hash that would suit it: two vectors that count
        /// as equal must share a hash, and a constant ensures that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;

        /// <summary>
        /// Adding 360 before the remainder lifts negative angles down to -360 into range: -180
        /// becomes 180, and 180 becomes 540 % 360 = 180.
        /// </summary>
        private static Vector3 Wrap(Vector3 angles) => new((angles.X + 360f) % 360f, (angles.Y + 360f) % 360f, (angles.Z + 360f) % 360f);
    }
}
