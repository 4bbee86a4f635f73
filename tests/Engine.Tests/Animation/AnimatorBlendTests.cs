/*
 * Plays small controllers on a three-part figure and reads the result from one transform, the leg.
 * Hold makes clips of constant height, Blend puts three of them in a blend state driven by
 * "Speed", and Make builds the object tree with its animator. A HeadlessHost must exist before the
 * objects are made, and parameters take effect at the next host.Step. The allocation tests warm up
 * or prepare first, then compare the thread's allocated bytes before and after.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Animation;

/// <summary>Blend states mixing clips by a float, the clips found on a figure below the animated object, and steady frames.</summary>
public sealed class AnimatorBlendTests
{
    // Each clip holds the child "Figure/Leg" at one height, so the height read shows how the clips were mixed.
    private static AnimationClip Hold(string name, float height)
    {
        // Looping with a constant curve makes the height independent of how many frames have
        // passed.
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop, Length = 1f };
        clip.SetCurve("Figure/Leg", "LocalPosition.y", AnimationCurve.Constant(0f, 1f, height));
        return clip;
    }

    /// <summary>
    /// Heights 0, 1 and 4 sit at thresholds 0, 1 and 2. The uneven spacing shows which pair was
    /// mixed: halfway between the upper two is 2.5, while a straight line from 0 to 4 would give 3.
    /// </summary>
    private static AnimatorController Blend()
    {
        var controller = new AnimatorController("Walker").AddParameter("Speed", 0f);
        // Added out of order: the state keeps them by threshold.
        controller.BaseLayer.AddBlendState("Move", "Speed")
            .AddMotion(Hold("stride", 4f), 2f)
            .AddMotion(Hold("stand", 0f), 0f)
            .AddMotion(Hold("walk", 1f), 1f);
        return controller;
    }

    /// <summary>
    /// Builds the tree the clips' paths expect, with the animator on the root, and returns the leg
    /// for reading. The controller is assigned after the children exist.
    /// </summary>
    private static (Animator Animator, Transform Leg) Make(AnimatorController controller, bool deeper = false)
    {
        var root = new SceneObject("Soldier");
        // The figure may hang one level further down, under a body object the clips do not name.
        var holder = deeper ? new SceneObject("Body", root.Transform).Transform : root.Transform;
        var figure = new SceneObject("Figure", holder);
        var leg = new SceneObject("Leg", figure.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, leg.Transform);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 2.5f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void The_two_motions_either_side_of_the_value_mix_by_where_it_lies_between_them(float speed, float height)
    {
        // Below the lowest threshold and above the highest one the end motion plays alone. At 1.5
        // the walk and the stride share equally: 0.5 * 1 + 0.5 * 4 = 2.5.
        using var host = new HeadlessHost();
        var (animator, leg) = Make(Blend());
        animator.SetFloat("Speed", speed);
        host.Step();
        Assert.Equal(height, leg.LocalPosition.Y, 4);
    }

    [Fact]
    public void Clips_name_a_figure_below_an_object_between_it_and_the_animator()
    {
        using var host = new HeadlessHost();
        // The leg is now at "Body/Figure/Leg", yet clips naming "Figure/Leg" still have to find
        // it.
        var (animator, leg) = Make(Blend(), deeper: true);
        animator.SetFloat("Speed", 1f);
        host.Step();
        Assert.Equal(1f, leg.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData("Speed", "Speed", "is not a float parameter")]
    [InlineData("Missing", null, "is not a float parameter")]
    [InlineData("Speed", null, "has no motions")]
    public void A_blend_without_a_float_to_blend_by_or_without_motions_fails_naming_the_state(string parameter, string? boolNamed, string fault)
    {
        // The cases are a parameter that exists but is a bool, one that does not exist, and a
        // proper float on a state without motions.
        var controller = new AnimatorController("Walker");
        if (boolNamed is not null)
        {
            controller.AddParameter(boolNamed, false);
        }
        else
        {
            controller.AddParameter("Speed", 0f);
        }
        var state = controller.BaseLayer.AddBlendState("Move", parameter);
        if (fault != "has no motions")
        {
            // The first two cases get a motion, so that the parameter is the one thing wrong.
            state.AddMotion(Hold("walk", 1f), 1f);
        }
        // The faults surface in Build, not while the states are being added.
        var error = Assert.Throws<InvalidOperationException>(() => controller.Build());
        Assert.Contains("'Move'", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Moving_between_states_and_blends_in_steady_play_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var controller = Blend().AddParameter("Walk", false);
        var layer = controller.BaseLayer;
        layer.AddState("Rest", Hold("rest", 0.5f));
        // Move leaves when Walk is false and Rest leaves when it is true, so flipping the bool
        // each frame forces a change of state each frame.
        layer.FindState("Move")!.AddTransition("Rest").When("Walk", AnimatorConditionMode.IfNot);
        layer.FindState("Rest")!.AddTransition("Move").When("Walk", AnimatorConditionMode.If);
        var (animator, leg) = Make(controller);
        void Cycle()
        {
            for (var i = 0; i < 20; i++)
            {
                animator.SetBool("Walk", i % 2 == 0);
                // Runs from 0 to 1.9, so both pairs of neighbouring motions are used.
                animator.SetFloat("Speed", i * 0.1f);
                host.Step();
            }
        }
        // The first round may allocate while states and clips are used for the first time; the
        // second is the steady play being measured.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last pass has i = 19, which sets Walk to false and so ends in Rest at 0.5.
        Assert.Equal(0.5f, leg.LocalPosition.Y, 4);
    }

    [Fact]
    public void Angles_blend_the_short_way_round_when_the_turn_read_back_wraps()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Swing").AddParameter("Speed", 0f);
        var back = new AnimationClip("back") { WrapMode = WrapMode.Loop, Length = 1f };
        back.SetCurve("Figure/Leg", "LocalEulerAngles.x", AnimationCurve.Constant(0f, 1f, -20f));
        var forward = new AnimationClip("forward") { WrapMode = WrapMode.Loop, Length = 1f };
        forward.SetCurve("Figure/Leg", "LocalEulerAngles.x", AnimationCurve.Constant(0f, 1f, 20f));
        controller.BaseLayer.AddBlendState("Move", "Speed").AddMotion(back, 0f).AddMotion(forward, 1f);
        var (animator, leg) = Make(controller);
        // Three quarters of the way from -20 to 20 is -20 + 0.75 * 40 = 10.
        animator.SetFloat("Speed", 0.75f);
        host.Step();
        // −20 reads back as 340; a blend of the raw numbers would swing the leg round through 180.
        var pitch = leg.LocalEulerAngles.X;
        // Readings above 180 are turned into their negative equal, so 350 would count as -10.
        Assert.Equal(10f, pitch > 180f ? pitch - 360f : pitch, 2);
    }

    [Fact]
    public void A_state_starts_its_cycle_at_its_offset_parameter_so_two_animators_move_out_of_step()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Breather").AddParameter("Offset", 0f);
        var breathe = new AnimationClip("breathe") { WrapMode = WrapMode.Loop, Length = 1f };
        breathe.SetCurve("Figure/Leg", "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // The offset is named by parameter and not given as a number, so animators sharing this
        // controller can each hold their own value.
        controller.BaseLayer.AddState("Idle", breathe).CycleOffsetParameter = "Offset";
        var (first, firstLeg) = Make(controller);
        var (second, secondLeg) = Make(controller);
        // Half of a one-second cycle. The clip rises from 0 to 1 in that time, so the offset shows
        // directly as 0.5 of height.
        second.SetFloat("Offset", 0.5f);
        host.Step();
        // The difference is compared, not the heights, because both animators have also advanced
        // by the same frame.
        Assert.Equal(0.5f, secondLeg.LocalPosition.Y - firstLeg.LocalPosition.Y, 2);
        Assert.Equal(0.5f, second.GetCurrentAnimatorStateInfo(0).NormalisedTime - first.GetCurrentAnimatorStateInfo(0).NormalisedTime, 2);
    }

    [Fact]
    public void Swapping_between_a_controller_and_its_overrides_keeps_the_state_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var controller = Blend().AddParameter("Walk", false);
        controller.BaseLayer.AddState("Rest", Hold("rest", 0.5f));
        // No transition leads back out of Rest, so the swaps below are made while it plays.
        controller.BaseLayer.FindState("Move")!.AddTransition("Rest").When("Walk", AnimatorConditionMode.If);
        var overrides = new AnimatorOverrideController(controller);
        // The override is keyed by the name of the clip, "rest", not by that of the state, "Rest".
        overrides["rest"] = Hold("work", 3f);
        var (animator, leg) = Make(controller);
        animator.SetBool("Walk", true);
        // Gives the animator time to reach Rest before the swapping starts.
        host.Step(2);
        void Swap()
        {
            for (var i = 0; i < 10; i++)
            {
                animator.Controller = i % 2 == 0 ? overrides : controller;
                host.Step();
            }
        }
        // Lets both controllers do their first-use work ahead of the measurement.
        Swap();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Swap();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last swap, at i = 9, left the plain controller in place. Setting the overrides again
        // must show the work clip's height of 3.
        animator.Controller = overrides;
        host.Step();
        Assert.Equal(3f, leg.LocalPosition.Y, 4);
    }

    [Fact]
    public void Clips_prepared_beforehand_play_their_first_time_without_allocating_and_an_unrelated_controller_is_ignored()
    {
        using var host = new HeadlessHost();
        var controller = Blend().AddParameter("Walk", false);
        controller.BaseLayer.AddState("Rest", Hold("rest", 0.5f));
        controller.BaseLayer.FindState("Move")!.AddTransition("Rest").When("Walk", AnimatorConditionMode.If);
        var overrides = new AnimatorOverrideController(controller);
        overrides["rest"] = Hold("work", 3f);
        var (animator, leg) = Make(controller);
        // Played at Speed 0, so stride, rest and work have not yet been used when they are
        // prepared.
        host.Step(2);
        animator.Prepare(controller);
        animator.Prepare(overrides);
        // Another machine's clips are not this animator's to bind.
        animator.Prepare(new AnimatorOverrideController(Blend()));
        // Null is accepted and does nothing that the checks below would notice.
        animator.Prepare(null);

        // There is no warm-up round here: whatever Prepare failed to do would show as allocated
        // bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetFloat("Speed", 1.5f);
        host.Step();
        // Kept in a local because later frames overwrite the leg's height, and the assertions wait
        // until the measuring is done.
        var walked = leg.LocalPosition.Y;
        animator.SetBool("Walk", true);
        host.Step(2);
        var rested = leg.LocalPosition.Y;
        animator.Controller = overrides;
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Exact comparison works here, as 2.5, 0.5 and 3 have exact float values.
        Assert.Equal((2.5f, 0.5f, 3f), (walked, rested, leg.LocalPosition.Y));
    }

    /// <summary>
    /// Both clips are constant, so an animator that wrote only when a curve's value changed would
    /// miss these cases. The leg has to be written again after outside code moved it, and again
    /// when Low returns after High.
    /// </summary>
    [Fact]
    public void A_held_pose_is_put_back_after_something_else_moves_the_part_and_over_a_state_that_left_it()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Holder").AddParameter("Up", false);
        controller.BaseLayer.AddState("Low", Hold("low", 1f));
        controller.BaseLayer.AddState("High", Hold("high", 2f));
        controller.BaseLayer.FindState("Low")!.AddTransition("High").When("Up", AnimatorConditionMode.If);
        controller.BaseLayer.FindState("High")!.AddTransition("Low").When("Up", AnimatorConditionMode.IfNot);
        var (animator, leg) = Make(controller);
        // Several frames into the hold, so the clip's value is no longer new when the leg is
        // moved.
        host.Step(3);
        Assert.Equal(1f, leg.LocalPosition.Y, 4);

        // A script moves the part: the held clip puts it back the next frame.
        leg.LocalPosition = new Vector3(0f, 5f, 0f);
        host.Step();
        Assert.Equal(1f, leg.LocalPosition.Y, 4);

        animator.SetBool("Up", true);
        host.Step(2);
        Assert.Equal(2f, leg.LocalPosition.Y, 4);
        // Low's own value is still 1, but the leg stands at High's 2 and must be brought back.
        animator.SetBool("Up", false);
        host.Step(2);
        Assert.Equal(1f, leg.LocalPosition.Y, 4);
    }
}
