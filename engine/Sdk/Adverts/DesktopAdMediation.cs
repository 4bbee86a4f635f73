using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// Ad mediation on the desktop: a simulated advert that loads in a moment, "plays" for a few seconds of unscaled
/// time and then completes or is skipped as <see cref="SimulatedAdMediation.Outcome"/> says. Answers arrive on the
/// main thread, in the frame's systems phase, so the game sees the same order of events as from the phone's SDK.
/// </summary>
public sealed class DesktopAdMediation : SimulatedAdMediation
{
    private readonly List<(double DueAt, Action Answer)> pending = new();
    private readonly List<Action> due = new();
    private readonly Action tick;
    private Runtime? hooked;

    public DesktopAdMediation()
    {
        tick = Tick;
    }

    /// <summary>How long a shown advert plays.</summary>
    public double AdvertSeconds { get; set; } = 3;

    /// <summary>How long a load takes.</summary>
    public double LoadingSeconds { get; set; } = 0.5;

    public int PendingAnswerCount => pending.Count;

    protected override double InitialiseSeconds => 0.1;

    protected override double LoadSeconds => LoadingSeconds;

    protected override double PlaySeconds => AdvertSeconds;

    protected override void Answer(double delaySeconds, Action answer)
    {
        var runtime = Runtime.Current;
        if (hooked != runtime)
        {
            hooked?.RemovePhaseCallback(FramePhase.Systems, tick);
            runtime.AddPhaseCallback(FramePhase.Systems, tick);
            hooked = runtime;
        }
        pending.Add((runtime.Time.UnscaledTime + delaySeconds, answer));
    }

    /// <summary>The overlay of the advert on screen in the window; null headless or when none plays.</summary>
    public DesktopAdvertOverlay? Overlay { get; private set; }

    /// <summary>In the window the advert plays on its overlay; headless, <see cref="SimulatedAdMediation.Outcome"/> decides.</summary>
    protected override bool Play(bool rewarded, string? placement, Action<bool> end)
    {
        if (Runtime.Current.Options.Headless)
        {
            return false;
        }
        // The overlay is made on the main thread, in the frame's systems phase like every other answer.
        Answer(0, () => Overlay = DesktopAdvertOverlay.Show(rewarded, placement, AdvertSeconds, watched =>
        {
            Overlay = null;
            end(watched);
        }));
        return true;
    }

    private void Tick()
    {
        if (pending.Count == 0 || hooked is null)
        {
            return;
        }
        var now = hooked.Time.UnscaledTime;
        // Answers are taken out before any runs, since an answer may lead the game to start the next load or show.
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].DueAt <= now)
            {
                due.Add(pending[i].Answer);
                pending.RemoveAt(i);
                i--;
            }
        }
        for (var i = 0; i < due.Count; i++)
        {
            due[i]();
        }
        due.Clear();
    }
}
