using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;

namespace ForwardBase.App;

/// <summary>
/// Times a headless run frame by frame, for "FORWARD_BASE_TIMINGS=1": how long the game took to show its HUD, from
/// the process's start and from the first frame, the slowest frames on the way, what the JIT compiled by then, and
/// the slowest frame of logic after it. A reading for a developer, not a test: the figures depend on the machine and its load.
/// </summary>
internal sealed class BootTimings
{
    /// <summary>The environment variable that asks a headless run for its timings.</summary>
    public const string Variable = "FORWARD_BASE_TIMINGS";

    // A frame of logic at 60 frames a second.
    private const double FrameBudgetMs = 1000.0 / 60.0;

    private readonly List<double> beforeHud = new(64);
    private double bootMs = -1;
    private double sinceProcessMs = -1;
    private long jitMethods;
    private double jitMs;
    private double worstAfterMs;
    private int worstAfterFrame = -1;
    private int framesAfter;
    private int overBudgetAfter;

    /// <summary>Steps <paramref name="frames"/> frames one at a time, timing each.</summary>
    public void Step(HeadlessHost host, ForwardBaseInitialiser? boot, int frames, Action? afterFrame = null)
    {
        var first = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            afterFrame?.Invoke();
            if (bootMs < 0)
            {
                beforeHud.Add(took);
                if (boot?.GameManager is IdleTemplateGameManager { HUDActive: true })
                {
                    bootMs = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
                    sinceProcessMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                    // What ReadyToRun left to the JIT, on every thread (the start-up profile compiles on others).
                    jitMethods = JitInfo.GetCompiledMethodCount();
                    jitMs = JitInfo.GetCompilationTime().TotalMilliseconds;
                }
                continue;
            }
            framesAfter++;
            if (took > FrameBudgetMs)
            {
                overBudgetAfter++;
            }
            if (took > worstAfterMs)
            {
                worstAfterMs = took;
                worstAfterFrame = framesAfter;
            }
        }
    }

    /// <summary>The timings as lines of "key=value".</summary>
    public IEnumerable<string> Lines()
    {
        if (bootMs < 0)
        {
            yield return "timings.hud=not shown in " + beforeHud.Count.ToString(CultureInfo.InvariantCulture) + " frames";
            yield break;
        }
        yield return Line("timings.boot-to-hud-ms", bootMs) + " frames=" + beforeHud.Count.ToString(CultureInfo.InvariantCulture);
        yield return Line("timings.process-start-to-hud-ms", sinceProcessMs);
        yield return string.Create(CultureInfo.InvariantCulture, $"timings.jit-to-hud=methods={jitMethods} ms={jitMs:0.0}");
        var slowest = new List<(double Ms, int Frame)>(beforeHud.Count);
        for (var i = 0; i < beforeHud.Count; i++)
        {
            slowest.Add((beforeHud[i], i));
        }
        slowest.Sort((a, b) => b.Ms.CompareTo(a.Ms));
        var text = "timings.slowest-frames-to-hud=";
        for (var i = 0; i < Math.Min(5, slowest.Count); i++)
        {
            text += string.Create(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : string.Empty)}#{slowest[i].Frame} {slowest[i].Ms:0.0} ms");
        }
        yield return text;
        yield return Line("timings.worst-frame-after-hud-ms", worstAfterMs) + string.Create(CultureInfo.InvariantCulture, $" at={worstAfterFrame} of={framesAfter} over-16.7-ms={overBudgetAfter}");
    }

    private static string Line(string key, double value) => string.Create(CultureInfo.InvariantCulture, $"{key}={value:0.0}");
}
