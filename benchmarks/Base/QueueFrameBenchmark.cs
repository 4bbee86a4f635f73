using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 20 queues of 10 marines for 60 frames: walkers arrive and take slots, heads wait and leave, and whoever leaves
/// walks in again at once, so every path of the queue's frame runs.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class QueueFrameBenchmark
{
    private const int Queues = 20;
    private const int PerQueue = 10;
    private const float Frame = 1f / 60f;

    private readonly List<Queue> queues = new(Queues);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var building = new BenchBuilding();
        for (var q = 0; q < Queues; q++)
        {
            var queue = new SceneObject("Queue " + q).AddComponent<Queue>();
            queue.Random = new RandomSource(q);
            queue.numSpaces = PerQueue;
            queue.waitTime = 0.1f;
            queue.SetUp(building);
            queue.FinishedWaiting += static (_, left, who) => ((Queue)left).Enqueue(who);
            for (var i = 0; i < PerQueue; i++)
            {
                queue.Enqueue(new BenchCharacter { Position = building.QueueCheck.Position });
            }
            queues.Add(queue);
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
            foreach (var queue in queues)
            {
                queue.Step(Frame);
            }
        }
    }

    private sealed class BenchBuilding : IQueueBuilding
    {
        public AreaId areaId => AreaId.Area_Zone_0_Area_1;
        public Dictionary<string, int> LocalCounters { get; } = [];
        public NavigationTarget Entrance { get; } = new(new Vector3(0, 0, 9), Quaternion.Identity);
        public NavigationTarget QueueCheck { get; } = new(new Vector3(0, 0, 8), Quaternion.Identity);
        public bool ReleasesQueue => true;
        public int AvailableActivities => 1;
        public int TotalActivities => 1;
        public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) => null;
        public IActionQueue? GetAvaliableQueue() => null;
        public NavigationTarget? GetRandomDestination() => null;
        public void ProcessProduct(IActionCharacter character) { }

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }

    /// <summary>Stands wherever it is sent at once.</summary>
    private sealed class BenchCharacter : IActionCharacter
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
