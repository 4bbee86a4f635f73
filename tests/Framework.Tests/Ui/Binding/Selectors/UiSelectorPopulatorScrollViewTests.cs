/*
 * Checks that a scroll view populator retries a selection until its ScrollViewSelector accepts it,
 * and scrolls again when the same state is set anew. The node's state names a locator in the
 * content, the populator passes it on to the selector, and the selector moves the view. The
 * populator's previousState shows whether a request has succeeded.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Ui.Scroll;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Selectors;

public sealed class UiSelectorPopulatorScrollViewTests : IDisposable
{
    private readonly ScrollFixture ui = new(400, 2000);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_selection_that_fails_is_tried_again_and_setting_the_state_again_scrolls_back()
    {
        ui.View.Horizontal = false;
        // With inertia off and smoothing at zero, the view is at its target within the few idle
        // frames, so exact positions can be compared.
        ui.View.Inertia = false;
        var locator = ui.Child("middle", 0, 1000, 10, 10).AddComponent<ScrollViewLocator>();
        locator.locatorId = "middle";
        var node = Node<UiDataStorageNodeSelectorGeneric>("place");
        node.CurrentStateString = "middle";
        var holder = new SceneObject("Selector");
        holder.SetActive(false);
        var selector = holder.AddComponent<ScrollViewSelector>();
        selector.scrollRect = ui.View;
        selector.content = ui.Content;
        selector.smoothing = 0f;
        selector.locatorList = [locator];
        var populator = holder.AddComponent<UiSelectorPopulatorScrollView>();
        populator.selectorData = node;
        populator.scrollViewSelector = selector;
        holder.SetActive(true);

        // A selection before the selector's first frame fails; the populator keeps asking until it answers.
        Assert.Null(populator.previousState);
        ui.Idle(3);
        Assert.Equal("middle", populator.previousState);
        // The locator lies 1000 down a content of 2000 seen through a view of 400, which leaves
        // 1600 to scroll. Position 1 is the top, so 1 - 1000 / 1600 = 0.375.
        Assert.Equal(0.375f, ui.View.VerticalNormalizedPosition, 3);

        ui.View.VerticalNormalizedPosition = 0f;
        ui.Idle(3);
        // The populator must not pull the view back by itself: a user's scroll holds as long as
        // the state is not set again.
        Assert.Equal(0f, ui.View.VerticalNormalizedPosition);
        // The state text is unchanged, so StateSet is what asks for the same place a second time.
        node.StateSet();
        ui.Idle(3);

        Assert.Equal(0.375f, ui.View.VerticalNormalizedPosition, 3);
    }
}
