/*
 * Checks that values assigned to an animator data node reach the engine animator, and that the end
 * of an animator state is reported back to the node. Bound wires node, populator and animator
 * together on an inactive widget and then activates it. From there the tests either assign to the
 * node and read the animator, or step the host and count callbacks.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiAnimatorPopulatorTests : EngineTest
{
    private static (UiDataStorageNodeAnimator Node, Animator Animator, UiAnimatorPopulator Populator) Bound(Action<UiDataStorageNodeAnimator>? authored = null)
    {
        var controller = new AnimatorController("Badge")
            .AddParameter("Glow", AnimatorControllerParameterType.Bool)
            .AddParameter("Pop", AnimatorControllerParameterType.Trigger);
        controller.BaseLayer.AddState("Pulse", 0.2f, loop: true);
        var node = Node<UiDataStorageNodeAnimator>("badge");
        authored?.Invoke(node);
        var widget = new SceneObject("Badge");
        // The widget stays inactive until both fields are set, so the populator does not start up
        // before it has its data and its animator.
        widget.SetActive(false);
        var animator = widget.AddComponent<Animator>();
        animator.Controller = controller;
        var populator = widget.AddComponent<UiAnimatorPopulator>();
        populator.animatorData = node;
        populator.animator = animator;
        widget.SetActive(true);
        return (node, animator, populator);
    }

    [Fact]
    public void Assigned_values_reach_the_animator_at_setup_and_on_each_assignment()
    {
        var (node, animator, _) = Bound(n => n.stringBoolValue.Value = new UiDataStorageNode.StringBoolPair("Glow", true));
        Host.Step();
        Assert.True(animator.GetBool("Glow"));
        Assert.True(animator.KeepAnimatorStateOnDisable);

        node.stringBoolValue.Value = new UiDataStorageNode.StringBoolPair("Glow", false);
        node.animatorSpeedValue.Value = 2f;
        node.triggerValue.Value = "Pop";

        // No step has run since the assignments, so these values must have been carried over
        // inside the setters.
        Assert.False(animator.GetBool("Glow"));
        Assert.Equal(2f, animator.Speed);
        Assert.True(animator.GetTrigger("Pop"));
    }

    [Fact]
    public void A_looping_state_reports_its_end_once_and_a_populator_without_an_animator_switches_off()
    {
        var (node, _, _) = Bound();
        var completions = 0;
        node.stateComplete = () => completions++;

        // Forty steps of a sixtieth of a second last about 0.67 s, more than three rounds of the
        // 0.2 s loop, yet one completion is expected.
        Host.Step(40);

        Assert.Equal(1, completions);
        var widget = new SceneObject("Lonely");
        widget.SetActive(false);
        var lonely = widget.AddComponent<UiAnimatorPopulator>();
        lonely.animatorData = node;
        widget.SetActive(true);
        Host.Step();
        Assert.False(lonely.Enabled);
    }
}
