namespace ForwardBase.Engine.Frame;

/// <summary>
/// Runs the engine without a window: every frame lasts exactly 1/60 s on a manual clock, so runs are
/// deterministic. Tests and "--headless" use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(RuntimeOptions? options = null, ManualClock? clock = null)
    {
        Clock = clock ?? (options?.Clock as ManualClock) ?? new ManualClock();
        var baseOptions = options ?? new RuntimeOptions();
        Runtime = Runtime.Create(baseOptions.ForHost(Clock, headless: true));
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepFrame(FrameSeconds);
        }
    }

    /// <summary>Runs one frame that lasts <paramref name="seconds"/>, as a slow frame would.</summary>
    public void StepFrame(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Step(seconds);
    }

    /// <summary>Runs frames of 1/60 s until at least <paramref name="seconds"/> of real time went by.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs the quit hooks and flushes the preferences, as closing the window would.</summary>
    public void Quit() => Runtime.RunQuit();

    public void Dispose() => Runtime.Dispose();
}
