/*
 * Measures one host frame over 200 animated objects that share a single controller and its clips.
 * Setup builds the clips, the states and the layer first, then gives each object the child
 * hierarchy the curves name, a footstep listener and an animator. It steps 120 frames before
 * measuring. The benchmark writes the speed parameter on each animator and then steps the host, so
 * the write belongs to the frame that follows it.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>One headless frame with 200 walking animators: a looping clip bobbing a child, a footstep event, a layer and parameters set each frame.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AnimatorFrameBenchmark
{
    /// <summary>
    /// Hashed once, so the measured loop passes an id and does not hash the name 200 times a frame.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private readonly List<Animator> animators = new(200);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var walk = new AnimationClip("walk") { WrapMode = WrapMode.Loop, Length = 1f };
        // The first and last keys are equal here and in the next curve, so the loop wraps without
        // a jump.
        walk.SetCurve("Model", "LocalPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.2f), new Keyframe(1f, 0f)));
        walk.SetCurve("Model", "LocalEulerAngles.z", new AnimationCurve(new Keyframe(0f, -5f), new Keyframe(0.5f, 5f), new Keyframe(1f, -5f)));
        walk.AddEvent(new AnimationEvent(0.5f, "Footstep"));
        // X 0.2 and W 0.98 make a nearly unit quaternion (0.04 + 0.9604 = 1.0004), a turn of about
        // 23 degrees about X. Both curves are constant, so the arm holds its pose while the layer
        // still has to be evaluated.
        var aim = new AnimationClip("aim") { WrapMode = WrapMode.Loop, Length = 1f }
            .WithCurve("Model/Arm", "LocalRotation.x", AnimationCurve.Constant(0f, 1f, 0.2f))
            .WithCurve("Model/Arm", "LocalRotation.w", AnimationCurve.Constant(0f, 1f, 0.98f));
        // Walk starts true and is not changed here, so the condition from Idle to Walk holds and
        // the one back does not.
        var controller = new AnimatorController("Marine")
            .AddParameter("Walk", true)
            .AddParameter("Speed", 1f)
            .AddParameter("Step", AnimatorControllerParameterType.Trigger);
        var idle = controller.BaseLayer.AddState("Idle", 1f, loop: true);
        var walking = controller.BaseLayer.AddState("Walk", walk);
        walking.SpeedParameter = "Speed";
        idle.AddTransition("Walk").When("Walk", AnimatorConditionMode.If);
        walking.AddTransition("Idle").When("Walk", AnimatorConditionMode.IfNot);
        controller.AddLayer("Upper", 0.5f).AddState("Aim", aim);
        for (var i = 0; i < 200; i++)
        {
            var root = new SceneObject("marine" + i);
            // The names and nesting must match the curve paths "Model" and "Model/Arm", or the
            // curves would have no object to move.
            var model = new SceneObject("Model", root.Transform);
            _ = new SceneObject("Arm", model.Transform);
            root.AddComponent<Footsteps>();
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].SetFloat(SpeedId, 1f);
        }
        host.Step();
    }

    private sealed class Footsteps : ScriptComponent
    {
        private int count;

        /// <summary>
        /// The name must match the event in the walk clip.
        /// </summary>
        protected override void OnCreated() => RegisterMessageHandler("Footstep", _ => count++);
    }
}
