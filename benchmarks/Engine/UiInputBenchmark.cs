using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using static ForwardBase.Tests.Shared.UiPlacement;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// One headless frame of UI input over a canvas of 100 buttons in a scroll view: the mouse hovering from one button
/// to another (raycast, exit and enter), and a held touch dragging the scroll view back and forth.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiInputBenchmark
{
    private HeadlessHost host = null!;
    private InputState input = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        input = host.Runtime.Input;
        var system = new SceneObject("EventSystem");
        system.AddComponent<EventSystem>();
        system.AddComponent<StandaloneInputModule>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasRaycaster>();
        var view = Place("View", canvas.Transform, 0, 0, 1280, 720);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = Place("Content", view.Transform, 0, 0, 1280, 2000).RectTransform!;
        scroll.Content = content;
        scroll.Horizontal = false;
        for (var i = 0; i < 100; i++)
        {
            var button = Place("Button", content.Transform, (i % 5) * 256 + 8, (i / 5) * 100, 240, 90);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        for (var i = 0; i < 10; i++)
        {
            Hover();
        }
        // The drag's touch goes down once; every measured frame moves it.
        input.FeedTouches([new Touch(0, TouchPhase.Began, new Vector2(300, 300), Vector2.Zero)]);
        host.Step();
        for (var i = 0; i < 10; i++)
        {
            Drag();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Hover()
    {
        frame++;
        input.FeedTouches([]);
        input.FeedMouse(new Vector2(100 + (frame % 2) * 256, 150), false);
        host.Step();
    }

    [Benchmark]
    public void Drag()
    {
        frame++;
        input.FeedTouches([new Touch(0, TouchPhase.Moved, new Vector2(300, 320 + (frame % 2) * 40), Vector2.Zero)]);
        host.Step();
    }

}
