/*
 * Keeps one widget per node by comparing the list node's current set with elementMap. Refresh
 * handles a changed node set first, cloning the template for new nodes and destroying widgets
 * whose nodes are gone, and then a changed disabled set. That order matters because new copies are
 * recorded as hidden and only UpdateDisableMap activates them. When an order populator is present,
 * it is told of each node added or removed.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Mirrors a list node as widgets: one copy of the element template widget per element node, made, shown, hidden,
/// ordered and destroyed as the node set changes. It polls two flags a frame and works only on what changed.
/// </summary>
public class UiListPopulator : UiLocatorContainerPopulator
{
    [Stored] public UiDataStorageNodeList? listData;

    /// <summary>The populator of the (inactive) element template widget, usually a cell populator.</summary>
    [Stored] public UiPopulator? element;

    [Stored] public UiListOrderPopulator? order;

    /// <summary>Element widgets follow the template widget instead of starting at the first sibling position.</summary>
    [Stored] public bool orderAfterElement;

    private readonly Dictionary<UiDataStorageNode, UiPopulator> elementMap = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Nodes whose widgets are currently taken to be inactive. It can differ from the list's own
    /// disabled set, and that difference decides which widgets get switched.
    /// </summary>
    private readonly HashSet<UiDataStorageNode> disabledElementMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiDataStorageNode> stale = new();
    private readonly List<UiDataStorageNode> changed = new();

    public override UiDataStorageNode? Node => listData;

    /// <summary>The element widgets by node.</summary>
    public IReadOnlyDictionary<UiDataStorageNode, UiPopulator> Elements => elementMap;

    public override void Register(UiDataStorageNode node) => listData = (UiDataStorageNodeList)node;

    public static int GetSiblingIndex(UiPopulator populator) => populator.Transform.GetSiblingIndex();

    public static void SetSiblingIndex(UiPopulator populator, int index) => populator.Transform.SetSiblingIndex(index);

    public override void Refresh()
    {
        var list = listData!;
        if (list.AcquireModifiedList(out var nodes))
        {
            UpdateMap(nodes);
        }
        if (list.AcquireModifiedDisableMap(out var disabled))
        {
            UpdateDisableMap(disabled);
        }
    }

    public override Dictionary<string, IUiLocator> GetLocators()
    {
        var locators = new Dictionary<string, IUiLocator>(StringComparer.Ordinal);
        foreach (var populator in elementMap.Values)
        {
            if (populator is IUiLocator locator && !string.IsNullOrEmpty(locator.Id))
            {
                // When two widgets share an id, the one met last wins.
                locators[locator.Id] = locator;
            }
        }
        return locators;
    }

    protected override bool Setup() => !EngineObject.IsGone(listData) && !EngineObject.IsGone(element);

    private void UpdateMap(LinkedList<UiDataStorageNode> nodes)
    {
        stale.Clear();
        // Every known node starts as stale and is struck off if the list still has it. With
        // widgets for A and B and a list of B and C, B is kept, C is cloned and A is destroyed.
        stale.AddRange(elementMap.Keys);
        foreach (var node in nodes)
        {
            if (elementMap.ContainsKey(node))
            {
                stale.Remove(node);
                continue;
            }
            var template = element!;
            var copy = SceneObject.Instantiate(template.SceneObject, template.Transform.Parent);
            var populator = (UiPopulator)copy.GetComponent(template.GetType())!;
            populator.RegisterChecked(node);
            // The copy comes from an inactive template, so it counts as hidden until
            // UpdateDisableMap finds its node absent from the disabled set.
            disabledElementMap.Add(node);
            elementMap.Add(node, populator);
            if (!EngineObject.IsGone(order))
            {
                order!.Add(node, populator);
            }
        }
        foreach (var node in stale)
        {
            // The widget is reached through elementMap, so it must be destroyed before its entry
            // is removed.
            EngineObject.Destroy(elementMap[node].SceneObject);
            elementMap.Remove(node);
            disabledElementMap.Remove(node);
            if (!EngineObject.IsGone(order))
            {
                order!.Remove(node);
            }
        }
        // With the template at sibling position 2, the elements go to 3, 4 and so on. All are
        // placed again, since additions and removals shift the others.
        var index = orderAfterElement ? GetSiblingIndex(element!) + 1 : 0;
        foreach (var node in nodes)
        {
            SetSiblingIndex(elementMap[node], index++);
        }
    }

    private void UpdateDisableMap(HashSet<UiDataStorageNode> disabled)
    {
        changed.Clear();
        foreach (var node in disabled)
        {
            // Skips nodes that are hidden already and nodes that have no widget.
            if (!disabledElementMap.Contains(node) && elementMap.TryGetValue(node, out var populator))
            {
                populator.SceneObject.SetActive(false);
                changed.Add(node);
            }
        }
        // Marks where the hidden nodes end and the shown ones begin in changed. With 2 hidden and
        // 1 shown, entries 0 and 1 are added to the set below and entry 2 is removed. The set is
        // updated only afterwards, so it does not change while being enumerated.
        var hidden = changed.Count;
        foreach (var node in disabledElementMap)
        {
            if (!disabled.Contains(node))
            {
                // The lookup relies on UpdateMap adding and removing a node in both collections
                // together.
                elementMap[node].SceneObject.SetActive(true);
                changed.Add(node);
            }
        }
        for (var i = 0; i < changed.Count; i++)
        {
            if (i < hidden)
            {
                disabledElementMap.Add(changed[i]);
            }
            else
            {
                disabledElementMap.Remove(changed[i]);
            }
        }
    }
}
