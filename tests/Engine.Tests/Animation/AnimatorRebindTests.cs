/*
 * Checks that Rebind returns an animator to its starting state, parameters, layer weight and pose.
 * Door() builds a two-state controller on a root with one child, and the test changes those
 * values, lets the door open and then rebinds. The leaf is read only after a further zero-length
 * Update, because the claim is about the step that follows the rebind.
 */
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Animation;

public sealed class AnimatorRebindTests
{
    // A door that opens: "Closed" holds the leaf at 0, "Open" swings it to 90 over a second and stays there.
    private static (Animator Animator, Transform Leaf) Door()
    {
        var controller = new AnimatorController("Door")
            .AddParameter("Open", AnimatorControllerParameterType.Bool)
            .AddParameter("Pace", 1f);
        var closed = new AnimationClip("closed") { Length = 1f };
        // A flat curve still keys the leaf, so sampling "Closed" writes 0 over whatever "Open"
        // left there.
        closed.SetCurve("Leaf", "LocalPosition.x", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f)));
        var open = new AnimationClip("open") { Length = 1f };
        open.SetCurve("Leaf", "LocalPosition.x", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 90f)));
        var layer = controller.BaseLayer;
        // The target is only a name here: "Open" is added on the next line, so the name cannot be
        // resolved before the controller is built.
        layer.AddState("Closed", closed).AddTransition("Open").When("Open", AnimatorConditionMode.If);
        layer.AddState("Open", open);
        var root = new SceneObject("Door");
        var leaf = new SceneObject("Leaf", root.Transform).Transform;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, leaf);
    }

    [Fact]
    public void Rebind_returns_every_layer_to_its_default_state_so_the_next_step_shows_the_first_frame()
    {
        using var host = new HeadlessHost();
        var (animator, leaf) = Door();
        animator.SetBool("Open", true);
        animator.SetFloat("Pace", 2f);
        animator.SetLayerWeight(0, 0.5f);
        animator.Update(0f);
        animator.Update(3f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        // The layer weighs 0.5, so the leaf need not reach the full 90 and a loose bound is
        // enough.
        Assert.True(leaf.LocalPosition.X > 10f, $"the door did not open: {leaf.LocalPosition.X}.");

        animator.Rebind();
        animator.Update(0f);

        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Closed"));
        Assert.Equal(0f, info.NormalisedTime);
        Assert.Equal(0f, leaf.LocalPosition.X, 3);
        Assert.False(animator.GetBool("Open"));
        Assert.Equal(1f, animator.GetFloat("Pace"));
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }
}
