/*
 * Turns the indices of an order node into sibling positions. UiListPopulator adds and removes the
 * node and widget pairs as elements come and go, and Refresh applies the order when the node
 * reports a change or the last attempt failed.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Places a list's element widgets in the order of an order node; a reorder the two sets disagree on waits a frame.</summary>
public class UiListOrderPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeListOrder? orderData;

    private readonly Dictionary<UiDataStorageNode, UiPopulator> map = new(ReferenceEqualityComparer.Instance);
    private UiPopulator?[] ordered = Array.Empty<UiPopulator?>();
    private bool modified;

    public override UiDataStorageNode? Node => orderData;

    public override void Register(UiDataStorageNode node) => orderData = (UiDataStorageNodeListOrder)node;

    /// <exception cref="ArgumentException">The node has a widget already.</exception>
    public void Add(UiDataStorageNode node, UiPopulator populator) => map.Add(node, populator);

    public void Remove(UiDataStorageNode node) => map.Remove(node);

    public override void Refresh()
    {
        // Standing on the left, AcquireModified is called on every refresh, even while a retry is
        // pending.
        if (orderData!.AcquireModified() || modified)
        {
            modified = !Reorder();
        }
    }

    protected override bool Setup() => !EngineObject.IsGone(orderData);

    private bool Reorder()
    {
        if (ordered.Length != map.Count)
        {
            ordered = new UiPopulator?[map.Count];
        }
        Array.Clear(ordered);
        foreach (var (node, populator) in map)
        {
            var index = orderData!.GetIndex(node);
            // With 3 widgets only indices 0 to 2 fit. Anything else ends the attempt before a
            // widget has moved, and the false result keeps modified set for the next refresh.
            if (index < 0 || index >= ordered.Length)
            {
                return false;
            }
            ordered[index] = populator;
        }
        for (var i = 0; i < ordered.Length; i++)
        {
            if (ordered[i] is { } populator)
            {
                UiListPopulator.SetSiblingIndex(populator, i);
            }
        }
        return true;
    }
}
