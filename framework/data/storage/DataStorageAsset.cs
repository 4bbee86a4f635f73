using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// A table asset: the rows of one or more row classes, each class's rows in one list under the class's short name.
/// The lists are stored as entries and mapped by name after the asset is read; lookups walk the map in stored order.
/// </summary>
public partial class DataStorageAsset : EngineScriptableObject
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(DataStorageAsset).FullName!;

    /// <summary>Which row kinds authoring tools show; not read by the game.</summary>
    [Stored]
    public BitField filterBitFieldMask = new(32);

    private readonly OrderedDictionary<string, List<DataStorageNode>> nodeMap = new(StringComparer.Ordinal);

    // Every row read with the asset, so that unloading can let go of each one.
    private List<DataStorageNode>? originalNodeAssetList;

    [Stored]
    private string[] dataStorageTypeList = Array.Empty<string>();

    [Stored]
    private Entry[] mapEntryList = Array.Empty<Entry>();

    /// <summary>Raised when an editor has changed one of the rows.</summary>
    public event Action<DataStorageNode>? editorNodeChanged;

    /// <summary>The row class names the table was made with.</summary>
    public IReadOnlyList<string> DataStorageTypes => dataStorageTypeList;

    /// <summary>The row base class this kind of table holds.</summary>
    public virtual Type BaseNodeType => typeof(DataStorageNode);

    /// <summary>The name prefixes of this kind of table, for authoring tools.</summary>
    public virtual string[] NamePrefixList => new[] { "DataStorage" };

    /// <summary>Every row of the table, list after list in stored order, as a new list.</summary>
    public List<DataStorageNode> DataStorage
    {
        get
        {
            var rows = new List<DataStorageNode>();
            foreach (var pair in nodeMap)
            {
                rows.AddRange(pair.Value);
            }
            return rows;
        }
    }

    /// <summary>Adds every row that is a <typeparamref name="T"/> to <paramref name="found"/>, in stored order, without a list in between.</summary>
    internal void CollectRows<T>(List<T> found) where T : class
    {
        foreach (var pair in nodeMap)
        {
            foreach (var node in pair.Value)
            {
                if (node is T row)
                {
                    found.Add(row);
                }
            }
        }
    }

    /// <summary>Whether any row is a <typeparamref name="T"/>; allocates nothing.</summary>
    internal bool ContainsRow<T>() where T : class
    {
        foreach (var pair in nodeMap)
        {
            foreach (var node in pair.Value)
            {
                if (node is T)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Every row converted to <typeparamref name="T"/>; for tables of one row family, so any other row is an invalid cast.</summary>
    public List<T> GetDataStorageList<T>() where T : DataStorageNode
    {
        var rows = new List<T>();
        foreach (var pair in nodeMap)
        {
            foreach (var node in pair.Value)
            {
                rows.Add((T)(object)node);
            }
        }
        return rows;
    }

    /// <summary>The stored list under <typeparamref name="T"/>'s short name itself (rows of subclasses are under their own names), or a new empty list.</summary>
    public List<DataStorageNode> GetSpecificDataStorage<T>() where T : DataStorageNode =>
        nodeMap.TryGetValue(typeof(T).Name, out var list) ? list : new List<DataStorageNode>();

    /// <summary>Lets go of every row read with the table, then of the table itself; a second call does nothing.</summary>
    public void Unload()
    {
        var rows = originalNodeAssetList;
        if (rows is null)
        {
            return;
        }
        originalNodeAssetList = null;
        var resources = Resources.Current;
        foreach (var row in rows)
        {
            if (!IsGone(row))
            {
                resources.Unload(row);
            }
        }
        resources.Unload(this);
    }

    /// <summary>The live map of row lists by class name, for tables that add and remove rows while they are used.</summary>
    protected OrderedDictionary<string, List<DataStorageNode>> NodeMap => nodeMap;

    public void OnEditorNodeChanged(DataStorageNode node) => editorNodeChanged?.Invoke(node);

    /// <summary>Before the asset is written: the map becomes the stored entries, leaving out empty lists.</summary>
    public virtual void OnBeforeSerialise()
    {
        var entries = new List<Entry>(nodeMap.Count);
        foreach (var pair in nodeMap)
        {
            if (pair.Value.Count > 0)
            {
                entries.Add(new Entry(pair.Key, pair.Value));
            }
        }
        mapEntryList = entries.ToArray();
    }

    /// <summary>After the asset is read: maps the stored entries by name; empty lists are left out and a repeated name is an error.</summary>
    public virtual void OnAfterDeserialise()
    {
        nodeMap.Clear();
        originalNodeAssetList = new List<DataStorageNode>();
        foreach (var entry in mapEntryList)
        {
            if (entry.value is null || entry.value.Count == 0)
            {
                continue;
            }
            nodeMap.Add(entry.key, entry.value);
            originalNodeAssetList.AddRange(entry.value);
        }
    }

    /// <summary>Gives the asset its stored form, as a reader of table files does before <see cref="OnAfterDeserialise"/>.</summary>
    internal void SetStoredForm(Entry[] entries, string[] typeNames)
    {
        mapEntryList = entries;
        dataStorageTypeList = typeNames;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A copy made by cloning has the stored entries but not the map, which is never stored.
        if (nodeMap.Count == 0 && mapEntryList.Length > 0)
        {
            OnAfterDeserialise();
        }
    }
}
