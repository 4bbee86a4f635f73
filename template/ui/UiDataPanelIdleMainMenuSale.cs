using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>The main menu's sale data: each sale event's badge and special-event objects, and the special event's button, price and timer.</summary>
public partial class UiDataPanelIdleMainMenuSale : UiDataStorageNodePanel
{
    [Stored] public Event[]? eventList;
    [Stored] public UiDataStorageNodePrefab? badgePrefab;
    [Stored] public UiDataStorageNodeAnimator? badgeAnimator;
    [Stored] public UiDataStorageNodePrefab? specialEventPrefab;
    [Stored] public UiDataStorageNodeButton? specialEventButton;
    [Stored] public UiDataStorageNodeRawText? specialEventPriceText;
    [Stored] public UiDataStorageNodeEnable? specialEventTimerEnable;
    [Stored] public UiDataStorageNodePrefab? specialEventTimerPrefab;
    [Stored] public SceneObject? specialEventTimerPrefabObject;
}
