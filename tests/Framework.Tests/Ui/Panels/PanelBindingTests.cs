/*
 * Binds widgets and substitutions to nodes of an unsuitable type and checks that
 * UiPanelBuilder.Build refuses them with a message naming panel, node and widget. No scene is
 * loaded, as Build itself is the call expected to throw. The second test also asks the text node
 * directly, which then has to name the culprit without the builder's help.
 */
using System.Numerics;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Panels;

/// <summary>A panel whose widgets are bound to nodes of the wrong kind is refused when it is built, by name.</summary>
public sealed class PanelBindingTests : EngineTest
{
    [Fact]
    public void A_text_bound_to_a_button_node_is_refused_naming_the_panel_node_and_widget()
    {
        var panel = new UiPanelBuilder("uiscene_wrong");
        panel.AddNode<UiDataStorageNodeButton>("coins");
        panel.AddText("coins", "loc_coins", Vector2.Zero, new Vector2(100, 20));

        var error = Assert.Throws<InvalidOperationException>(panel.Build);

        Assert.Equal("The panel 'uiscene_wrong' binds the UiTextPopulator on 'coins' to the node 'coins', a UiDataStorageNodeButton, which that populator cannot show", error.Message);
        // The failed cast is kept as the inner exception, so the readable message does not hide
        // the cause.
        Assert.IsType<InvalidCastException>(error.InnerException);
    }

    [Fact]
    public void A_substitution_that_is_not_a_text_is_refused_at_build_and_named_if_set_later()
    {
        var panel = new UiPanelBuilder("uiscene_sub");
        var text = panel.AddNode<UiDataStorageNodeText>("banner");
        var button = panel.AddNode<UiDataStorageNodeButton>("buy");
        // The list accepts a button node, so the mistake surfaces only when the list is checked or
        // used.
        text.substitutionList = [button];
        panel.AddText("banner", "loc_banner", Vector2.Zero, new Vector2(100, 20));

        var error = Assert.Throws<InvalidOperationException>(panel.Build);
        Assert.Contains("'uiscene_sub'", error.Message, StringComparison.Ordinal);
        Assert.Contains("text node 'banner'", error.Message, StringComparison.Ordinal);
        Assert.Contains("UiTextPopulator on 'banner'", error.Message, StringComparison.Ordinal);
        Assert.Contains("node 'buy', a UiDataStorageNodeButton", error.Message, StringComparison.Ordinal);

        // The token matches the button's identifier. The node still knows its panel after the
        // refused build, which is how the message can name it.
        var late = Assert.Throws<InvalidOperationException>(() => text.ProcessSubstitutions("{buy}"));
        Assert.Contains("text node 'banner' of the panel 'uiscene_sub' lists the node 'buy', a UiDataStorageNodeButton", late.Message, StringComparison.Ordinal);
    }
}
