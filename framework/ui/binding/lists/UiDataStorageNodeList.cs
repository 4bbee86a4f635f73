using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A variable-length collection on a panel: the element template node and the element nodes cloned from it (through
/// <see cref="UiManager.CloneListElement"/>), some of them hidden. Its one list populator mirrors the set as widgets.
/// </summary>
public class UiDataStorageNodeList : UiDataStorageNode
{
    /// <summary>The element template; never shown itself.</summary>
    [Stored] public UiDataStorageNode? element;

    [Stored] public UiDataStorageNodeListOrder? order;

    private readonly LinkedList<UiDataStorageNode> nodeList = new();
    private readonly HashSet<UiDataStorageNode> disabledNodeMap = new(ReferenceEqualityComparer.Instance);
    private bool dirty;
    private bool disabledDirty;

    public int Count => nodeList.Count;

    /// <summary>The element nodes in insertion order.</summary>
    public LinkedList<UiDataStorageNode> Nodes => nodeList;

    public void AddNode(UiDataStorageNode node, bool disabled)
    {
        nodeList.AddLast(node);
        dirty = true;
        disabledDirty = true;
        if (disabled)
        {
            disabledNodeMap.Add(node);
        }
        order?.AddNode(node);
    }

    /// <summary>Hides the node's widget; false when it was hidden already.</summary>
    public bool DisableNode(UiDataStorageNode node)
    {
        if (!disabledNodeMap.Add(node))
        {
            return false;
        }
        disabledDirty = true;
        return true;
    }

    /// <summary>Shows the node's widget again; false when it was not hidden.</summary>
    public bool EnableNode(UiDataStorageNode node)
    {
        if (!disabledNodeMap.Remove(node))
        {
            return false;
        }
        disabledDirty = true;
        return true;
    }

    /// <summary>Takes the node out of the list (not out of the asset).</summary>
    public void RemoveNode(UiDataStorageNode node)
    {
        order?.RemoveNode(node);
        EnableNode(node);
        nodeList.Remove(node);
        dirty = true;
    }

    /// <summary>Empties the list (not the asset).</summary>
    public void RemoveAll()
    {
        if (order is not null)
        {
            foreach (var node in nodeList)
            {
                order.RemoveNode(node);
            }
        }
        nodeList.Clear();
        dirty = true;
        disabledNodeMap.Clear();
        disabledDirty = true;
    }

    /// <summary>Whether the nodes changed since the last call; hands out the live list.</summary>
    public bool AcquireModifiedList(out LinkedList<UiDataStorageNode> list)
    {
        list = nodeList;
        var changed = dirty;
        dirty = false;
        return changed;
    }

    /// <summary>Whether the hidden set changed since the last call; hands out the live set.</summary>
    public bool AcquireModifiedDisableMap(out HashSet<UiDataStorageNode> map)
    {
        map = disabledNodeMap;
        var changed = disabledDirty;
        disabledDirty = false;
        return changed;
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        order = referenceMap.Remap(order);
    }
}
