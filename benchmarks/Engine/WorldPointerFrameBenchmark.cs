/*
 * Times a frame in which two held touches drag over a camera object that carries the pointer
 * handlers, beside a canvas of image panels. Setup builds both, adds the event system, presses the
 * two touches in one stepped frame and runs ten drag frames before measuring. Frame then moves the
 * touches, steps the host and returns the handler's drag count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// One frame of two fingers dragging over the game view beside a canvas of twenty panels: the event system raycasts
/// both through the canvas and hands the drags to the game view's handlers.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class WorldPointerFrameBenchmark
{
    /// <summary>
    /// Reused for every frame; its entries also hold the last positions, from which Frame works out
    /// the next ones.
    /// </summary>
    private readonly Touch[] touches = new Touch[2];
    private HeadlessHost host = null!;
    private DragCounter counter = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        for (var i = 0; i < 20; i++)
        {
            var rect = new SceneObject("Panel " + i, canvas.Transform, true).RectTransform!;
            // Panels run from x = -600 to 540 in steps of 60, so their width of 50 leaves gaps of
            // 10.
            rect.AnchoredPosition = new Vector2(-600 + (i * 60), 300);
            rect.SizeDelta = new Vector2(50, 50);
            rect.SceneObject.AddComponent<Image>();
        }
        var view = new SceneObject("Camera");
        view.AddComponent<Camera>();
        view.AddComponent<PointerEvents>();
        counter = view.AddComponent<DragCounter>();
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<StandaloneInputModule>();
        // Both touches begin in a frame of their own, because the Moved touches that Frame feeds
        // continue these two ids.
        touches[0] = new Touch(0, TouchPhase.Began, new Vector2(400, 200), Vector2.Zero);
        touches[1] = new Touch(1, TouchPhase.Began, new Vector2(800, 200), Vector2.Zero);
        host.Runtime.Input.FeedTouches(touches);
        host.Step();
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Frame()
    {
        // Opposite steps on alternate frames keep the touches in place over any number of runs:
        // touch 0 goes 400, 420, 400 while touch 1 goes 800, 780, 800.
        var step = (frame++ & 1) == 0 ? new Vector2(20, 0) : new Vector2(-20, 0);
        touches[0] = new Touch(0, TouchPhase.Moved, touches[0].Position + step, step);
        touches[1] = new Touch(1, TouchPhase.Moved, touches[1].Position - step, -step);
        host.Runtime.Input.FeedTouches(touches);
        host.Step();
        // A running total since setup, not the count for this frame; returning it gives the
        // benchmark a result that depends on the drags.
        return counter.Drags;
    }

    private sealed class DragCounter : ScriptComponent, IPointerDownHandler, IDragHandler
    {
        public int Drags { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
        }

        public void OnDrag(PointerEventData eventData) => Drags++;
    }
}
