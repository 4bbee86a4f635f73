/*
 * Tests the populators that turn an Animate node's clock into something visible: alpha, scale, a
 * shader property or a sampled clip. Clock makes an initialised node and Populator makes a widget
 * bound to it. The influence runs both ways, since a populator gives the node its animation length
 * from its curve or clip, and the node's state and clock then decide what the populator writes.
 * Most effects appear on the next step, but hiding and showing a widget follow the state change at
 * once.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using State = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeAnimate.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiAnimatePopulatorTests : EngineTest
{
    private UiDataStorageNodeAnimate Clock()
    {
        var animate = Node<UiDataStorageNodeAnimate>("popup");
        Asset(animate).Initialise(Manager());
        return animate;
    }

    /// <summary>
    /// The widget stays inactive until the node and the configure callback have set everything,
    /// because a populator that is enabled without its node or curve switches itself off.
    /// </summary>
    private static TPopulator Populator<TPopulator>(UiDataStorageNodeAnimate? node, Action<TPopulator, SceneObject>? configure = null)
        where TPopulator : UiAnimatePopulator, new()
    {
        var widget = new SceneObject("Widget");
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        populator.animationData = node;
        configure?.Invoke(populator, widget);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void An_alpha_populator_gives_the_node_its_curve_length_and_fades_the_group_with_the_clock()
    {
        var animate = Clock();
        CanvasGroup? group = null;
        var populator = Populator<UiAnimatePopulatorAlpha>(animate, (p, widget) =>
        {
            p.curve = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
            p.canvasGroup = group = widget.AddComponent<CanvasGroup>();
        });
        Host.Step();
        Assert.True(populator.WasSetup);
        Assert.Equal(0.5f, animate.AnimationLength);
        Assert.Equal(0f, group!.Alpha);

        animate.AnimateState = State.Forward;
        // The curve lasts 0.5 s and 15 steps are about 0.25 s, hence an alpha near 0.5. Twenty
        // more steps pass the end, where the node moves to End without being told.
        Host.Step(15);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        Host.Step(20);

        Assert.Equal(State.End, animate.AnimateState);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_scale_populator_collapses_the_widget_at_curve_zero_and_never_grows_it_past_its_own_scale()
    {
        var animate = Clock();
        var populator = Populator<UiAnimatePopulatorScale>(animate, (p, widget) =>
        {
            widget.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            // The curve overshoots to 1.5 on purpose. Its value multiplies the widget's own scale
            // but is capped at 1, so the end gives (2, 2, 1) and not (3, 3, 1.5).
            p.curve = AnimationCurve.Linear(0f, 0f, 1f, 1.5f);
        });
        Host.Step();
        Assert.Equal(Vector3.Zero, populator.Transform.LocalScale);

        animate.AnimateState = State.End;
        Host.Step();

        Assert.Equal(new Vector3(2f, 2f, 1f), populator.Transform.LocalScale);
    }

    [Fact]
    public void A_widget_hidden_at_the_start_reappears_when_the_node_runs_forward_but_not_on_an_inconsequential_change()
    {
        var animate = Clock();
        var populator = Populator<UiAnimatePopulatorAlpha>(animate, (p, _) =>
        {
            p.curve = AnimationCurve.Linear(0f, 0f, 0.2f, 1f);
            p.allowDisableGameObjectOnState = true;
            p.disableGameObjectState = State.Start;
        });
        Host.Step();
        // The node already rests at Start, yet the widget stays active: hiding is triggered by a
        // change into the state, not by being in it at set-up.
        Assert.True(populator.SceneObject.ActiveSelf);

        animate.AnimateState = State.End;
        animate.AnimateState = State.Start;
        Assert.False(populator.SceneObject.ActiveSelf);
        // Going backward from Start would end where it stands, so the change is inconsequential
        // and must not bring the widget back.
        animate.AnimateState = State.Backward;
        Assert.False(populator.SceneObject.ActiveSelf);
        // The populator has to hear this while its own object is inactive, so its subscription to
        // the node must outlive being disabled.
        animate.AnimateState = State.Forward;

        Assert.True(populator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Populators_without_their_node_or_curve_switch_themselves_off()
    {
        var withoutNode = Populator<UiAnimatePopulatorAlpha>(null, (p, _) => p.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var animate = Clock();
        var withoutCurve = Populator<UiAnimatePopulatorAlpha>(animate);
        Host.Step();

        Assert.False(withoutNode.Enabled);
        Assert.False(withoutCurve.Enabled);
        // Neither populator could supply a length, so the node must not count as ready to run.
        Assert.False(animate.HasHadEssentialValuesSet);
    }

    [Fact]
    public void A_shader_populator_animates_its_own_copy_of_a_shared_material()
    {
        var animate = Clock();
        var shared = new ForwardBase.Engine.Rendering.Material("UI/Default");
        Image? first = null;
        Image? second = null;
        Populator<UiAnimatePopulatorShaderFloatProperty>(animate, (p, widget) =>
        {
            first = widget.AddComponent<Image>();
            first.Material = shared;
            p.maskableGraphic = first;
            p.shaderPropertyName = "_Glow";
            p.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        // This populator gets no property name or curve; its image serves to show that the first
        // widget's material is not shared with a neighbour.
        Populator<UiAnimatePopulatorShaderFloatProperty>(animate, (p, widget) =>
        {
            second = widget.AddComponent<Image>();
            second.Material = shared;
            p.maskableGraphic = second;
        });
        animate.AnimateState = State.End;
        Host.Step();

        Assert.NotSame(shared, first!.Material);
        Assert.NotSame(first.Material, second!.Material);
        Assert.Equal(1f, first.Material.GetFloat("_Glow"));
        // The animated value must land only in the copy. A write to the shared material would show
        // up in every graphic that uses it.
        Assert.Equal(0f, shared.GetFloat("_Glow"));
    }

    /// <summary>
    /// Makes a clip that takes the X scale from 0 to 1 over the given length. The empty path
    /// targets the animated object itself, so a test can read the clock's position from
    /// LocalScale.X.
    /// </summary>
    private static AnimationClip Grow(string name, float length)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", "LocalScale.x", AnimationCurve.Linear(0f, 0f, length, 1f));
        return clip;
    }

    [Fact]
    public void A_single_clip_populator_samples_a_resting_clock_once_and_its_clip_swap_sets_the_length_at_once()
    {
        var animate = Clock();
        var populator = Populator<UiAnimatePopulatorSingleClip>(animate, (p, widget) =>
        {
            var component = widget.AddComponent<LegacyAnimation>();
            // Stops the component from playing by itself, so that the scale changes only when the
            // populator samples the clip.
            component.PlayAutomatically = false;
            component.AddClip(Grow("grow", 0.4f));
            p.cachedAnimation = component;
        });
        animate.AnimateState = State.End;
        Host.Step();
        Assert.Equal(1f, populator.Transform.LocalScale.X);

        // Overwrites the sampled scale by hand. If the populator kept sampling while the clock
        // rests at End, the next steps would put it back to 1.
        populator.Transform.LocalScale = new Vector3(0.3f, 1f, 1f);
        Host.Step(2);
        Assert.Equal(0.3f, populator.Transform.LocalScale.X);

        // The new length reaches the node within the call, before any step. Running backward for
        // 30 steps, about 0.5 s of the 2 s, then leaves the scale near 0.75.
        populator.SetClip(Grow("slow", 2f));
        Assert.Equal(2f, animate.AnimationLength);
        animate.AnimateState = State.Backward;
        Host.Step(30);
        Assert.InRange(populator.Transform.LocalScale.X, 0.7f, 0.8f);
    }
}
