namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// The UI's animation clock node. Nodes that name it in their animator list stand in its affected-node list from
/// their initialisation to their shut-down; while it runs, each of them holds one animating count from it, which
/// tells their populators to animate.
/// </summary>
public partial class UiDataStorageNodeAnimate : UiDataStorageNode
{
    private List<UiDataStorageNode>? affectedNodeList;
    private bool startedAnimators;

    /// <summary>The nodes that named this one in their animator list; a node may stand in it more than once.</summary>
    public IReadOnlyList<UiDataStorageNode> AffectedNodes => (IReadOnlyList<UiDataStorageNode>?)affectedNodeList ?? Array.Empty<UiDataStorageNode>();

    /// <summary>Whether the affected nodes hold an animating count from this node.</summary>
    public bool StartedAnimators => startedAnimators;

    /// <summary>
    /// Adds <paramref name="node"/> to the affected nodes. An Animate node stands ahead of the nodes that name it, so it
    /// is initialised first; registering with one that is not is a fault in the asset's order.
    /// </summary>
    public void RegisterAffectedNode(UiDataStorageNode node)
    {
        if (affectedNodeList is null)
        {
            throw new InvalidOperationException("The Animate node '" + DisplayName + "' is not initialised, so '" + node.DisplayName + "' cannot join it: an Animate node must stand ahead of the nodes that name it");
        }
        affectedNodeList.Add(node);
    }

    /// <summary>Removes one occurrence of <paramref name="node"/>.</summary>
    public void UnregisterAffectedNode(UiDataStorageNode node) => affectedNodeList?.Remove(node);

    /// <summary>Gives every affected node one animating count, unless they hold one already.</summary>
    public void StartAnimators()
    {
        if (startedAnimators || affectedNodeList is null)
        {
            return;
        }
        foreach (var node in affectedNodeList)
        {
            node.StartAnimator();
        }
        startedAnimators = true;
    }

    /// <summary>Takes back the animating counts given by <see cref="StartAnimators"/>.</summary>
    public void StopAnimators()
    {
        if (!startedAnimators)
        {
            return;
        }
        if (affectedNodeList is not null)
        {
            foreach (var node in affectedNodeList)
            {
                node.StopAnimator();
            }
        }
        startedAnimators = false;
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        RegisterClock();
        affectedNodeList = new List<UiDataStorageNode>();
    }

    public override void OnShutdown()
    {
        UnregisterClock();
        StopAnimators();
        DropClockSubscribers();
        base.OnShutdown();
    }
}
