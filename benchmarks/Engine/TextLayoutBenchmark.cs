using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Benchmarks.Engine;

/// <summary>
/// Laying out one text with the shipped font: unchanged, alternating between two prepared strings (a
/// counter that ticks), and the same with rich-text tags and best fit.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class TextLayoutBenchmark
{
    private const string PlainA = "Gold 1,250 / 5,000 · Recruits 12";
    private const string PlainB = "Gold 1,300 / 5,000 · Recruits 13";
    private const string RichA = "<size=75%><alpha=#7f>v1.2<alpha=#ff></size><br><color=green>Gold</color> 1,250";
    private const string RichB = "<size=75%><alpha=#7f>v1.3<alpha=#ff></size><br><color=green>Gold</color> 1,300";

    private readonly TextLayoutGenerator generator = new();
    private TextGenerationSettings plain;
    private TextGenerationSettings rich;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        var font = Font.FromFile(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "DejaVuSans.ttf"));
        plain = new TextGenerationSettings(font, 24) { Extents = new Vector2(300f, 80f) };
        rich = plain with { RichText = true, BestFit = true, BestFitMinSize = 12, BestFitMaxSize = 40 };
        // Rasterise every glyph the strings use and let the lists reach their size.
        foreach (var settings in new[] { plain, rich })
        {
            generator.Populate(PlainA, settings);
            generator.Populate(PlainB, settings);
            generator.Populate(RichA, settings);
            generator.Populate(RichB, settings);
        }
    }

    [Benchmark]
    public int Unchanged()
    {
        generator.Populate(PlainA, plain);
        return generator.Quads.Count;
    }

    [Benchmark]
    public int AlternatingPlain()
    {
        flip = !flip;
        generator.Populate(flip ? PlainA : PlainB, plain);
        return generator.Quads.Count;
    }

    [Benchmark]
    public int AlternatingRichBestFit()
    {
        flip = !flip;
        generator.Populate(flip ? RichA : RichB, rich);
        return generator.Quads.Count;
    }
}
