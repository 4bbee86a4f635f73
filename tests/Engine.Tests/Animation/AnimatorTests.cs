/*
 * Tests the Animator with controllers built in code, stepped either by a HeadlessHost or by direct
 * Update calls, and reads back states, parameters, poses and messages. Many of the tests use
 * Character(), a small Idle, Walk and Step machine, which Make() binds to a root that has a child
 * "Model" and a Counter. The walk clip moves that child, and its event reaches the Counter as a
 * "Footstep" message. Recorder keeps its log in static fields, so the test that reads the log
 * empties it first.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    // A one-second walk that bobs the child "Model" up and down and sends "Footstep" half way through each loop.
    private static AnimationClip Walk()
    {
        var clip = new AnimationClip("walk") { WrapMode = WrapMode.Loop, Length = 1f };
        clip.SetCurve("Model", "LocalPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f)));
        return clip;
    }

    /// <summary>
    /// Idle and Walk swap on the "Walk" bool, and the "Step" trigger can interrupt either of them.
    /// "Speed Multiplier" scales the walk's speed and starts at 1, so it changes nothing until a
    /// test sets it.
    /// </summary>
    private static AnimatorController Character()
    {
        var controller = new AnimatorController("Character")
            .AddParameter("Walk", AnimatorControllerParameterType.Bool)
            .AddParameter("Step", AnimatorControllerParameterType.Trigger)
            .AddParameter("Speed Multiplier", 1f);
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", 1f, loop: true);
        var walk = layer.AddState("Walk", Walk());
        // The clip lasts one second, so 0.5 is its middle whether read as seconds or as a share of
        // the length.
        walk.AddEvent(0.5f, "Footstep");
        walk.SpeedParameter = "Speed Multiplier";
        idle.AddTransition("Walk").When("Walk", AnimatorConditionMode.If);
        walk.AddTransition("Idle").When("Walk", AnimatorConditionMode.IfNot);
        // This state has a length but no clip, so it takes up half a second without keying a pose.
        layer.AddState("Step", 0.5f);
        layer.AddAnyStateTransition("Step").When("Step", AnimatorConditionMode.If);
        // An exit time counts plays of the state, so 1 is the end of its half second. With no
        // condition attached, reaching that time is enough to leave.
        layer.FindState("Step")!.AddTransition("Idle").WithExitTime(1f);
        return controller;
    }

    private static (SceneObject Root, Animator Animator, Counter Counter) Make(AnimatorController controller)
    {
        var root = new SceneObject("Marine");
        // The walk curve finds its target by the name "Model", so this child must exist under the
        // root. Tests reach it again through GetChild(0).
        _ = new SceneObject("Model", root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var counter = root.AddComponent<Counter>();
        return (root, animator, counter);
    }

    /// <summary>
    /// Two seconds are simulated in every row. At speed 1 that is two one-second loops and two
    /// events, at speed 2 it is four of each. With 0.5 s frames at speed 1 a step ends exactly on
    /// the event or on the loop's end, and at speed 2 one frame covers a whole loop, so neither
    /// landing on the event nor stepping over it may lose or double it.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 1f, 2)]
    [InlineData(0.5, 1f, 2)]
    [InlineData(1.0 / 60.0, 2f, 4)]
    [InlineData(0.5, 2f, 4)]
    public void An_event_at_one_half_fires_once_per_loop_whatever_the_frame_length(double frameSeconds, float speed, int expected)
    {
        using var host = new HeadlessHost();
        // A cap below 0.5 s would shorten the long frames and with them the simulated time, so it
        // is raised before the first step.
        host.Runtime.Time.MaximumDeltaTime = 1f;
        var (_, animator, counter) = Make(Character());
        animator.Speed = speed;
        animator.SetBool("Walk", true);
        // Play enters the walk at once, so no time is spent in Idle. The bool must be set as well,
        // or the walk's IfNot transition would lead straight back.
        animator.Play("Walk");

        // Rounding keeps a quotient that lands just under 120 from being cut to 119 by the cast.
        var frames = (int)Math.Round(2.0 / frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            host.StepFrame(frameSeconds);
        }

        Assert.Equal(expected, counter.Footsteps);
    }

    [Fact]
    public void A_long_frame_that_passes_several_loops_fires_the_event_for_each()
    {
        using var host = new HeadlessHost();
        var (_, animator, counter) = Make(Character());
        animator.SetBool("Walk", true);
        animator.Play("Walk");

        animator.Update(3.2f);

        // Going from 0 to 3.2 passes 0.5, 1.5 and 2.5, while 3.5 is not reached.
        Assert.Equal(3, counter.Footsteps);
        // Normalised time keeps the finished loops in its whole part: 3.2, not 0.2.
        Assert.Equal(3.2f, animator.GetCurrentAnimatorStateInfo(0).NormalisedTime, 4);
    }

    [Fact]
    public void Conditions_triggers_and_exit_times_move_between_states()
    {
        using var host = new HeadlessHost();
        var (root, animator, _) = Make(Character());
        var model = root.Transform.GetChild(0);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetBool("Walk", true);
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.Equal("walk", animator.GetCurrentClipName(0));

        // Thirty steps are half a second, which brings the walk to the 0.2 key at its middle. Two
        // decimals of tolerance leave room for a step spent on the transition.
        host.Step(30);
        Assert.Equal(0.2f, model.LocalPosition.Y, 2);

        // The trigger is set by hash and read back by name below, so both must lead to the same
        // parameter.
        animator.SetTrigger(Animator.StringToHash("Step"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Step"));
        // The transition that used the trigger has also cleared it. Were it still set, the
        // any-state transition could fire again.
        Assert.False(animator.GetTrigger("Step"));

        // The step takes half a second, then leaves at its exit time for Idle, and Walk (still set) follows.
        var seen = new List<string>();
        // A name is added only when it differs from the last one, so the list holds the order of
        // states and not forty frames of them.
        for (var i = 0; i < 40; i++)
        {
            var name = animator.GetCurrentAnimatorStateInfo(0).Name;
            if (seen.Count == 0 || seen[^1] != name)
            {
                seen.Add(name);
            }
            // By now 28 steps have run since "Step" was seen, about 0.47 s, so its exit at 0.5 s
            // must not have come yet.
            if (i == 28)
            {
                Assert.Equal("Step", name);
            }
            host.Step();
        }
        Assert.Equal(["Step", "Idle", "Walk"], seen);
    }

    [Fact]
    public void A_layer_of_weight_zero_leaves_the_pose_alone_and_a_full_layer_poses_over_the_base()
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("Layers");
        // The base state has no clip, so nothing on this layer keys the model and its hand-set
        // position can last.
        controller.BaseLayer.AddState("Still", 1f, loop: true);
        var wave = new AnimationClip("wave") { WrapMode = WrapMode.Loop }
            .WithCurve("Model", "LocalPosition.x", AnimationCurve.Constant(0f, 1f, 3f));
        controller.AddLayer("Upper", 0f).AddState("Wave", wave);
        var (root, animator, _) = Make(controller);
        var model = root.Transform.GetChild(0);
        model.LocalPosition = new Vector3(1f, 2f, 0f);

        host.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 0f), model.LocalPosition);

        animator.SetLayerWeight(animator.GetLayerIndex("Upper"), 0.5f);
        host.Step();
        // Half weight goes half way from the x of 1 set by hand to the wave's 3: 1 + (3 - 1) * 0.5
        // = 2.
        Assert.Equal(2f, model.LocalPosition.X, 5);
        Assert.Equal("wave", animator.GetCurrentClipName(1));
    }

    [Fact]
    public void A_transition_to_an_unknown_state_fails_the_build_naming_both_states()
    {
        var controller = new AnimatorController("Broken");
        // Adding a transition to a missing state is accepted here. Names are checked by Build,
        // which lets a state be added after the transitions that lead to it.
        controller.BaseLayer.AddState("Idle").AddTransition("Run").WithExitTime(1f);

        var error = Assert.Throws<InvalidOperationException>(() => controller.Build());

        Assert.Contains("'Idle'", error.Message);
        Assert.Contains("'Run'", error.Message);
        var item = new SceneObject("Broken");
        // Assigning the controller builds it too, so a broken one fails at the assignment and not
        // at some later step.
        Assert.Throws<InvalidOperationException>(() => item.AddComponent<Animator>().Controller = controller);
    }

    [Fact]
    public void An_unknown_parameter_logs_one_warning_per_name()
    {
        using var host = new HeadlessHost();
        var (_, animator, _) = Make(Character());
        // Capture starts after the setup, so the count below covers only messages from the loop.
        using var log = new CapturedLog();

        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Sped", 1f);
            animator.SetTrigger("Jump");
            animator.SetBool(Animator.StringToHash("Jump"), true);
        }

        // The nine calls use two unknown names, and the hash of "Jump" counts as the same name as
        // the string, so two messages remain.
        Assert.Equal(2, log.Messages.Count);
        Assert.Contains(log.Messages, message => message.StartsWith("Warning: ", StringComparison.Ordinal) && message.Contains("'Sped'", StringComparison.Ordinal));
        Assert.Contains(log.Messages, message => message.Contains("'Jump'", StringComparison.Ordinal));
        Assert.Equal(1f, animator.GetFloat("Speed Multiplier"));
    }

    /// <summary>
    /// The kept animator is still walking with its bool set. The other is back in the default state
    /// with the bool at its initial false.
    /// </summary>
    [Theory]
    [InlineData(true, "Walk", true)]
    [InlineData(false, "Idle", false)]
    public void Disabling_resets_states_and_parameters_unless_told_to_keep_them(bool keep, string stateAfter, bool walkAfter)
    {
        using var host = new HeadlessHost();
        var (_, animator, _) = Make(Character());
        animator.KeepAnimatorStateOnDisable = keep;
        animator.SetBool("Walk", true);
        host.Step(2);

        // No step runs between switching off and on, or before the checks, so they see what the
        // switch itself did and not a transition taken afterwards.
        animator.Enabled = false;
        animator.Enabled = true;

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(stateAfter));
        Assert.Equal(walkAfter, animator.GetBool("Walk"));
    }

    [Fact]
    public void An_override_controller_swaps_clips_and_going_back_keeps_the_state()
    {
        using var host = new HeadlessHost();
        var controller = Character();
        var (root, animator, _) = Make(controller);
        var model = root.Transform.GetChild(0);
        var crawl = new AnimationClip("crawl") { WrapMode = WrapMode.Loop, Length = 2f }
            .WithCurve("Model", "LocalPosition.y", AnimationCurve.Constant(0f, 2f, -0.5f));
        // The key is the name of the clip to replace, "walk", and not that of the state, "Walk".
        var overrides = new AnimatorOverrideController(controller) { ["walk"] = crawl };
        animator.SetBool("Walk", true);
        host.Step(2);

        animator.Controller = overrides;
        // The new clip's pose is written by a step, so one is needed before the position is read.
        host.Step();
        Assert.Equal("crawl", animator.GetCurrentClipName(0));
        Assert.Equal(-0.5f, model.LocalPosition.Y);
        // The state's length follows the clip now in use: the crawl's 2 s in place of the walk's 1
        // s.
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).Length);

        // The checks follow without a step, so the state, the bool and the clip name must be right
        // as soon as the controller is assigned.
        animator.Controller = controller;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(animator.GetBool("Walk"));
        Assert.Equal("walk", animator.GetCurrentClipName(0));
    }

    [Fact]
    public void State_behaviours_are_told_of_entry_and_every_step_per_animator()
    {
        using var host = new HeadlessHost();
        Recorder.Log.Clear();
        var controller = new AnimatorController("Behaviours").AddParameter("Go", AnimatorControllerParameterType.Trigger);
        controller.BaseLayer.AddState("Wait").AddTransition("Work").When("Go", AnimatorConditionMode.If);
        controller.BaseLayer.AddState("Work").AddBehaviour<Recorder>();
        // Both animators share one controller, yet each gets its own Recorder, hence the two
        // instances expected below.
        var (_, first, _) = Make(controller);
        var (_, second, _) = Make(controller);

        first.SetTrigger("Go");
        host.Step(3);
        second.Play("Work", 0, 0.5f);

        // The first of the three steps takes the trigger and logs only the entry, and the other
        // two log an update each. The last "enter" comes from Play on the second animator, which
        // enters at once and is not stepped afterwards.
        Assert.Equal(["enter", "update", "update", "enter"], Recorder.Log);
        Assert.Equal(2, Recorder.Instances);
        Assert.Equal(0.5f, second.GetCurrentAnimatorStateInfo(0).NormalisedTime);
    }

    [Fact]
    public void States_and_transitions_added_after_binding_are_built_before_the_next_step_keeping_the_values()
    {
        using var host = new HeadlessHost();
        var controller = Character();
        var (_, animator, _) = Make(controller);
        animator.SetBool("Walk", true);
        host.Step(2);

        controller.BaseLayer.AddState("Salute", 1f);
        // The controller changes while an animator is bound to it. The next step must pick up the
        // new state and transition, then take it because 2 is greater than 1.5, without losing the
        // "Walk" value set earlier.
        controller.BaseLayer.FindState("Walk")!.AddTransition("Salute").When("Speed Multiplier", AnimatorConditionMode.Greater, 1.5f);
        animator.SetFloat("Speed Multiplier", 2f);
        host.Step();

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Salute"));
        Assert.True(animator.GetBool("Walk"));
    }

    [Fact]
    public void Bones_are_found_among_the_named_descendants()
    {
        var root = new SceneObject("Marine");
        var hips = new SceneObject("Hips", root.Transform);
        // The hand sits two levels below the hips, so looking through direct children alone would
        // miss it.
        var hand = new SceneObject("RightHand", new SceneObject("Spine", hips.Transform).Transform);
        var animator = root.AddComponent<Animator>();

        Assert.Same(hand.Transform, animator.GetBoneTransform(HumanBodyBones.RightHand));
        Assert.Same(hips.Transform, animator.GetBoneTransform(HumanBodyBones.Hips));
        // A bone with no matching descendant gives null and does not throw.
        Assert.Null(animator.GetBoneTransform(HumanBodyBones.Head));
    }

    [Fact]
    public void Names_hash_the_same_every_time_and_differ_from_each_other()
    {
        Assert.Equal(Animator.StringToHash("Walk"), Animator.StringToHash("Walk"));
        // Hashing respects case, which matters here because "Walk" names a state while "walk"
        // names its clip.
        Assert.NotEqual(Animator.StringToHash("Walk"), Animator.StringToHash("walk"));
    }

    private sealed class Counter : ScriptComponent
    {
        public int Footsteps { get; private set; }

        /// <summary>
        /// The handler sits on the animator's own object, where the clip's events arrive. It
        /// ignores the message's argument and only counts.
        /// </summary>
        protected override void OnCreated() => RegisterMessageHandler("Footstep", _ => Footsteps++);
    }

    private sealed class Recorder : StateBehaviour
    {
        /// <summary>
        /// Static because the animators create their recorders themselves and the test holds no
        /// reference to them. Entries from both animators land here in the order they happen.
        /// </summary>
        public static readonly List<string> Log = new();

        public static int Instances;

        /// <summary>
        /// Counts constructions. With two animators bound the test expects exactly 2, which leaves
        /// no room for an instance made by AddBehaviour itself.
        /// </summary>
        public Recorder() => Instances++;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("update");
    }
}
