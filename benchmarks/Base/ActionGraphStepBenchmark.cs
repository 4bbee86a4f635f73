using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 200 characters each load a building visit's graph again (their built chain is reused and started afresh) and step
/// it through its nine nodes: walk, wait, animate, counters and a decision. <see cref="MarineVisit"/> does the same
/// with 200 real marines standing at the spot, each stepping its own update.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class ActionGraphStepBenchmark
{
    private const int Characters = 200;
    private const int FramesPerVisit = 12;
    private const float Frame = 1f / 60f;

    private const string GraphText =
        "@asset\tActionDataGraph\n" +
        "@rows\tActionDataNodeEntry\nGUID\ne\n" +
        "@rows\tActionDataNodeNavigation\nGUID\tspeedMultiplier\nnav\t1.2\n" +
        "@rows\tActionDataNodeMoveToPoint\nGUID\tmoveToLocation\nmove\tStart\n" +
        "@rows\tActionDataNodeWait\nGUID\tseconds\nwait\t0.05\n" +
        "@rows\tActionDataNodePlayAnimation\nGUID\tparameterType\tparameterName\nanim\tTrigger\tSalute\n" +
        "@rows\tActionDataNodeChangeCounter\nGUID\tid\tcounterType\toperation\tvalue\ncount\tVisits\tCharacter\tIncrement\t1\n" +
        "@rows\tActionDataNodeCheckCounter\nGUID\tid\ttype\tcheck\tvalue\ncheck\tVisits\tCharacter\tGreaterThan\t1000000\n" +
        "@rows\tActionDataNodeResetAgentSpeed\nGUID\nreset\n" +
        "@rows\tActionDataNodeEndGraph\nGUID\nend\n" +
        "@rows\tActionDataConnection\nsourceGUID\ttargetGUID\toutputPortName\n" +
        "e\tnav\tNext\nnav\tmove\tNext\nmove\twait\tNext\nwait\tanim\tNext\nanim\tcount\tNext\ncount\tcheck\tNext\ncheck\tend\tTrue\ncheck\treset\tFalse\n";

    private readonly List<RuntimeActionGraph> interpreters = new(Characters);
    private readonly List<Character> marines = new(Characters);
    private HeadlessHost host = null!;
    private ActionDataGraph graph = null!;
    private BenchBuilding building = null!;
    private BenchActivity activity = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var ground = new NavigationSurface(0, new Vector2(-20, -20), 40, 40);
        for (var x = 0; x < 40; x++)
        {
            for (var z = 0; z < 40; z++)
            {
                ground.SetWalkable(x, z, 0f);
            }
        }
        NavigationMesh.Register(ground);
        graph = ActionDataGraph.Read("graphs/Bench.table", GraphText);
        building = new BenchBuilding();
        activity = new BenchActivity();
        var random = new RandomSource(3);
        for (var i = 0; i < Characters; i++)
        {
            interpreters.Add(new RuntimeActionGraph(new BenchCharacter(), random));
        }
        var template = MarineTemplate.Load(Runtime.Current.Resources);
        for (var i = 0; i < Characters; i++)
        {
            marines.Add(CharacterSpawner.Spawn(template, activity.StartPointTarget.Position, Quaternion.Identity, null, null, 0, null, null, null, null, true)
                ?? throw new InvalidOperationException("No ground under the spot."));
        }
        Visit();
        MarineVisit();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Visit()
    {
        foreach (var interpreter in interpreters)
        {
            interpreter.LoadGraph(graph, building, activity);
            for (var frame = 0; frame < FramesPerVisit; frame++)
            {
                interpreter.Update(Frame);
            }
        }
    }

    [Benchmark]
    public void MarineVisit()
    {
        foreach (var marine in marines)
        {
            marine.InterruptActions(graph, building, activity);
            for (var frame = 0; frame < FramesPerVisit; frame++)
            {
                marine.Step(Frame);
            }
        }
    }

    private sealed class BenchBuilding : IActionBuilding
    {
        public AreaId areaId => AreaId.Area_Zone_0_Area_1;

        public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

        public NavigationTarget Entrance { get; } = new(Vector3.Zero, Quaternion.Identity);

        public int AvailableActivities => 1;

        public int TotalActivities => 1;

        public IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue) => null;

        public IActionQueue? GetAvaliableQueue() => null;

        public NavigationTarget? GetRandomDestination() => Entrance;

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }

    private sealed class BenchActivity : IActionActivity
    {
        private readonly SceneObject mount = new("Mount");

        public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

        public float SpeedMultiplier => 1.5f;

        public string ParentName => "Bench";

        public NavigationTarget StartPointTarget { get; } = new(new Vector3(1, 0, 1), Quaternion.Identity);

        public NavigationTarget ActivityTarget => StartPointTarget;

        public NavigationTarget MountPointTarget => StartPointTarget;

        public Transform MountPoint => mount.Transform;

        public IActionCharacter? ReservedCharater { get; set; }

        public bool IsMissionObjective => false;

        public bool HoldsCharacter(IActionCharacter character) => false;

        public NavigationTarget CharacterEngaged(IActionCharacter character) => StartPointTarget;

        public void StartActivityTimer()
        {
        }

        public void EnableActivityExternal()
        {
        }

        public void EndActivity(string? upgradeId, bool processProduct)
        {
        }

        public SceneObject GetSceneObjectById(string id) => mount;

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }

    /// <summary>A character that is wherever it is sent, at once.</summary>
    private sealed class BenchCharacter : IActionCharacter
    {
        private readonly SceneObject body = new("Marine");

        public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

        public Transform Transform => body.Transform;

        public Transform? CharactersRoot => null;

        public Vector3 Position { get; private set; }

        public bool InPosition => true;

        public bool AgentStopped => true;

        public bool AgentActive { get; set; }

        public int AgentAreaMask { get; set; }

        public float AgentSpeedMultiplier { get; set; }

        public bool HasEnergy => true;

        public IActionActivity? CurrentActivity => null;

        public IActionActivity? ReservedActivity { get; set; }

        public ICustomLocationProvider? CurrentExitController => null;

        public int Triggers { get; private set; }

        public void SetDestination(NavigationTarget target) => Position = target.Position;

        public void ResetAgentPosition(Vector3 position, Quaternion rotation) => Position = position;

        public void AddBuildingToAreasVisited(IActionBuilding building)
        {
        }

        public void SearchNextBuilding()
        {
        }

        public void FailedToJoinActivity(IActionBuilding building)
        {
        }

        public void SetDefaultOutfit()
        {
        }

        public void SetOutfit(OutfitType outfitType)
        {
        }

        public void StartLocalTimer(string id)
        {
        }

        public void StopLocalTimer(string id)
        {
        }

        public bool CheckLocalTimer(string id, LocalTimerCheck check, float value) => false;

        public void ClearAccessories()
        {
        }

        public void EquipProp(string type)
        {
        }

        public void DepleteEnergy()
        {
        }

        public void ReplenishEnergy()
        {
        }

        public void SetBool(string parameterName, bool value)
        {
        }

        public void SetTrigger(string parameterName) => Triggers++;

        public void SetBlendValue(string blendId, float blendValue)
        {
        }

        public void SelfDestroy(float seconds)
        {
        }

        public void ExitWorld()
        {
        }

        public void ExitWorld(string id)
        {
        }

        public void ExitWorld(int priority, bool closest)
        {
        }

        public void IncrementActivityBasedMission(MissionType missionType)
        {
        }

        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }
}
