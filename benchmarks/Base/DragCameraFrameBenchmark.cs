/*
 * Steps a drag camera controller by hand through a touch gesture, without running the host's own
 * frame. Setup builds a ground collider, a camera and a rig that carries the virtual camera, the
 * zoom and the controller, then presses the pointer and plays the gesture once. Frames feeds
 * touches to the host's input before stepping the controller, because the controller is meant to
 * read the touch state of that step. The touch arrays are made once and reused, so feeding them
 * adds no array allocations to the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.CameraRig;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Base;

namespace ForwardBase.Benchmarks.Base;

/// <summary>The base camera's frame over 60 frames: a one-finger drag raycast onto the ground, a release and its glide.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class DragCameraFrameBenchmark
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Centre = new(640, 360);
    private readonly Touch[] began = [new Touch(0, TouchPhase.Began, Centre, Vector2.Zero)];
    /// <summary>
    /// The position stays 4 right and 2 up or down from the centre in each moved step; only the
    /// delta of (4, 2) says that the finger travels.
    /// </summary>
    private readonly Touch[] moved = [new Touch(0, TouchPhase.Moved, Centre + new Vector2(4, 2), new Vector2(4, 2))];
    private readonly Touch[] ended = [new Touch(0, TouchPhase.Ended, Centre, Vector2.Zero)];
    private HeadlessHost host = null!;
    private DragCameraController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(4000, 1, 4000);
        var eye = new SceneObject("Main Camera");
        eye.Transform.SetPositionAndRotation(new Vector3(0, 20, -20), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f));
        var camera = eye.AddComponent<ForwardBase.Engine.Rendering.Camera>();
        var rig = new SceneObject("Rig");
        rig.AddComponent<VirtualCamera>().Follow = new SceneObject("Follow").Transform;
        rig.AddComponent<FollowZoom>().Width = 30;
        controller = rig.AddComponent<DragCameraController>();
        controller.Setup(null, camera);
        // The pointer is pressed here once, outside Frames, so the measured operations do not
        // repeat this call.
        controller.InputPointerDown(Centre);
        Frames();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames()
    {
        var input = host.Runtime.Input;
        input.FeedTouches(began);
        controller.Step(Frame, Frame);
        for (var frame = 0; frame < 30; frame++)
        {
            input.FeedTouches(moved);
            controller.Step(Frame, Frame);
        }
        input.FeedTouches(ended);
        controller.Step(Frame, Frame);
        input.FeedTouches([]);
        // One began step, 30 moved, one ended and these 28 without touches make 60 steps, or one
        // second at 1/60 s.
        for (var frame = 0; frame < 28; frame++)
        {
            controller.Step(Frame, Frame);
        }
    }
}
