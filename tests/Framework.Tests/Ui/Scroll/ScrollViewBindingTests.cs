/*
 * Checks how storage nodes and scroll widgets are joined by populators: the pager with its target
 * page and registered instances, the plain scroll view, and the priority of a page. Values written
 * to a node must reach the widget, and widget events must come back through the node. Some writes
 * act at once and others on the next frame, which is why only some checks idle first. One test
 * uses a node alone, without a widget, to pin down its registration rules.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Scroll;

public sealed class ScrollViewBindingTests
{
    /// <summary>
    /// Adds a populator while the widget is inactive and wires it before restoring the earlier
    /// state, so it never becomes active with its fields unset. A widget that was inactive stays
    /// so.
    /// </summary>
    private static TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        var active = widget.ActiveSelf;
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(active);
        return populator;
    }

    /// <summary>
    /// Builds a horizontal pager over the fixture's view. It sits on an object of its own, kept
    /// inactive until both references are set.
    /// </summary>
    private static ScrollViewPageSnap Pager(ScrollFixture ui)
    {
        ui.View.Vertical = false;
        var holder = new SceneObject("Snap");
        holder.SetActive(false);
        var snap = holder.AddComponent<ScrollViewPageSnap>();
        snap.scrollRect = ui.View;
        snap.content = ui.Content;
        holder.SetActive(true);
        return snap;
    }

    [Fact]
    public void A_pager_applies_the_target_page_once_it_has_pages_and_reports_each_change_once()
    {
        using var ui = new ScrollFixture(1600, 400);
        var snap = Pager(ui);
        var node = Node<UiDataStorageNodeScrollViewPageSnap>("pager");
        Asset(node).Initialise(Manager());
        // The target is written before there are any pages, so it has to be kept until it can be
        // applied.
        node.targetPage.Value = 2;
        var heard = new List<string>();
        node.instanceRegistered += id => heard.Add("registered " + id);
        node.InstanceHasRegistered += id => heard.Add("has registered " + id);
        node.instancePageChanged += id => heard.Add("page " + node.FirstInstancePage);
        node.InstancePageCountHasChanged += (id, instance) => heard.Add("count " + instance.pageCount);
        On<UiScrollViewPageSnapPopulator>(snap.SceneObject, p =>
        {
            p.scrollViewPageSnapData = node;
            p.scrollViewPageSnap = snap;
            p.id = "shop";
        });
        ui.Idle(3);
        // Without pages the pager is not registered, although its populator has been running for
        // three frames.
        Assert.Equal(0, node.InstanceCount);
        Assert.Null(node.FirstInstance);

        for (var i = 0; i < 4; i++)
        {
            ui.Child($"Page {i}", 400 * i, 0, 400, 400);
        }
        // Enough frames for the glide to the target page to come to rest.
        ui.Idle(240);
        // Each event comes once, in this order; page 2 is reported without a stop at page 0 or 1.
        Assert.Equal(["registered shop", "has registered shop", "page 2", "count 4"], heard);
        // Content of 1600 in a 400 view has 1200 of travel, and page 2 starts at 800, so the
        // position is 800 / 1200 = 2/3.
        Assert.Equal(2f / 3f, ui.View.HorizontalNormalizedPosition, 4);

        // The same target again still moves a view that paged away; unsetting it means page 0.
        snap.ActivePage = 0;
        ui.Idle(240);
        Assert.Equal("page 0", heard[^1]);
        // The node already holds 2, so a write that skipped equal values would leave the pager on
        // page 0.
        node.targetPage.Value = 2;
        ui.Idle(240);
        Assert.Equal(2, node.FirstInstancePage);
        node.targetPage.Unset();
        ui.Idle(240);
        Assert.Equal(0, node.FirstInstancePage);
        Assert.Equal(0f, ui.View.HorizontalNormalizedPosition);
        // Paging back and forth has not registered the pager a second time.
        Assert.Equal(1, node.InstanceCount);
    }

    [Fact]
    public void A_new_instance_on_page_0_is_announced_without_a_page_change_and_the_first_instance_needs_one()
    {
        var node = new UiDataStorageNodeScrollViewPageSnap();
        var heard = new List<string>();
        node.instanceRegistered += id => heard.Add("registered " + id);
        node.InstancePageHasChanged += (id, _) => heard.Add("page " + id);
        node.InstancePriorityPageHasChanged += (id, instance) => heard.Add($"priority {id} {instance.priorityPage}");
        // With no instance registered there is no page to answer with, so the getter throws.
        Assert.Throws<InvalidOperationException>(() => node.FirstInstancePage);

        // An empty id is not registered: no event for it appears in the expected list.
        node.RegisterInstance(string.Empty, 1, 1, 1);
        // Page 0 and priority 0 count as the starting state, so only the registration is
        // announced.
        node.RegisterInstance("a", 0, 0, 0);
        node.RegisterInstance("b", 1, 3, 2);
        // Repeating the same values for a known id raises nothing.
        node.RegisterInstance("b", 1, 3, 2);
        Assert.Equal(["registered a", "registered b", "page b", "priority b 2"], heard);
        // With "a" gone, "b" becomes the first instance, and its count of 3 is the one returned.
        node.UnregisterInstance("a");
        Assert.Equal(3, node.FirstInstancePageCount);
    }

    /// <summary>
    /// A pull passes only if its speed runs against the overshoot and is high enough: -3 against
    /// 0.2 passes, 3 has the same sign and fails, and against -0.1 a speed of 1.5 passes where 1
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0f, -3f, true)]
    [InlineData(0f, 0.2f, 0f, 0.5f, false)]
    [InlineData(0f, 0.2f, 0f, 3f, false)]
    [InlineData(-0.1f, 0f, 1.5f, 0f, true)]
    [InlineData(-0.1f, 0f, 1f, 0f, false)]
    public void Only_a_fast_pull_back_against_the_overshoot_is_passed_to_the_node(float overX, float overY, float speedX, float speedY, bool passed)
    {
        using var ui = new ScrollFixture(1600, 400);
        var snap = Pager(ui);
        var node = Node<UiDataStorageNodeScrollViewPageSnap>("pager");
        Asset(node).Initialise(Manager());
        var heard = new List<(string Id, Vector2 Over, bool Held)>();
        node.instanceDraggedOverLimit += (id, over, held) => heard.Add((id, over, held));
        var populator = On<UiScrollViewPageSnapPopulator>(snap.SceneObject, p =>
        {
            p.scrollViewPageSnapData = node;
            p.scrollViewPageSnap = snap;
            p.id = "shop";
        });
        ui.Idle(2);

        // Calling the handler directly gives exact overshoots and speeds, which a scripted drag
        // would not.
        populator.OnDraggingOverLimit(new Vector2(overX, overY), new Vector2(speedX, speedY), true);
        ui.Idle(2);
        if (passed)
        {
            Assert.Equal([("shop", new Vector2(overX, overY), true)], heard);
        }
        else
        {
            Assert.Empty(heard);
        }
    }

    [Fact]
    public void A_scroll_view_follows_its_position_and_switches_passes_drag_starts_once_and_can_be_pinned()
    {
        using var ui = new ScrollFixture(400, 1200);
        var node = Node<UiDataStorageNodeScrollView>("list");
        Asset(node).Initialise(Manager());
        var starts = 0;
        node.startedScrolling += () => starts++;
        On<UiScrollViewPopulator>(ui.View.SceneObject, p =>
        {
            p.scrollRect = ui.View;
            p.scrollViewData = node;
        });
        ui.Idle(2);

        // The position reaches the view within the assignment, while the horizontal switch below
        // is checked after a frame.
        node.normalizedVerticalPosition.Value = 0.5f;
        Assert.Equal(0.5f, ui.View.VerticalNormalizedPosition, 4);
        node.horizontal.Value = false;
        ui.Idle();
        Assert.False(ui.View.Horizontal);

        // Four frames of movement in one press count as a single start.
        var at = ui.Drag(new Vector2(300, 300), new Vector2(0, 20), 4);
        ui.Mouse(at.X, at.Y, false);
        ui.Idle();
        Assert.Equal(1, starts);

        // An unset position puts the view back to 0 instead of leaving it where the drag ended.
        node.normalizedVerticalPosition.Unset();
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition, 4);

        node.interactable.Value = false;
        ui.Idle();
        Assert.False(ui.View.Interactable);

        // While this is set, the view is returned to the origin: the 0.7 written next is gone
        // after one frame.
        node.resetNormalizedPosition = true;
        ui.View.VerticalNormalizedPosition = 0.7f;
        ui.Idle();
        Assert.Equal(Vector2.Zero, ui.View.NormalizedPosition);
    }

    [Fact]
    public void A_page_priority_is_its_value_plus_the_modifier_and_below_1_counts_as_none()
    {
        using var ui = new ScrollFixture(1600, 400);
        var snap = Pager(ui);
        var pages = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            pages.Add(ui.Child($"Page {i}", 400 * i, 0, 400, 400));
        }
        var node = Node<UiDataStorageNodeScrollViewPagePriority>("offer");
        Asset(node).Initialise(Manager());
        var widget = pages[2].AddComponent<ScrollViewPagePriority>();
        // The populator goes on the page's own object, next to the widget it drives.
        On<UiScrollViewPagePriorityPopulator>(pages[2], p =>
        {
            p.scrollViewPagePagePriorityData = node;
            p.scrollViewPagePriority = widget;
        });
        ui.Idle(2);

        node.priority.Value = 2;
        Assert.Equal(2, widget.priority);
        Assert.Equal(2, snap.PriorityPage);
        // The sum is 2 + (-3) = -1. The widget keeps the negative value, but the pager treats
        // anything below 1 as no priority and answers 0.
        node.modifier.Value = -3;
        Assert.Equal(-1, widget.priority);
        Assert.Equal(0, snap.PriorityPage);
    }
}
