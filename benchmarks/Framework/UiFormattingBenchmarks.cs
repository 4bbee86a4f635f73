using System.Text;
using BenchmarkDotNet.Attributes;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Benchmarks.Framework;

/// <summary>
/// The UI's number and time texts: the compact duration a timer label writes into its own builder every frame, which
/// must allocate nothing, beside the short number and the countdown, which make one string each.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class UiFormattingBenchmarks
{
    private readonly StringBuilder builder = new(32);

    [Benchmark]
    public int FormatTimeDynamic()
    {
        UiManager.FormatTimeDynamic(builder, 3725.4f, 5);
        return builder.Length;
    }

    [Benchmark]
    public string ShortValue() => UiManager.ShortValue(1234567.0, "0");

    [Benchmark]
    public string TimeString() => UiManager.TimeString(3599.5f, true);
}
