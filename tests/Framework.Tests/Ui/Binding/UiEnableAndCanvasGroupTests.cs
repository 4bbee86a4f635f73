/*
 * Checks the populators that carry node values to scene objects: active state, canvas group alpha,
 * canvas sorting, and whether a tap landed inside a group. Each test builds a small object tree,
 * attaches populators through the On helper, and steps the host once before acting on the node.
 * Values then flow from node to widget, while taps go the other way: the node is asked about a
 * touched object and raises events according to where it lies.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using EnableState = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeEnable.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiEnableAndCanvasGroupTests : EngineTest
{
    /// <summary>
    /// The widget is inactive while the populator is added and wired, so the populator becomes
    /// active with its fields already filled. Wiring it on an active object would let it start with
    /// empty references.
    /// </summary>
    private static TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    private static StandaloneInputModuleExtended.TouchedObjectInfo Tap(SceneObject target) => new(target);

    [Fact]
    public void An_enable_node_follows_its_value_and_the_object_falls_back_to_its_authored_flag_when_unset()
    {
        var node = Node<UiDataStorageNodeEnable>("badge");
        Asset(node).Initialise(Manager());
        var holder = new SceneObject("Holder", null, true);
        // The populator sits on the parent, so that switching the badge off does not switch off
        // the populator that must turn it on again.
        var badge = new SceneObject("Badge", holder.Transform, true);
        On<UiEnablePopulator>(holder, p =>
        {
            p.enableData = node;
            p.enableGameObject = badge;
        });
        Host.Step();
        var states = new List<string>();
        // Subscribed after the first step, so the list holds just the two changes made below.
        node.stateSetAction += () => states.Add(node.CurrentStateString);

        node.enabledSelf.Value = false;
        Assert.False(badge.ActiveSelf);
        // Unset is not the same as false: the state becomes Default and the badge returns to its
        // authored flag, which was true.
        node.enabledSelf.Unset();

        Assert.Equal(["Disabled", "Default"], states);
        Assert.Equal(EnableState.Default, node.CurrentState);
        Assert.True(badge.ActiveSelf);
    }

    [Fact]
    public void A_fade_takes_its_duration_on_the_ui_step_and_never_overshoots()
    {
        var node = Node<UiDataStorageNodeCanvasGroup>("popup");
        Asset(node).Initialise(Manager());
        var group = new SceneObject("Popup", null, true).AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        On<UiCanvasGroupPopulator>(group.SceneObject, p =>
        {
            p.canvasGroup = group;
            p.canvasGroupData = node;
        });
        Host.Step();
        // The duration is set before the target alpha, so it is in place when the fade is
        // requested.
        node.alphaChangeDuration.Value = 0.5f;
        node.alpha.Value = 1f;

        // After 28 steps the fade must be close to its end but not there. Three more steps finish
        // it, and the exact comparison with 1 would fail on any overshoot.
        Host.Step(28);
        Assert.InRange(group.Alpha, 0.85f, 0.99f);
        Host.Step(3);

        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Taps_count_for_a_group_below_its_object_unless_a_closed_inner_group_is_in_between()
    {
        var node = Node<UiDataStorageNodeCanvasGroup>("panel");
        Asset(node).Initialise(Manager());
        var outer = new SceneObject("Outer", null, true);
        var inner = new SceneObject("Inner", outer.Transform, true);
        var button = new SceneObject("Button", inner.Transform, true);
        var open = new SceneObject("Open", outer.Transform, true);
        On<UiCanvasGroupPopulator>(outer, p =>
        {
            p.canvasGroup = outer.AddComponent<CanvasGroup>();
            p.canvasGroupData = node;
        });
        On<UiCanvasGroupPopulator>(inner, p =>
        {
            p.canvasGroup = inner.AddComponent<CanvasGroup>();
            p.canvasGroupData = Node<UiDataStorageNodeCanvasGroup>("inner");
            // This closes the inner group: a tap on something below it no longer counts for the
            // outer one.
            p.allowTouchTraverse = false;
        });
        Host.Step();
        var heard = new List<bool>();
        node.validUiTapAction += (tappedChild, _) => heard.Add(tappedChild);

        // Button lies below Outer too, but the closed Inner is between them. Outer itself counts,
        // and so does Open, which has no inner group above it.
        Assert.False(node.CheckValidUiTapOnChild(Tap(button)));
        Assert.True(node.CheckValidUiTapOnChild(Tap(outer)));
        Assert.True(node.CheckValidUiTapOnChild(Tap(open)));
        node.OnValidTap(Tap(open));
        Assert.Equal([true], heard);
    }

    [Fact]
    public void Two_populators_on_one_node_report_a_tap_twice()
    {
        var node = Node<UiDataStorageNodeCanvasGroup>("panel");
        Asset(node).Initialise(Manager());
        var left = new SceneObject("Left", null, true);
        var right = new SceneObject("Right", null, true);
        foreach (var side in new[] { left, right })
        {
            On<UiCanvasGroupPopulator>(side, p =>
            {
                p.canvasGroup = side.AddComponent<CanvasGroup>();
                p.canvasGroupData = node;
            });
        }
        Host.Step();
        var heard = new List<bool>();
        // The handler runs once per populator and not once per tap, so a subscriber must read the
        // flag. For the tap on Left, the left populator reports true and the right one false.
        node.validUiTapAction += (tappedChild, _) => heard.Add(tappedChild);

        node.OnValidTap(Tap(left));

        Assert.Equal([true, false], heard);
    }

    // A popup closes when the player taps anywhere outside it.
    [Fact]
    public void A_tap_outside_a_popup_is_told_apart_from_one_inside_it()
    {
        var node = Node<UiDataStorageNodeCombinedCanvasGroup>("popupArea");
        Asset(node).Initialise(Manager());
        var popup = new SceneObject("Popup", null, true);
        var close = new SceneObject("Close", popup.Transform, true);
        var backdrop = new SceneObject("Backdrop", null, true);
        var holder = new SceneObject("Holder", null, true);
        On<UiCanvasGroupCombinedPopulator>(holder, p =>
        {
            // The group belongs to the popup while the populator sits on a separate holder, so
            // inside and outside are judged by the listed groups and not by the populator's own
            // object.
            p.combinedCanvasGroup = [popup.AddComponent<CanvasGroup>()];
            p.canvasGroupCombinedData = node;
        });
        Host.Step();
        var heard = new List<string>();
        node.onCanvasGroupCombinedClicked += () => heard.Add("inside");
        node.onOutsideCanvasGroupClicked += () => heard.Add("outside");

        // Close is a child of the popup and counts as inside; Backdrop is unrelated to it. Each
        // tap raises one of the two events, never both.
        node.OnValidTap(Tap(close));
        node.OnValidTap(Tap(backdrop));

        Assert.Equal(["inside", "outside"], heard);
    }

    [Fact]
    public void A_canvas_hides_while_disabled_and_takes_the_node_sorting()
    {
        var node = Node<UiDataStorageNodeCanvas>("overlay");
        // Disabling deactivates the canvas's object, so the populator lives on the parent to stay
        // active and show it again.
        var holder = new SceneObject("Holder", null, true);
        var canvas = new SceneObject("Overlay", holder.Transform, true).AddComponent<Canvas>();
        On<UiCanvasPopulator>(holder, p =>
        {
            p.canvas = canvas;
            p.canvasData = node;
        });
        Host.Step();

        node.enableSorting.Value = true;
        node.sortOrder.Value = 7;
        node.disabled.Value = true;

        // There is no step between setting the values and reading the canvas, so they are applied
        // at once. The sorting arrives even though the canvas is hidden.
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(7, canvas.SortingOrder);
        node.disabled.Value = false;
        Assert.True(canvas.SceneObject.ActiveSelf);
    }
}
