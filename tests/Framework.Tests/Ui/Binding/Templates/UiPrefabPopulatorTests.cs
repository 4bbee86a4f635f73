/*
 * Covers the way from a prefab on the badge node to a live, bound instance in the scene.
 * UiPrefabPopulator creates, moves and destroys the instance, and its UiPrefabController connects
 * child components and animator parameters to nodes and feeds them on each refresh.
 * TemplateFixture supplies the nodes, the template and the widgets. The usual order is to create a
 * widget, assign the prefab, step the host so that the instance and controller exist, then change
 * nodes and step again.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui.Binding.Templates;

public sealed class UiPrefabPopulatorTests : EngineTest
{
    private readonly TemplateFixture fixture;

    public UiPrefabPopulatorTests() => fixture = new TemplateFixture(Host.Runtime);

    /// <summary>
    /// Finds a component on a named child of the current instance. It needs a step after the prefab
    /// was assigned, and throws if the instance or the child is missing.
    /// </summary>
    private static T Child<T>(UiPrefabPopulator populator, string name) where T : Component =>
        populator.prefabInstance!.Transform.FindChild(name)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void A_template_is_instantiated_under_its_parent_and_reported_in_order_and_replaced_when_it_changes()
    {
        // Listening starts before the widget exists, so the empty journal after the first step
        // shows that a widget without a prefab reports nothing.
        fixture.Listen();
        var populator = fixture.Widget("reward");
        Host.Step();
        Assert.Null(populator.prefabInstance);
        Assert.Empty(fixture.journal);

        fixture.badge.prefab.Value = fixture.template;
        Host.Step();

        var first = populator.prefabInstance!;
        Assert.Same(populator.Transform, first.Transform.Parent);
        // The order is part of the contract: the instance is added, then initialised with its
        // node, and only then does the widget report a change, so a listener to that last report
        // finds the instance ready.
        Assert.Equal(["added Badge", "instance initialised with badge", "changed reward"], fixture.journal);

        fixture.journal.Clear();
        // Clearing the prefab takes the same route backwards: the removal is reported before the
        // change, and the old instance is destroyed, not just detached.
        fixture.badge.prefab.Value = null;
        Host.Step(2);

        Assert.True(first.IsDestroyed);
        Assert.Null(populator.prefabInstance);
        Assert.Equal(["removed Badge", "changed reward"], fixture.journal);
    }

    [Fact]
    public void Changing_only_the_parent_moves_the_instance_without_making_a_new_one()
    {
        var populator = fixture.Widget(wire: p => p.firstSibling = true);
        var other = new SceneObject("Other", populator.Transform.Parent, true);
        // Other already has a child, so index 0 at the end can only come from firstSibling; under
        // an empty parent the check would pass without it.
        _ = new SceneObject("Sibling", other.Transform, true);
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        var instance = populator.prefabInstance!;

        fixture.badge.parent.Value = new UiDataStorageNode.RectTransformChild(other.RectTransform, null);
        Host.Step();

        Assert.Same(instance, populator.prefabInstance);
        Assert.Same(other.Transform, instance.Transform.Parent);
        Assert.Equal(0, instance.Transform.GetSiblingIndex());
        // Moving to another parent must leave the template's own local scale on the instance.
        Assert.Equal(fixture.template.Transform.LocalScale, instance.Transform.LocalScale);
    }

    [Fact]
    public void Children_are_bound_by_name_and_fed_from_their_nodes_each_refresh()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        var title = Child<RichText>(populator, "Title");
        var caption = Child<RichText>(populator, "Caption");
        var fill = Child<BrevantImage>(populator, "Fill");
        var collect = Child<Button>(populator, "Collect");
        var icon = Child<Image>(populator, "Icon");
        var glow = Child<GameObjectDisabler>(populator, "Glow");

        // Unassigned nodes leave the template's own look; the caption is a translation key with a place in it.
        Assert.Equal("Authored title", title.Text);
        // The key has been translated but {amount} has no value yet, so the place stays in the
        // text until the override below.
        Assert.Equal("text of loc_reward {amount}", caption.Text);
        Assert.Equal(0.5f, fill.FillAmount);
        Assert.True(collect.Interactable);
        Assert.True(glow.SceneObject.ActiveSelf);

        fixture.title.text.Value = "Daily reward";
        fixture.amount.Override("50 gems");
        fixture.fill.Progress = 0.75f;
        fixture.collect.pressEnabled.Value = false;
        var gem = Sprite.Create(new Texture(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f), 100f, default, "gem");
        fixture.icon.sprite.Value = gem;
        fixture.glow.enabledSelf.Value = false;
        // The converter's output changes while the caption's key stays the same. A caption that
        // kept its first translation would still begin with "text of" after the step.
        fixture.converter.Prefix = "texte de ";
        Host.Step();

        Assert.Equal("Daily reward", title.Text);
        Assert.Equal("texte de loc_reward 50 gems", caption.Text);
        Assert.Equal(0.75f, fill.FillAmount);
        Assert.False(collect.Interactable);
        Assert.Same(gem, icon.Sprite);
        Assert.False(glow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Animator_parameters_bind_by_prefix_and_id_and_a_prefix_without_an_entry_binds_nothing()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        var controller = populator.controller!;

        // The maps are keyed by the full parameter name, although entries are matched by the id
        // after the prefix. progress_tier is absent because no progress entry has the id tier;
        // count_ is present because its empty id has a matching entry.
        Assert.Equal(["progress_bar"], controller.animatorProgressValueMap.Keys);
        Assert.Equal(["index_tier"], controller.animatorIndexValueMap.Keys);
        Assert.Equal(["count_"], controller.animatorCountValueMap.Keys);
        Assert.Equal(["enable_glow"], controller.animatorEnableValueMap.Keys);

        fixture.fill.Progress = 0.25f;
        fixture.tier.index.Value = 3;
        fixture.count.Count = 7;
        fixture.glow.enabledSelf.Value = true;
        Host.Step();
        var animator = populator.prefabInstance!.GetComponent<Animator>()!;

        Assert.Equal(0.25f, animator.GetFloat("progress_bar"));
        // The unbound parameter keeps its default of 0 while progress_bar, with the same prefix,
        // receives 0.25.
        Assert.Equal(0f, animator.GetFloat("progress_tier"));
        Assert.Equal(3, animator.GetInteger("index_tier"));
        Assert.Equal(7, animator.GetInteger("count_"));
        Assert.True(animator.GetBool("enable_glow"));
    }

    /// <summary>
    /// Only the first underscore after the prefix is cut off, so index_a_b gives a_b and count_
    /// gives an empty id. Plain count fails for want of the underscore, and progressive_bar fails
    /// because the prefix is followed by other letters. A failed match also hands back an empty id.
    /// </summary>
    [Theory]
    [InlineData("progress_bar", "progress", true, "bar")]
    [InlineData("count_", "count", true, "")]
    [InlineData("count", "count", false, "")]
    [InlineData("progressive_bar", "progress", false, "")]
    [InlineData("index_a_b", "index", true, "a_b")]
    public void A_parameter_id_is_what_follows_the_prefix_and_its_underscore(string parameter, string prefix, bool matches, string id)
    {
        Assert.Equal(matches, UiPrefabController.GetParameterId(parameter, prefix, out var found));
        Assert.Equal(id, found);
    }

    [Fact]
    public void A_disabler_takes_one_handle_while_its_value_is_false_and_gives_it_back_when_true()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        var glow = Child<GameObjectDisabler>(populator, "Glow");
        // This is the controller's live map, not a snapshot, so the same variable shows each
        // handle being taken and given back.
        var held = populator.controller!.gameObjectDisablerMap;

        fixture.glow.enabledSelf.Value = false;
        // Two refreshes with the value false must still leave a single handle; taking one per
        // refresh would need as many releases before the object could show again.
        Host.Step(2);
        var first = Assert.Single(held).Value;
        Assert.True(glow.Disabled);

        fixture.glow.enabledSelf.Value = true;
        Host.Step();
        Assert.Empty(held);
        Assert.True(glow.SceneObject.ActiveSelf);

        fixture.glow.enabledSelf.Value = false;
        Host.Step();
        // The second time round a new handle is taken, which shows that the first was really given
        // up and not kept for reuse.
        Assert.NotSame(first, Assert.Single(held).Value);
        Assert.False(glow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_child_inactive_at_set_up_stays_unbound_and_a_click_presses_the_bound_button()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        var pressed = 0;
        // Subscribed on the node before the instance exists, so the press has to travel from the
        // instantiated button through its binding.
        fixture.collect.pressedAction += () => pressed++;
        Host.Step();
        var footnote = populator.prefabInstance!.Transform.FindChild("Footnote")!.SceneObject;

        // The footnote was inactive when the children were bound. Activating it later does not
        // bind it, so it still shows the raw key and not a translated text.
        footnote.SetActive(true);
        Host.Step();
        Child<Button>(populator, "Collect").OnClick.Invoke();

        Assert.Equal("loc_footnote", footnote.GetComponent<RichText>()!.Text);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Animation_events_of_the_instance_reach_the_node_as_events_when_they_name_one()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        var heard = new List<string>();
        fixture.badge.EventHasTriggered += e => heard.Add("event " + e);
        fixture.badge.AnimationEventHasTriggered += e => heard.Add("animation " + e.Argument);

        // "offscreen" names a known event, so it is raised as that event first and then as an
        // animation event; "sparkle" names none and arrives only as the latter. Both are heard
        // during SendMessage, without a step.
        populator.prefabInstance!.SendMessage("Trigger", "offscreen");
        populator.prefabInstance.SendMessage("Trigger", "sparkle");

        Assert.Equal(["event Offscreen", "animation offscreen", "animation sparkle"], heard);
    }

    [Fact]
    public void After_its_instance_is_destroyed_the_controller_writes_nothing()
    {
        var populator = fixture.Widget();
        fixture.badge.prefab.Value = fixture.template;
        Host.Step();
        // The controller and title are held here because they are used after the instance has
        // gone: Refresh is called directly and must return without throwing or writing to the dead
        // title.
        var controller = populator.controller!;
        var title = Child<RichText>(populator, "Title");
        EngineObject.Destroy(populator.prefabInstance);
        Host.Step();

        fixture.title.text.Value = "Too late";
        controller.Refresh();

        Assert.Equal("Authored title", title.Text);
    }

    [Fact]
    public void Registering_a_node_of_another_kind_is_an_invalid_cast()
    {
        var populator = fixture.Widget();

        // Register accepts a general node and casts it to the kind this populator shows, so a text
        // node fails at registration and not at some later refresh.
        Assert.Throws<InvalidCastException>(() => populator.Register(fixture.title));
    }

    /// <summary>
    /// After one second the smoothing factor is the share of the distance still left: 0.1 from 0 to
    /// 1 gives 0.9, and 0 jumps straight to the target. Inverting turns the target 0.75 into 0.25.
    /// Positive smooths only rising values and Negative only falling ones, so Positive from 1 to 0
    /// lands on 0 at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, UiPrefabController.Progress.SmoothingDirection.Both, 0f, 0.75f, 1f, 0.75f)]
    [InlineData(true, 0f, UiPrefabController.Progress.SmoothingDirection.Both, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(false, 0.5f, UiPrefabController.Progress.SmoothingDirection.Positive, 0f, 1f, 1f, 0.5f)]
    [InlineData(false, 0.5f, UiPrefabController.Progress.SmoothingDirection.Positive, 1f, 0f, 1f, 0f)]
    [InlineData(false, 0.5f, UiPrefabController.Progress.SmoothingDirection.Negative, 1f, 0f, 1f, 0.5f)]
    [InlineData(false, 0.1f, UiPrefabController.Progress.SmoothingDirection.Both, 0f, 1f, 1f, 0.9f)]
    public void A_fill_glides_by_its_per_second_factor_in_its_directions_and_jumps_otherwise(
        bool inverted, float smoothing, UiPrefabController.Progress.SmoothingDirection direction, float from, float to, float seconds, float expected)
    {
        var progress = new UiPrefabController.Progress { inverted = inverted, smoothing = smoothing, smoothingDirection = direction };
        // Raises the cap on a frame's length so that the one-second frame counts in full; Evaluate
        // takes the elapsed time from the engine clock, not from an argument.
        Host.Runtime.Time.MaximumDeltaTime = 1f;
        Host.StepFrame(seconds);

        Assert.Equal(expected, progress.Evaluate(from, to), 3);
    }
}
