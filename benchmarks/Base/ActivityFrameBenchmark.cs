using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>50 endless work spots of two places, both workers in place and the timer running, for 60 frames.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ActivityFrameBenchmark
{
    private const int Spots = 50;
    private const float Frame = 1f / 60f;

    private readonly List<Activity> spots = new(Spots);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var building = new BenchBuilding();
        var graph = ActionDataGraph.Read("graphs/Bench.table", "@asset\tActionDataGraph\n@rows\tActionDataNodeEntry\nGUID\ne\n");
        for (var s = 0; s < Spots; s++)
        {
            var spot = new SceneObject("Spot " + s).AddComponent<Activity>();
            spot.endless = true;
            spot.actionGraphs.Add(graph);
            spot.actionGraphs.Add(graph);
            spot.Setup(building);
            spot.CharacterEngaged(new BenchCharacter());
            spot.CharacterEngaged(new BenchCharacter());
            spot.Step(Frame);
            spot.StartActivityTimer();
            spots.Add(spot);
        }
        Frames();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var spot in spots)
            {
                spot.Step(Frame);
            }
        }
    }

    private sealed class BenchBuilding : IActivityBuilding
    {
        public AreaId areaId => AreaId.Area_Zone_0_Area_1;
        public Dictionary<string, int> LocalCounters { get; } = [];
        public NavigationTarget Entrance { get; } = new(new Vector3(0, 0, 9), Quaternion.Identity);
        public NavigationTarget QueueCheck { get; } = new(new Vector3(0, 0, 8), Quaternion.Identity);
        public bool ReleasesQueue => true;
        public int AvailableActivities => 1;
        public int TotalActivities => 1;
        public bool Initialised => true;
        public bool IsOverridingDuration => false;
        public float DurationMultiplier => 1f;
        public float CombinedSpeedupMultiplier => 1.5f;
        public int endWaitTime => 1;
        public IReadOnlyList<Queue> Queues { get; } = [];
        public List<IActionCharacter> QueuedCharacters { get; } = [];
        public void ActivityStarted() { }
        public void ActivityEnded() { }
        public void ProcessProduct(IActionCharacter character, string? upgradeId) { }
        public void ProcessProduct(IActionCharacter character) { }
        public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) => null;
        public IActionQueue? GetAvaliableQueue() => null;
        public NavigationTarget? GetRandomDestination() => null;

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }

    /// <summary>Stands wherever it is sent at once.</summary>
    private sealed class BenchCharacter : IActivityCharacter
    {
        private readonly SceneObject item = new("Marine");

        public Dictionary<string, int> LocalCounters { get; } = [];
        public Transform Transform => item.Transform;
        public Transform? CharactersRoot => null;
        public Vector3 Position { get; set; }
        public bool InPosition => true;
        public bool AgentStopped => false;
        public bool AgentActive { get; set; }
        public int AgentAreaMask { get; set; }
        public float AgentSpeedMultiplier { get; set; }
        public bool HasEnergy => true;
        public IActionActivity? CurrentActivity => null;
        public IActionActivity? ReservedActivity { get; set; }
        public ICustomLocationProvider? CurrentExitController => null;

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }

        public void SetDestination(NavigationTarget target) => Position = target.Position;
        public void StartActivity(Activity activity) { }
        public void FinishedActivity(IActivityBuilding building, Activity activity) { }
        public void ForceStopActivity(IActivityBuilding building, Activity activity) { }
        public void SetAnimationSpeedMultiplier(float multiplier) { }
        public void AddSaveData(Dictionary<string, object?> saveData) { }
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
