/*
 * Checks a tab view built from scene objects, and the data node that holds the current index of
 * several named views. View builds the scene, wakes the component and steps one frame; a test then
 * changes Current, Minimised or a badge count. Headers and the view itself slide over several
 * frames, so positions are compared only after Host.Step(20). The last test needs no scene and
 * calls the node directly.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Ui;

namespace ForwardBase.Template.Tests.Ui;

/// <summary>The tab view: headers over a background, their slides, badges, and the data node several views share.</summary>
public sealed class TabViewTests : EngineTest
{
    /// <summary>
    /// Added to the resting position of a header that is not current: the third header rests at
    /// (200, 0) and slides to (200, -20).
    /// </summary>
    private static readonly Vector2 Away = new(0f, -20f);

    /// <summary>A view of three headers, each with a button and a badge, the background last: header none current.</summary>
    private TabView View()
    {
        var root = new SceneObject("Tab View", null, true);
        var rect = root.RectTransform!;
        var headers = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var header = new SceneObject("Header " + i, rect, true).RectTransform!;
            header.AnchoredPosition = new Vector2(100f * i, 0f);
            header.SceneObject.AddComponent<Button>();
            var badge = new SceneObject("Badge", header, true).AddComponent<Badge>();
            badge.text = new SceneObject("Count", badge.Transform, true).AddComponent<Text>();
            headers.Add(header);
        }
        var background = new SceneObject("Background", rect, true).RectTransform!;
        // Siblings are drawn in order, so the background, created last, is moved to the front of
        // the list to lie beneath the headers.
        background.SetAsFirstSibling();
        var view = root.AddComponent<TabView>();
        view.background = background;
        view.tabs = headers;
        view.inactiveOffet = Away;
        view.minimisedOffset = new Vector2(0f, -300f);
        // The fields are filled in before Wake and the first frame, so the view starts with its
        // headers, background and offsets in place.
        view.Wake();
        Host.Step();
        return view;
    }

    [Fact]
    public void A_header_pressed_is_drawn_above_the_background_and_the_others_slide_back_within_a_quarter_second()
    {
        var view = View();
        // -1 stands for no current header.
        Assert.Equal(-1, view.Current);
        var changes = new List<int>();
        view.CurrentHasChanged += changes.Add;

        view.tabList[1].Button!.OnClick.Invoke();
        Assert.Equal(1, view.Current);
        Assert.Same(view.tabs[1], view.ActiveTab);
        Assert.True(view.background!.GetSiblingIndex() < view.tabs[1].GetSiblingIndex());
        Host.Step(20);
        Assert.Equal(new Vector2(100f, 0f), view.tabs[1].AnchoredPosition);
        Assert.Equal(new Vector2(0f, 0f) + Away, view.tabs[0].AnchoredPosition);
        Assert.Equal(new Vector2(200f, 0f) + Away, view.tabs[2].AnchoredPosition);

        // The current header pressed again changes nothing.
        view.tabList[1].Button!.OnClick.Invoke();
        // The list holds one entry after two presses, so the event is raised on a change and not
        // on every press.
        Assert.Equal([1], changes);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-5)]
    public void A_current_index_outside_the_headers_clears_the_selection_once(int index)
    {
        var view = View();
        // Set before the handler is added, so this change is not recorded and the list starts
        // empty.
        view.Current = 0;
        var changes = new List<int>();
        view.CurrentHasChanged += changes.Add;
        view.Current = index;
        view.Current = index;
        // With headers 0 to 2, both 3 and -5 become -1. The second assignment then changes nothing
        // and raises no second event.
        Assert.Equal([-1], changes);
        Assert.Null(view.ActiveTab);
        Host.Step(20);
        Assert.All(view.tabList, tab => Assert.Equal(tab.Position + Away, tab.RectTransform!.AnchoredPosition));
    }

    [Fact]
    public void Badges_show_any_count_but_zero_and_a_badge_index_past_the_headers_is_refused()
    {
        var view = View();
        view.SetBadgeCount(0, -2);
        view.SetBadgeCount(1, 0);
        Assert.True(view.tabList[0].Badge!.SceneObject.ActiveSelf);
        Assert.Equal("-2", view.tabList[0].Badge!.text!.Content);
        Assert.False(view.tabList[1].Badge!.SceneObject.ActiveSelf);
        // Unlike Current, which turns a bad index into -1, a badge call throws; 3 is the first
        // index past the three headers.
        Assert.Throws<ArgumentOutOfRangeException>(() => view.SetBadgeCount(3, 1));
    }

    [Fact]
    public void Minimising_slides_the_view_away_and_back()
    {
        var view = View();
        view.Minimised = true;
        Host.Step(20);
        Assert.Equal(new Vector2(0f, -300f), view.RectTransform!.AnchoredPosition);
        view.Minimised = false;
        Host.Step(20);
        Assert.Equal(Vector2.Zero, view.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Two_views_on_one_node_keep_their_own_index_and_the_node_follows_the_last_change()
    {
        var node = new UiDataStorageNodeTabView();
        var registered = new List<string>();
        node.InstanceHasRegistered += registered.Add;
        Assert.Throws<InvalidOperationException>(() => node.FirstInstance);

        node.RegisterInstance("top", 2);
        node.RegisterInstance("side", 0);
        // Registering the same name and index again raises no event and is not a change, so the
        // shared value stays at the 0 set by "side".
        node.RegisterInstance("top", 2);
        // An empty name is ignored: it raises no event, and its index 1 does not reach the shared
        // value.
        node.RegisterInstance(string.Empty, 1);
        Assert.Equal(["top", "side"], registered);
        Assert.Equal(2, node.instanceMap["top"].current);
        Assert.Equal(0, node.instanceMap["side"].current);
        Assert.Equal(0, node.current.Value);
        // The first instance is the one registered first, "top" with index 2, even though the
        // shared value has moved on to 0.
        Assert.Equal(2, node.FirstInstanceCurrent);

        node.trackChanges = false;
        node.RegisterInstance("top", 1);
        // With tracking off, the new index 1 of "top" does not reach the shared value.
        Assert.Equal(0, node.current.Value);
        // No badge count was ever set for index 4, and the node answers 0 instead of throwing.
        Assert.Equal(0, node.GetBadgeCount(4));
    }
}
