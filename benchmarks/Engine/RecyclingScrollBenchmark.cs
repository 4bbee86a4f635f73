using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// The recycling scroll view over 1000 rows, scrolled by a row and a half each frame so that rows are handed on
/// every frame: the hand-over itself (messages, row positions) allocates nothing.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class RecyclingScrollBenchmark
{
    private HeadlessHost host = null!;
    private RecyclingScrollView view = null!;
    private float offset;

    /// <summary>Counts the rows a cell object is handed, as a cell of a menu would take them.</summary>
    private sealed class Row : ScriptComponent
    {
        public static int Taken;

        protected override void OnCreated() => RegisterMessageHandler(RecyclingScrollView.CellIndexMessage, static _ => Taken++);
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvas = new SceneObject("Canvas", null, true);
        canvas.AddComponent<Canvas>();
        var rect = new SceneObject("View", canvas.Transform, true).RectTransform!;
        rect.SizeDelta = new Vector2(400f, 400f);
        rect.SceneObject.AddComponent<RectMask>();
        view = rect.SceneObject.AddComponent<RecyclingScrollView>();
        var content = new SceneObject("Content", rect, true).RectTransform!;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = ScrollMovementType.Unrestricted;
        view.Inertia = false;
        var shelf = new SceneObject("Shelf", null, true);
        shelf.SetActive(false);
        var template = new SceneObject("Row", shelf.Transform, true);
        template.AddComponent<Row>();
        view.RowHeight = 50f;
        view.CellTemplate = template;
        view.Count = 1000;
        host.Step(2);
        for (var i = 0; i < 400; i++)
        {
            Scroll();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Scroll()
    {
        offset = offset > 40000f ? 0f : offset + 75f;
        view.Content!.AnchoredPosition = new Vector2(0f, offset);
        host.Step();
    }
}
