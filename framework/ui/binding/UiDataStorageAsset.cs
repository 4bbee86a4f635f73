using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The data of one UI panel, or a data set shared by several panels: a table asset whose rows are UI data nodes.
/// The UI manager initialises it when a panel's scene has loaded (every node learns the manager), clones and removes
/// list elements in it while the panel is open, and shuts it down and unloads it when the panel closes; a shared
/// asset marked persistent stays initialised across scene changes.
/// </summary>
public class UiDataStorageAsset : DataStorageAsset, ExtendedSerialisationBehaviour.ISerialisationControl
{
    /// <summary>A global (shared) data set.</summary>
    [Stored]
    public bool globalData;

    /// <summary>A shared data set that stays initialised across the UI manager's deactivation.</summary>
    [Stored]
    public bool persistentData;

    private UiManager? uiManager;

    public override Type BaseNodeType => typeof(UiDataStorageNode);

    public override string[] NamePrefixList => new[] { "DataStorage", "UiDataStorageNode", "UiData" };

    public virtual bool AllowPrefabReferences => globalData;

    public bool AllowNodeReferences => globalData;

    public bool Persistent => persistentData;

    /// <summary>The manager that initialised the asset; null before that and after shut-down.</summary>
    public UiManager? Manager => uiManager;

    /// <summary>Every node as a new list; a row that is not a UI node is an invalid cast.</summary>
    public List<UiDataStorageNode> UiDataStorage => GetDataStorageList<UiDataStorageNode>();

    /// <summary>Stores the manager, then initialises every node in table order (a snapshot, so nodes added meanwhile wait).</summary>
    public virtual void Initialise(UiManager ownerManager)
    {
        ArgumentNullException.ThrowIfNull(ownerManager);
        uiManager = ownerManager;
        foreach (var node in UiDataStorage)
        {
            node.OnInitialise(null);
        }
    }

    /// <summary>Shuts every node down in table order, then forgets the manager; a failure leaves the manager set.</summary>
    public virtual void Shutdown()
    {
        foreach (var node in UiDataStorage)
        {
            node.OnShutdown();
        }
        uiManager = null;
    }

    public TNode AddNode<TNode>(ref UiDataStorageNode.ReferenceMap referenceMap, TNode original, string? customIdentifier)
        where TNode : UiDataStorageNode =>
        (TNode)AddNode(ref referenceMap, typeof(TNode), original, customIdentifier);

    /// <summary>
    /// Clones <paramref name="original"/> into this asset, last under <paramref name="nodeType"/>'s short name, names the
    /// clone <paramref name="customIdentifier"/> and initialises it. The caller records the pair in
    /// <paramref name="referenceMap"/> and then remaps the clone's references.
    /// </summary>
    public UiDataStorageNode AddNode(ref UiDataStorageNode.ReferenceMap referenceMap, Type nodeType, UiDataStorageNode original, string? customIdentifier)
    {
        ArgumentNullException.ThrowIfNull(nodeType);
        if (EngineObject.IsGone(original))
        {
            throw new ArgumentException("Cannot clone a UI data node that is gone into '" + Name + "' under " + nodeType.Name, nameof(original));
        }
        var clone = original.CreateClone();
        var key = nodeType.Name;
        if (!NodeMap.TryGetValue(key, out var nodeList))
        {
            nodeList = new List<DataStorageNode>();
            NodeMap[key] = nodeList;
        }
        nodeList.Add(clone);
        clone.asset = this;
        clone.customIdentifier = customIdentifier;
        clone.OnAddNode(ref referenceMap);
        clone.OnInitialise(original);
        return clone;
    }

    /// <summary>
    /// Takes <paramref name="node"/> out of the list under <paramref name="nodeType"/>'s short name (the key goes when
    /// its list empties), removes and shuts it down, and destroys it. A node that is not filed there is an error and
    /// nothing is removed or shut down.
    /// </summary>
    public void RemoveNode(Type nodeType, UiDataStorageNode node)
    {
        ArgumentNullException.ThrowIfNull(nodeType);
        ArgumentNullException.ThrowIfNull(node);
        var key = nodeType.Name;
        if (!NodeMap.TryGetValue(key, out var nodeList))
        {
            throw new KeyNotFoundException("The UI data node '" + node.DisplayName + "' cannot be removed from '" + Name + "': no nodes are filed under " + key);
        }
        // Only this node leaves: the list may hold other clones (or only another one) of the same type.
        if (nodeList.RemoveAll(filed => ReferenceEquals(filed, node)) == 0)
        {
            throw new ArgumentException("The UI data node '" + node.DisplayName + "' cannot be removed from '" + Name + "': it is not filed under " + key, nameof(node));
        }
        if (nodeList.Count == 0)
        {
            NodeMap.Remove(key);
        }
        node.OnRemoveNode();
        node.OnShutdown();
        EngineObject.Destroy(node);
    }
}
