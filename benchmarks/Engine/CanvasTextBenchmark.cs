/*
 * Measures a host frame that draws two texts on one canvas, with and without a change of content.
 * Setup gives both texts the same font, adds a one-icon sprite set for the rich text and shows
 * each string twice before measuring. The two alternating benchmarks change one text and leave the
 * other as it was, so comparing them with Unchanged shows the cost of rebuilding that text. The
 * field flip picks the next string for either of them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// One headless frame (its layout phase rebuilds the canvas and its draw list) with a toolkit text and a rich
/// text on a canvas: unchanged, or one of them alternating between two prepared strings each frame.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class CanvasTextBenchmark
{
    /// <summary>
    /// Both counters have the same length and differ only in digits, as do the two rich strings, so
    /// alternating changes the content but not the amount of text. Being constants, they add no
    /// string building to the figure.
    /// </summary>
    private const string CounterA = "Gold 1,250 / 5,000";
    private const string CounterB = "Gold 1,300 / 5,000";
    private const string RichA = "<sprite index=0> <color=green>1,250</color><br><size=75%>per minute</size>";
    private const string RichB = "<sprite index=0> <color=green>1,300</color><br><size=75%>per minute</size>";

    private HeadlessHost host = null!;
    private Text text = null!;
    private RichText rich = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var font = Font.Load(host.Runtime.Resources);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        text = new SceneObject("Counter", canvas.Transform, true).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(300f, 40f);
        text.Font = font;
        text.FontSize = 24;
        text.Content = CounterA;
        rich = new SceneObject("Rich", canvas.Transform, true).AddComponent<RichText>();
        rich.RectTransform.SizeDelta = new Vector2(300f, 80f);
        rich.Font = font;
        rich.FontSize = 24f;
        var icons = new RichTextSpriteSet("Icons", new ForwardBase.Engine.Rendering.Texture(32, 32));
        // The only sprite in the set, and the one that index 0 in the rich strings refers to.
        icons.Add("coin", new ForwardBase.Engine.Maths.Rect(0f, 0f, 32f, 32f));
        rich.SpriteSet = icons;
        rich.Text = RichA;
        // Goes B, A, B, A, so both strings have been laid out and the texts end on A, with a frame
        // stepped after each change.
        for (var i = 0; i < 4; i++)
        {
            text.Content = i % 2 == 0 ? CounterB : CounterA;
            rich.Text = i % 2 == 0 ? RichB : RichA;
            host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Touches neither text, which makes it the baseline for the other two.
    /// </summary>
    [Benchmark]
    public void Unchanged() => host.Step();

    [Benchmark]
    public void TextAlternating()
    {
        flip = !flip;
        text.Content = flip ? CounterA : CounterB;
        host.Step();
    }

    [Benchmark]
    public void RichTextAlternating()
    {
        flip = !flip;
        rich.Text = flip ? RichA : RichB;
        host.Step();
    }
}
