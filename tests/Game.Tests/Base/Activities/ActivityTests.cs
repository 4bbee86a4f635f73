using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Base.Activities;

/// <summary>Work spots of one and three places at a building that waits 3 s before offering a spot again.</summary>
public sealed class ActivityTests : IDisposable
{
    /// <summary>
    /// Seconds per step: 5 frames make 0.5 s and 21 frames make 2.1 s.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly HeadlessHost host = new();
    private readonly StandInBuilding building = new() { endWaitTime = 3 };

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_solo_cycle_starts_in_place_pays_each_worker_when_timed_out_and_frees_the_spot_after_the_wait()
    {
        var spot = Spot(places: 1, duration: 2f);
        var marine = new Worker("a");
        spot.CharacterEngaged(marine);
        Assert.True(spot.Busy);
        // The spot is busy but its worker is not in position, so this step must not start the
        // cycle.
        spot.Step(Frame);
        Assert.False(spot.Started);
        marine.InPosition = true;
        spot.Step(Frame);
        Assert.True(spot.Started);
        Assert.Equal(["StartActivity"], marine.Calls);
        // Starting does not run the clock: the time stays at 0 until StartActivityTimer is called.
        spot.Step(Frame);
        Assert.Equal(0f, spot.CurrentTime);
        spot.StartActivityTimer();
        // 21 frames give 2.1 s, one frame past the 2 s duration, so the result does not hang on
        // float rounding at exactly 2 s.
        Run(spot, 21);
        Assert.Equal(1, building.Products);
        Assert.Equal(["StartActivity", "FinishedActivity"], marine.Calls);
        Assert.False(spot.Enabled);
        // The wait is 3 s: at 2.9 s the spot is still taken, and 0.2 s more carries it past the
        // end.
        host.StepSeconds(2.9);
        Assert.True(spot.Busy);
        host.StepSeconds(0.2);
        Assert.False(spot.Busy);
        Assert.Empty(spot.CurrentCharacters);
        Assert.Equal((1, 1), (building.Started, building.Ended));
    }

    [Fact]
    public void A_group_that_may_start_short_handed_is_taken_at_once_and_a_second_worker_restarts_the_cycle()
    {
        var spot = Spot(places: 3, duration: 10f);
        // Without this flag's default, one worker of three is enough to make the spot busy.
        spot.RequiresAllCharacters = false;
        var first = new Worker("first") { InPosition = true };
        spot.CharacterEngaged(first);
        Assert.True(spot.Busy);
        spot.Step(Frame);
        spot.StartActivityTimer();
        Run(spot, 5);
        Assert.True(spot.CurrentTime > 0f);
        // About 0.5 s have been timed by now; the newcomer throws that away and the cycle must
        // start again.
        spot.CharacterEngaged(new Worker("second"));
        Assert.Equal(0f, spot.CurrentTime);
        Assert.False(spot.Started);
    }

    [Fact]
    public void Pausing_holds_the_time_and_a_building_overriding_its_duration_times_at_real_speed()
    {
        building.CombinedSpeedupMultiplier = 2f;
        var spot = Spot(places: 1, duration: 10f);
        spot.CharacterEngaged(new Worker("a") { InPosition = true });
        spot.Step(Frame);
        spot.StartActivityTimer();
        // 5 frames of 0.1 s at double speed add 5 × 0.1 × 2 = 1 s.
        Run(spot, 5);
        Assert.Equal(1f, spot.CurrentTime, 3);
        Assert.Equal(2f, spot.SpeedMultiplier);
        spot.Pause(true);
        Run(spot, 5);
        Assert.Equal(1f, spot.CurrentTime, 3);
        spot.Pause(false);
        // The flag is set after Setup and still takes effect, now without the multiplier: 5 × 0.1
        // = 0.5 s on top of the held 1 s gives 1.5 s.
        building.IsOverridingDuration = true;
        Run(spot, 5);
        Assert.Equal(1.5f, spot.CurrentTime, 3);
    }

    [Fact]
    public void Ending_without_a_product_pays_nothing_but_sends_everyone_on()
    {
        var spot = Spot(places: 1, duration: 10f);
        var marine = new Worker("a") { InPosition = true };
        spot.CharacterEngaged(marine);
        spot.Step(Frame);
        // The false withholds the product only; the worker is still told that the activity
        // finished, and the 3 s wait still has to pass before the spot is free.
        spot.EndActivity(null, false);
        Assert.Equal(0, building.Products);
        Assert.Contains("FinishedActivity", marine.Calls);
        host.StepSeconds(3.1);
        Assert.False(spot.Busy);
    }

    [Fact]
    public void Missing_graphs_and_scene_objects_name_the_activity_and_a_part_filled_spot_saves_no_characters()
    {
        var spot = Spot(places: 3, duration: 10f);
        var stranger = new Worker("stranger");
        // The stranger was never engaged, so no graph belongs to it. This message names the parent
        // object, Gym, while the one for a missing scene object names the spot itself, Bench.
        var error = Assert.Throws<InvalidOperationException>(() => spot.GetActions(stranger));
        Assert.Equal("No Action Graph for activity Gym, at building Area_Zone_0_Area_1", error.Message);
        var missing = Assert.Throws<NullReferenceException>(() => spot.GetSceneObjectById("Lamp"));
        Assert.Equal("The activity Bench of Area_Zone_0_Area_1 has no reference to the 'Lamp' game object", missing.Message);

        spot.CharacterEngaged(new Worker("a"));
        spot.CharacterEngaged(new Worker("b"));
        // The stale entry shows that two workers in three places make AddSaveData remove the key,
        // not merely skip writing it.
        var saved = new Dictionary<string, object?> { [Activity.CharactersKey] = "stale" };
        spot.AddSaveData(saved);
        Assert.False(saved.ContainsKey(Activity.CharactersKey));
        spot.CharacterEngaged(new Worker("c"));
        spot.AddSaveData(saved);
        Assert.Equal(3, Activity.PeopleInActivityAtStart(saved));
    }

    [Fact]
    public void A_reset_stops_every_worker_empties_the_queues_into_the_controller_and_frees_the_spot()
    {
        var spot = Spot(places: 1, duration: 10f);
        var queue = new SceneObject("Queue").AddComponent<Queue>();
        // The queue is set up and listed on the building by hand, so that the reset has a waiting
        // worker to move into QueuedCharacters.
        queue.SetUp(building);
        building.Queues.Add(queue);
        var worker = new Worker("a") { InPosition = true };
        spot.CharacterEngaged(worker);
        var waiting = new Worker("b");
        queue.EnqueueInternal(waiting);
        spot.Reset();
        Assert.Equal(["ForceStopActivity"], worker.Calls);
        Assert.Equal(["ForceStopActivity"], waiting.Calls);
        Assert.Equal([waiting], building.QueuedCharacters);
        Assert.False(spot.Busy);
        Assert.Empty(spot.CurrentCharacters);
    }

    /// <summary>
    /// Adds one action graph per place, and sets graphs and duration before Setup is called.
    /// </summary>
    private Activity Spot(int places, float duration)
    {
        var gym = new SceneObject("Gym");
        var spot = new SceneObject("Bench", gym.Transform).AddComponent<Activity>();
        for (var i = 0; i < places; i++)
        {
            spot.actionGraphs.Add(GraphFixture.Single("Wait", "seconds", "1"));
        }
        spot.activityDuration = duration;
        spot.Setup(building);
        return spot;
    }

    /// <summary>
    /// Steps the spot alone; the host's time stands still, so a wait after the cycle does not run
    /// down here.
    /// </summary>
    private static void Run(Activity spot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            spot.Step(Frame);
        }
    }

    /// <summary>A worker that writes down when its spot starts, pays and stops it; it is not in place until told.</summary>
    private sealed class Worker : StandInCharacter
    {
        /// <summary>
        /// An object initializer runs after the constructor, so a test that writes InPosition =
        /// true overrides this false.
        /// </summary>
        public Worker(string name)
            : base(name) => InPosition = false;

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Only records the call, so a test has to start the activity's timer itself.
        /// </summary>
        public override void StartActivity(Activity activity) => Calls.Add("StartActivity");

        public override void FinishedActivity(IActivityBuilding building, Activity activity) => Calls.Add("FinishedActivity");

        public override void ForceStopActivity(IActivityBuilding building, Activity activity) => Calls.Add("ForceStopActivity");
    }
}
