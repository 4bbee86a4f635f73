using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Tests.Base.Graphs;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Activities;

/// <summary>Work spots of one and three places at a building that waits 3 s before offering a spot again.</summary>
public sealed class ActivityTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly HeadlessHost host = new();
    private readonly WorkBuilding building = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_solo_cycle_starts_in_place_pays_each_worker_when_timed_out_and_frees_the_spot_after_the_wait()
    {
        var spot = Spot(places: 1, duration: 2f);
        var marine = new Worker("a");
        spot.CharacterEngaged(marine);
        Assert.True(spot.Busy);
        spot.Step(Frame);
        Assert.False(spot.Started);
        marine.InPosition = true;
        spot.Step(Frame);
        Assert.True(spot.Started);
        Assert.Equal(["StartActivity"], marine.Calls);
        spot.Step(Frame);
        Assert.Equal(0f, spot.CurrentTime);
        spot.StartActivityTimer();
        Run(spot, 21);
        Assert.Equal(1, building.Products);
        Assert.Equal(["StartActivity", "FinishedActivity"], marine.Calls);
        Assert.False(spot.Enabled);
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
        spot.RequiresAllCharacters = false;
        var first = new Worker("first") { InPosition = true };
        spot.CharacterEngaged(first);
        Assert.True(spot.Busy);
        spot.Step(Frame);
        spot.StartActivityTimer();
        Run(spot, 5);
        Assert.True(spot.CurrentTime > 0f);
        spot.CharacterEngaged(new Worker("second"));
        Assert.Equal(0f, spot.CurrentTime);
        Assert.False(spot.Started);
    }

    [Fact]
    public void Pausing_holds_the_time_and_a_building_overriding_its_duration_times_at_real_speed()
    {
        building.Speedup = 2f;
        var spot = Spot(places: 1, duration: 10f);
        spot.CharacterEngaged(new Worker("a") { InPosition = true });
        spot.Step(Frame);
        spot.StartActivityTimer();
        Run(spot, 5);
        Assert.Equal(1f, spot.CurrentTime, 3);
        Assert.Equal(2f, spot.SpeedMultiplier);
        spot.Pause(true);
        Run(spot, 5);
        Assert.Equal(1f, spot.CurrentTime, 3);
        spot.Pause(false);
        building.Overriding = true;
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
        var error = Assert.Throws<InvalidOperationException>(() => spot.GetActions(stranger));
        Assert.Equal("No Action Graph for activity Gym, at building Area_Zone_0_Area_1", error.Message);
        var missing = Assert.Throws<NullReferenceException>(() => spot.GetSceneObjectById("Lamp"));
        Assert.Equal("The activity Bench of Area_Zone_0_Area_1 has no reference to the 'Lamp' game object", missing.Message);

        spot.CharacterEngaged(new Worker("a"));
        spot.CharacterEngaged(new Worker("b"));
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

    private static void Run(Activity spot, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            spot.Step(Frame);
        }
    }

    private sealed class WorkBuilding : FakeLocations, IActivityBuilding
    {
        public AreaId areaId => AreaId.Area_Zone_0_Area_1;
        public Dictionary<string, int> LocalCounters { get; } = [];
        public NavigationTarget Entrance { get; } = new(new Vector3(0, 0, 9), Quaternion.Identity);
        public NavigationTarget QueueCheck { get; } = new(new Vector3(0, 0, 8), Quaternion.Identity);
        public bool ReleasesQueue => true;
        public int AvailableActivities => 1;
        public int TotalActivities => 1;
        public bool Initialised => true;
        public bool Overriding { get; set; }
        public bool IsOverridingDuration => Overriding;
        public float DurationMultiplier => 1f;
        public float Speedup { get; set; } = 1f;
        public float CombinedSpeedupMultiplier => Speedup;
        public int endWaitTime => 3;
        public List<Queue> Queues { get; } = [];
        IReadOnlyList<Queue> IActivityBuilding.Queues => Queues;
        public List<IActionCharacter> QueuedCharacters { get; } = [];
        public int Products { get; private set; }
        public int Started { get; private set; }
        public int Ended { get; private set; }
        public void ActivityStarted() => Started++;
        public void ActivityEnded() => Ended++;
        public void ProcessProduct(IActionCharacter character, string? upgradeId) => Products++;
        public void ProcessProduct(IActionCharacter character) => Products++;
        public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) => null;
        public IActionQueue? GetAvaliableQueue() => null;
        public NavigationTarget? GetRandomDestination() => null;
    }

    private sealed class Worker : IActivityCharacter
    {
        private readonly FakeCharacter inner = new();

        public Worker(string name) => inner.Object.Name = name;

        public List<string> Calls { get; } = [];
        public Dictionary<string, int> LocalCounters => inner.LocalCounters;
        public Transform Transform => inner.Transform;
        public Transform? CharactersRoot => null;
        public Vector3 Position => inner.Position;
        public bool InPosition { get; set; }
        public bool AgentStopped => false;
        public bool AgentActive { get; set; }
        public int AgentAreaMask { get; set; }
        public float AgentSpeedMultiplier { get; set; }
        public bool HasEnergy => true;
        public IActionActivity? CurrentActivity => null;
        public IActionActivity? ReservedActivity { get; set; }
        public ICustomLocationProvider? CurrentExitController => null;

        public void StartActivity(Activity activity) => Calls.Add("StartActivity");
        public void FinishedActivity(IActivityBuilding building, Activity activity) => Calls.Add("FinishedActivity");
        public void ForceStopActivity(IActivityBuilding building, Activity activity) => Calls.Add("ForceStopActivity");
        public void SetAnimationSpeedMultiplier(float multiplier) { }
        public void AddSaveData(Dictionary<string, object?> saveData) => saveData["Name"] = inner.Object.Name;
        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled) => inner.GetCustomNavigationTarget(customLocation, context, out target, out handled);
        public void SetDestination(NavigationTarget target) { }
        public void ResetAgentPosition(Vector3 position, Quaternion rotation) { }
        public void AddBuildingToAreasVisited(IActionBuilding building) { }
        public void SearchNextBuilding() { }
        public void FailedToJoinActivity(IActionBuilding building) { }
        public void SetDefaultOutfit() { }
        public void SetOutfit(OutfitType outfitType) { }
        public void StartLocalTimer(string id) { }
        public void StopLocalTimer(string id) { }
        public bool CheckLocalTimer(string id, LocalTimerCheck check, float value) => false;
        public void ClearAccessories() { }
        public void EquipProp(string type) { }
        public void DepleteEnergy() { }
        public void ReplenishEnergy() { }
        public void SetBool(string parameterName, bool value) { }
        public void SetTrigger(string parameterName) { }
        public void SetBlendValue(string blendId, float blendValue) { }
        public void SelfDestroy(float seconds) { }
        public void ExitWorld() { }
        public void ExitWorld(string id) { }
        public void ExitWorld(int priority, bool closest) { }
        public void IncrementActivityBasedMission(MissionType missionType) { }
    }
}
