/*
 * Carries a tab-view node's values onto a TabView and sends the widget's header changes back
 * through RegisterInstance. Setup builds three values from the node's and the widget's and
 * subscribes to the widget; Refresh uses those values, so it depends on Setup having run. Refresh
 * writes the index and count to the view only when they differ from the copies it last applied.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>Applies a tab-view node to its widget and reports the widget's header changes back under its id.</summary>
public class UiTabViewPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeTabView? tabViewData;
    [Stored] public TabView? tabView;
    [Stored] public string id = string.Empty;

    public IntegerValue? current;
    public IntegerValue? count;
    public BooleanValue? minimised;
    public int currentValue = -1;
    public int countValue = -1;

    private Action<int>? changed;

    public override UiDataStorageNode? Node => tabViewData;

    /// <exception cref="InvalidCastException">The node is not a tab-view node.</exception>
    public override void Register(UiDataStorageNode node) => tabViewData = (UiDataStorageNodeTabView)node;

    protected override bool Setup()
    {
        if (EngineObject.IsGone(tabViewData) || EngineObject.IsGone(tabView))
        {
            return false;
        }
        current = new IntegerValue(tabViewData!.current, tabView!.current);
        count = new IntegerValue(tabViewData.count, tabView.EnabledCount);
        minimised = new BooleanValue(tabViewData.minimised, tabView.minimised);
        // The null check keeps a second Setup from subscribing again, which would report one
        // header change twice.
        if (changed is null)
        {
            changed = index => tabViewData?.RegisterInstance(id, index);
            tabView.CurrentHasChanged += changed;
        }
        return true;
    }

    public override void Refresh()
    {
        if (tabView is not { } view || tabViewData is not { } node || view.Count == 0)
        {
            return;
        }
        // The copy starts at -1, so a first index of 0 still counts as a change and reaches the
        // view.
        if (current!.Value != currentValue)
        {
            currentValue = current.Value;
            view.Current = currentValue;
        }
        if (count!.Value != countValue)
        {
            countValue = count.Value;
            view.EnabledCount = countValue;
        }
        view.Minimised = minimised!.Value;
        node.RegisterInstance(id, currentValue);
        for (var i = 0; i < view.tabList.Count; i++)
        {
            var badge = node.GetBadgeCount(i);
            // Skips a badge that already has the count and the right visibility: 3 must be shown,
            // 0 must be hidden.
            if (view.tabList[i].Badge is { } shown && shown.Count == badge && shown.SceneObject.ActiveSelf == (badge != 0))
            {
                continue;
            }
            view.SetBadgeCount(i, badge);
        }
    }
}
