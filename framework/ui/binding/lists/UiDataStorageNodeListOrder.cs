namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A display order of a list's element nodes, of its own.</summary>
public partial class UiDataStorageNodeListOrder : UiDataStorageNode
{
    private readonly List<UiDataStorageNode> nodeList = new();
    private bool modified;

    public IReadOnlyList<UiDataStorageNode> Nodes => nodeList;

    public void AddNode(UiDataStorageNode node)
    {
        nodeList.Add(node);
        modified = true;
    }

    public void RemoveNode(UiDataStorageNode node)
    {
        nodeList.Remove(node);
        modified = true;
    }

    /// <summary>The node's position, by identity; −1 when absent.</summary>
    public int GetIndex(UiDataStorageNode node)
    {
        for (var i = 0; i < nodeList.Count; i++)
        {
            if (ReferenceEquals(nodeList[i], node))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Sorts the nodes, keeping equal ones in their previous order.</summary>
    public void Sort(Comparison<UiDataStorageNode> compare)
    {
        var sorted = new List<UiDataStorageNode>(nodeList);
        var ordered = sorted.Order(new Comparer(compare)).ToList();
        nodeList.Clear();
        nodeList.AddRange(ordered);
        modified = true;
    }

    public bool AcquireModified()
    {
        var changed = modified;
        modified = false;
        return changed;
    }
}
