using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The store's sale dressing: where a running sale's object templates go (its countdown, its banner, a badge on each
/// pack a sale replaces and on the single offers) and, per sale event, which templates it shows. The store picks the
/// event by the running sale's code.
/// </summary>
public class UiDataPanelIdleIapSale : UiDataStorageNodePanel
{
    [Stored] public UiDataStorageNodeEnable? timerEnable;
    [Stored] public UiDataStorageNodePrefab? timerPrefab;
    [Stored] public UiDataStorageNodePrefab? bannerPrefab;

    /// <summary>The badge places of the store's packs, in the order of the store's pack records.</summary>
    [Stored] public List<IapPrefab> iapPrefabList = new();

    [Stored] public UiDataStorageNodePrefab? specialOfferPrefab;
    [Stored] public UiDataStorageNodePrefab? noAdsPrefab;
    [Stored] public UiDataStorageNodePrefab? managerPrefab;
    [Stored] public List<Event> eventList = new();

    private Dictionary<string, Event>? eventMap;

    /// <summary>The sale events by key; a later entry with the same key replaces an earlier one.</summary>
    public IReadOnlyDictionary<string, Event> EventMap => eventMap ??= BuildEventMap();

    private Dictionary<string, Event> BuildEventMap()
    {
        var map = new Dictionary<string, Event>(StringComparer.Ordinal);
        foreach (var entry in eventList)
        {
            if (entry is not null)
            {
                map[entry.key] = entry;
            }
        }
        return map;
    }

    /// <summary>The look of one sale event: object templates of the store's scene.</summary>
    public sealed class Event
    {
        /// <summary>The sale's code.</summary>
        [Stored] public string key = string.Empty;
        [Stored] public SceneObject? timerPrefab;
        [Stored] public SceneObject? bannerPrefab;
        [Stored] public SceneObject? smallPrefab;
        [Stored] public SceneObject? bigPrefab;

        /// <summary>The badge of a single offer (no adverts, manager, special offer).</summary>
        [Stored] public SceneObject? upgradePrefab;
    }

    /// <summary>One pack's badge place; a big cell takes the event's big badge.</summary>
    public sealed class IapPrefab
    {
        [Stored] public bool big;
        [Stored] public UiDataStorageNodePrefab? data;
    }
}
