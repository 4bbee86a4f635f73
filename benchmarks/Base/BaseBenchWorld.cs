using System.Numerics;
using System.Text;
using ForwardBase.Benchmarks.Game;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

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

    /// <summary>The "$" pop-up over a paying worker, hidden until a product is paid; set it up with the game manager.</summary>
    public static CashUIFeedback CashFeedback()
    {
        var coins = new SceneObject("Coins");
        var popUp = coins.AddComponent<CoinsPopUp>();
        popUp.Text = coins.AddComponent<ForwardBase.Engine.Rendering.WorldText>();
        coins.SetActive(false);
        var cash = new SceneObject("Cash").AddComponent<CashUIFeedback>();
        cash.coins = popUp;
        return cash;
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

/// <summary>A worker standing where it is asked to be, at the place of its transform, and at its spot while it works there.</summary>
internal sealed class BenchWorker : StandInCharacter
{
    public BenchWorker(string name)
        : base(name) => AgentStopped = true;

    // The base's buildings and rings read a worker's place from its transform.
    public override Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override void StartActivity(Activity activity) => CurrentActivity = activity;

    public override void FinishedActivity(IActivityBuilding building, Activity activity) => CurrentActivity = null;

    public override void ForceStopActivity(IActivityBuilding building, Activity activity) => CurrentActivity = null;
}
