/*
 * Times how the data manager finds rows by their class when several tables are loaded. Setup
 * registers the row classes, registers three generated text tables as resource templates, and
 * loads a scene whose initialiser acquires the data manager. It then loads the tables through an
 * asset group, stepping the host until the group is finalised. The two benchmarks only read from
 * that manager, so the order in which the tables were loaded decides what each lookup has to pass.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;

#pragma warning disable CS0649, CA1051

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// The data manager's row lookup by type over three loaded tuning tables of 200 rows each: a type held by the first
/// table, and one held only by the last, which walks the two before it.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class DataManagerLookupBenchmarks
{
    private const int RowsPerType = 100;

    private HeadlessHost host = null!;
    private BenchDataManager data = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The table text refers to row classes by name, so the classes are registered before any
        // table is read.
        DataStorageTable.RegisterRowType<MetaDataStorageBenchUpgrade>();
        DataStorageTable.RegisterRowType<MetaDataStorageBenchReward>();
        DataStorageTable.RegisterRowType<MetaDataStorageBenchSector>();
        host = new HeadlessHost();
        var resources = host.Runtime.Resources;
        // Upgrade rows stand in the first two tables and reward rows in all three, but sector rows
        // only in the last. Changing these pairs or the load order below changes what ThirdTable
        // measures.
        RegisterTable(resources, "Data/Upgrades", nameof(MetaDataStorageBenchUpgrade), nameof(MetaDataStorageBenchReward));
        RegisterTable(resources, "Data/Rewards", nameof(MetaDataStorageBenchReward), nameof(MetaDataStorageBenchUpgrade));
        RegisterTable(resources, "Data/Sectors", nameof(MetaDataStorageBenchSector), nameof(MetaDataStorageBenchReward));
        host.Runtime.Scenes.Register("Bench", _ => new SceneObject("Init").AddComponent<BenchInitialiser>());
        host.Runtime.Scenes.LoadSceneNow("Bench");
        host.Step();
        var initialiser = host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<BenchInitialiser>()!;
        data = initialiser.GetManager<BenchDataManager>()!;
        var group = initialiser.GetManager<AssetManager>()!.CreateAssetLoadGroup(new DefaultAsynchronousOperation(), null, null, false);
        data.LoadMetaDataStorage(group, "Data/Upgrades");
        data.LoadMetaDataStorage(group, "Data/Rewards");
        data.LoadMetaDataStorage(group, "Data/Sectors");
        // Loading advances with the host's frames; the limit of 30 turns a load that never
        // finishes into the exception below instead of a hang.
        for (var frame = 0; frame < 30 && !group.Finalised; frame++)
        {
            host.Step();
        }
        // The sector count must be exactly 100, which shows that the last table was parsed and is
        // reachable by type.
        if (!group.Finalised || data.GetMetaDataStorage<MetaDataStorageBenchSector>().Count != RowsPerType)
        {
            throw new InvalidOperationException("The benchmark tables did not load.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int FirstTable() => data.GetMetaDataStorage<MetaDataStorageBenchUpgrade>().Count;

    [Benchmark]
    public int ThirdTable() => data.GetMetaDataStorage<MetaDataStorageBenchSector>().Count;

    // A table of two row classes with 100 rows each.
    private static void RegisterTable(ResourceSystem resources, string path, string firstRows, string secondRows)
    {
        // Tab-separated text: an asset line, then for each class a rows line, a header line and
        // the rows, from "row0", 0 to "row99", 99. Both classes in a table use the same UIDs.
        var text = new StringBuilder("@asset\tMetaDataStorageAsset\n");
        foreach (var rows in new[] { firstRows, secondRows })
        {
            text.Append("@rows\t").Append(rows).Append("\nUID\tLevel\n");
            for (var i = 0; i < RowsPerType; i++)
            {
                text.Append("row").Append(i).Append('\t').Append(i).Append('\n');
            }
        }
        var table = text.ToString();
        // The text is built once here, but it is parsed inside the callback, when the template is
        // applied to an object.
        resources.RegisterTemplate(path, item => item.AddComponent<MetaDataStorage>().asset = DataStorageTable.Read(path + ".table", table));
    }

    public sealed class BenchInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            // Setup fetches this manager from the initialiser by type, so it has to be acquired
            // here.
            AcquireManager<BenchDataManager>();
        }
    }

    public sealed class BenchDataManager : BaseDataManager
    {
        /// <summary>
        /// Calls back before returning, so nothing waits for remote data.
        /// </summary>
        public override void LoadRemoteData(Action onCompleteCallback) => onCompleteCallback();
    }

    /// <summary>
    /// The column names must match the header line that RegisterTable writes. The derived classes
    /// add nothing, since only their type tells the lookups apart.
    /// </summary>
    public abstract class MetaDataStorageBenchRow : MetaDataStorageNode
    {
        [DataStorageNode.Column("UID")]
        public string uid = string.Empty;

        [DataStorageNode.Column("Level")]
        public int level;

        public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => uid;
    }

    public sealed class MetaDataStorageBenchUpgrade : MetaDataStorageBenchRow
    {
    }

    public sealed class MetaDataStorageBenchReward : MetaDataStorageBenchRow
    {
    }

    public sealed class MetaDataStorageBenchSector : MetaDataStorageBenchRow
    {
    }
}
