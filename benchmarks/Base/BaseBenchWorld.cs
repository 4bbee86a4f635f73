using System.Numerics;
using System.Text;
using ForwardBase.Benchmarks.Game;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>The rows of a base of many unlocked areas, and a worker that does what it is told at once.</summary>
internal static class BaseBenchWorld
{
    public static MetaDataStorageIdle Rows(IReadOnlyList<AreaId> areas)
    {
        var table = new StringBuilder();
        table.Append("@asset|MetaDataStorageIdleAsset\n");
        table.Append("@rows|MetaDataStorageIdleWorld\nWorld|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency\nMini 1|mini_1|0|$||1000|50\n");
        table.Append("@rows|MetaDataStorageIdleGlobals\nUse World ID|Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier\nfalse|300|10800|28800|2||30|1|1\n");
        table.Append("@rows|MetaDataStorageIdleAreasList\n").Append(GameBenchSession.AreaHeader).Append('\n');
        foreach (var area in areas)
        {
            table.Append(area).Append("|Area_Activity|true|0|0|10|1.5|3|1|2|1|0|2|1|1|1.5|4|true|1\n");
        }
        table.Append("@rows|MetaDataStorageIdleAreaActivity\n").Append(GameBenchSession.UpgradeHeader).Append('\n');
        table.Append("upgrade_0|value|Value|0|true|true|false|100|1|1|0|1|0|0.1|0|0|0|0\n");
        table.Append("upgrade_0|value|Value|1|true|false|false|200|1|1|1|1|1|0.1|0.1|0|0|1\n");
        return GameBenchSession.Rows(table.ToString());
    }

    /// <summary>A group template holding <paramref name="areas"/>, each a building of two solo spots fed by one queue, each spot under a ring.</summary>
    public static BuildingGroupTemplate Group(string name, IReadOnlyList<AreaId> areas, ActionDataGraph graph, ProgressMeter ringTemplate) =>
        new(name, item =>
        {
            item.AddComponent<BuildingGroup>();
            new SceneObject("Enemies", item.Transform).AddComponent<ForwardBase.Game.Battle.EnemyManager>();
            for (var i = 0; i < areas.Count; i++)
            {
                var building = new SceneObject(areas[i].ToString(), item.Transform).AddComponent<Building>();
                building.areaId = areas[i];
                building.Transform.Position = new Vector3(i * 6f, 0f, 0f);
                Activity? first = null;
                for (var s = 0; s < 2; s++)
                {
                    var spot = new SceneObject("Spot " + s, building.Transform).AddComponent<Activity>();
                    spot.activityDuration = 1f;
                    spot.actionGraphs.Add(graph);
                    first ??= spot;
                    var ring = SceneObject.Instantiate(ringTemplate.SceneObject, spot.Transform).GetComponent<ProgressMeter>()!;
                    ring.progressImage = ring.SceneObject.GetComponent<ForwardBase.Engine.Rendering.WorldRing>();
                    ring.ParentTransform = spot.Transform;
                }
                var queue = new SceneObject("Queue", building.Transform).AddComponent<Queue>();
                queue.linkedActivity = first;
                queue.waitTime = 0.5f;
            }
        });
}

/// <summary>A worker standing where it is asked to be.</summary>
internal sealed class BenchWorker : IActivityCharacter, IQueueCharacter
{
    private readonly SceneObject item;

    public BenchWorker(string name) => item = new SceneObject(name);

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);
    public Transform Transform => item.Transform;
    public Transform? CharactersRoot => null;
    public Vector3 Position => item.Transform.Position;
    public bool InPosition => true;
    public bool AgentStopped => true;
    public bool AgentActive { get; set; }
    public int AgentAreaMask { get; set; }
    public float AgentSpeedMultiplier { get; set; }
    public bool HasEnergy => true;
    public IActionActivity? CurrentActivity { get; set; }
    public IActionActivity? ReservedActivity { get; set; }
    public ICustomLocationProvider? CurrentExitController => null;

    public void StartActivity(Activity activity) => CurrentActivity = activity;
    public void FinishedActivity(IActivityBuilding building, Activity activity) => CurrentActivity = null;
    public void ForceStopActivity(IActivityBuilding building, Activity activity) => CurrentActivity = null;
    public void SetAnimationSpeedMultiplier(float multiplier) { }
    public void AddSaveData(Dictionary<string, object?> saveData) { }
    public void OverrideActivity(IQueueActivity activity) { }
    public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = false;
        return null;
    }
    public void SetDestination(NavigationTarget target) => item.Transform.Position = target.Position;
    public void ResetAgentPosition(Vector3 position, Quaternion rotation) => item.Transform.Position = position;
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
