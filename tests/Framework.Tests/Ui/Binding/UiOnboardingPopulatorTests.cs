/*
 * Checks where an onboarding populator takes its id from and how it hands out the component linked
 * to it. The helper builds each widget inactive, fills in the editor fields, registers the node
 * and only then activates it. The tests step the host so that the populator starts and refreshes,
 * then read its state.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiOnboardingPopulatorTests : EngineTest
{
    private static UiOnboardingPopulator Locator(string? editorId, UiDataStorageNodeOnboarding node, Component? linked)
    {
        var widget = new SceneObject("Upgrade", null, true);
        widget.SetActive(false);
        var populator = widget.AddComponent<UiOnboardingPopulator>();
        populator._id = editorId;
        populator._selectedComponent = linked;
        populator.Register(node);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void The_id_is_the_editors_until_the_node_assigns_one_which_is_kept_from_the_next_refresh()
    {
        var node = Node<UiDataStorageNodeOnboarding>("onboarding");
        var button = new SceneObject("Button", null, true).AddComponent<Button>();
        var locator = Locator("upgrade_button", node, button);
        Host.Step();
        Assert.Equal("upgrade_button", locator.Id);

        node.onboardingElementId.Value = "upgrade_button_2";
        Assert.Equal(("upgrade_button_2", "upgrade_button"), (locator.Id, locator._id));
        // Id answers from the node at once, but the stored _id is only overwritten by a refresh,
        // which needs this frame.
        Host.Step();

        Assert.Equal("upgrade_button_2", locator._id);
        Assert.Same(button, locator.GetLinkedComponent<Button>());
        Assert.Same(button.SceneObject, locator.GetLinkedSceneObject());
        Assert.Throws<InvalidCastException>(() => locator.GetLinkedComponent<Image>());
    }

    [Fact]
    public void A_locator_without_an_editor_id_switches_itself_off_even_with_a_node()
    {
        // The node is registered but has no element id assigned, so neither source gives the
        // locator an id.
        var locator = Locator(null, Node<UiDataStorageNodeOnboarding>("onboarding"), null);
        Host.Step();
        Assert.False(locator.Enabled);
        Assert.Null(locator.GetLinkedComponent<Button>());
    }
}
