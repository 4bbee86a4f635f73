/*
 * Measures what it costs labels to keep up with world points that move between frames. Setup joins
 * a point to its label through two data nodes: the reporter on the point holds the tracked node,
 * the label's node follows that one, and the mover on the canvas element holds the label's node.
 * FollowFrame shifts the points kept in the list and only then steps the host, so the step has new
 * positions to pass along.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// One headless frame of 100 screen labels following world points: each point's scene object reports its camera
/// screen position through a transform node, and a label's node follows that instance with an offset, moving the
/// label's element there in the update and again in the late update.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiTransformFrameBenchmark
{
    private const int Count = 100;

    private readonly List<SceneObject> points = new(Count);
    private HeadlessHost host = null!;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var canvasObject = new SceneObject("Canvas", null, rectTransform: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        for (var i = 0; i < Count; i++)
        {
            var tracked = DataAsset.Create<UiDataStorageNodeTransform>();
            tracked.identifier = "point" + i;
            var label = DataAsset.Create<UiDataStorageNodeTransform>();
            label.identifier = "label" + i;
            // The last argument is the same text as the reporter's id below, so change the two
            // together.
            label.FollowOtherElement(tracked, UiDataStorageNodeTransform.FollowMode.Position, new Vector3(0, 30, 0), "point");

            var point = new SceneObject("Point" + i);
            // Lays the points on a ten by ten grid, with X and Y from -5 to 4. The division is
            // between integers: point 37 stands at X 2 and Y -2.
            point.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 5, 20);
            // Kept inactive until the reporter's fields are filled in, so it is not switched on
            // half set up. The label's element is treated likewise.
            point.SetActive(false);
            var reporter = point.AddComponent<Ui3dTransformPopulator>();
            reporter.transformData = tracked;
            reporter.ui3dCamera = camera;
            reporter.id = "point";
            reporter.ignoreMovement = true;
            reporter.ignoreRotation = true;
            point.SetActive(true);
            points.Add(point);

            var element = UiPlacement.Place("Label" + i, canvasObject.Transform, 0, 0, 80, 20);
            element.SetActive(false);
            var mover = element.AddComponent<UiTransformPopulator>();
            mover.transformData = label;
            mover.canvas = canvas;
            mover.id = "label";
            element.SetActive(true);
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FollowFrame()
    {
        // The phase only grows, but its sine keeps the depth between 19 and 21.
        phase += 0.01f;
        var drift = MathF.Sin(phase);
        for (var i = 0; i < points.Count; i++)
        {
            var transform = points[i].Transform;
            var position = transform.Position;
            // Depth is worked out from the fixed 20, not from the present Z, so the drift does not
            // add up from frame to frame.
            transform.Position = new Vector3(position.X, position.Y, 20f + drift);
        }
        host.Step();
    }
}
