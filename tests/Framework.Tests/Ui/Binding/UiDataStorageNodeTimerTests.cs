/*
 * Checks the timer node: how it turns seconds into text, when it reports changes and its end, and
 * which ways of setting it make it run down. The Timer helper builds an initialised node whose
 * events append to a shared list, so a test can compare the exact order of reports. Time moves
 * only when a test steps the host. The current culture is replaced for the length of each test and
 * put back on disposal.
 */
using System.Globalization;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using Mode = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeTimer.Mode;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeTimerTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the machine's culture and
    /// not the French one set there.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly List<string> heard = [];

    // The texts must not depend on the machine's culture.
    public UiDataStorageNodeTimerTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>
    /// The authored callback runs before the asset is initialised, as saved values would be present
    /// by then. The handlers are attached afterwards, so nothing raised during initialisation is
    /// recorded.
    /// </summary>
    private UiDataStorageNodeTimer Timer(Action<UiDataStorageNodeTimer>? authored = null)
    {
        var timer = Node<UiDataStorageNodeTimer>("offerEnds");
        authored?.Invoke(timer);
        Asset(timer).Initialise(Manager());
        timer.OnChanged += () => heard.Add("changed " + timer.TimeRemaining);
        timer.OnEndTimeReached += () => heard.Add("end");
        return timer;
    }

    /// <summary>
    /// Exactly 60 seconds, 60 minutes or 24 hours stay in the smaller unit; 61 seconds becomes 1m
    /// 1s. 86461 seconds has no full 25th hour and stays 24h 1m 1s, while 90061 = 86400 + 3600 + 60
    /// + 1 rolls up to days. A duration drops its trailing zero units, and a shortened text keeps
    /// the space after its last unit.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0s", "0s")]
    [InlineData(60, "60s", "60s", "60s")]
    [InlineData(61, "1m 1s", "1m 1s", "1m 1s")]
    [InlineData(120, "2m 0s", "2m ", "2m 0s")]
    [InlineData(3600, "60m 0s", "60m ", "60m 0s")]
    [InlineData(3725, "1h 2m 5s", "1h 2m 5s", "1h 2m ")]
    [InlineData(86400, "24h 0m 0s", "24h ", "24h 0m ")]
    [InlineData(90061, "1d 1h 1m 1s", "1d 1h 1m 1s", "1d 1h ")]
    [InlineData(172800, "2d 0h 0m 0s", "2d ", "2d 0h ")]
    [InlineData(86400 + 61, "24h 1m 1s", "24h 1m 1s", "24h 1m ")]
    public void Timer_texts_roll_up_fill_and_limit_their_units(int seconds, string epoch, string duration, string epochTwoUnits)
    {
        var timer = Timer();
        timer.EndTime = timer.CurrentTime + seconds;
        Assert.Equal(epoch, timer.TimerText);
        timer.unitLimit = 2;
        Assert.Equal(epochTwoUnits, timer.TimerText);

        // Zero means no limit: 90061 seconds shows four units again.
        timer.unitLimit = 0;
        timer.Duration = seconds;
        Assert.Equal(duration, timer.TimerText);
        timer.TimeRemaining = seconds;
        Assert.Equal(epoch, timer.TimerText);
    }

    [Fact]
    public void A_running_timer_reports_each_second_then_its_end_once_and_shows_zero_or_its_own_text()
    {
        var timer = Timer();
        timer.EndTime = timer.CurrentTime + 2;
        Host.Step();
        Assert.Equal(["changed 2"], heard);
        var shown = timer.FormatText(null);
        Host.Step();
        // While the shown second is unchanged, the same string instance is returned and not just
        // an equal one.
        Assert.Same(shown, timer.FormatText(null));

        Host.StepSeconds(2.1);

        Assert.Equal(["changed 2", "changed 1", "changed 0", "end"], heard);
        Assert.Equal(Mode.Relative, timer.TimerMode);
        Assert.Equal("0s", timer.FormatText("Claim!"));
        // At zero the caller's text is ignored until this flag is set.
        timer.disableAtZero = true;
        Assert.Equal("Claim!", timer.FormatText("Claim!"));
    }

    // A timer saved already running down used to get no per-frame update, so it never reported its changes or end.
    [Fact]
    public void A_timer_authored_running_down_reports_its_end()
    {
        // The end is needed before the timer exists, so it is worked out from the host's clock as
        // seconds since the Unix epoch.
        var end = (Host.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds + 1;
        var timer = Timer(t =>
        {
            t.mode = Mode.Epoch;
            t.endTime = end;
        });

        Host.StepSeconds(1.1);

        Assert.Equal(["changed 1", "changed 0", "end"], heard);
    }

    [Fact]
    public void Fixed_timers_do_not_run_down_and_an_unknown_mode_is_an_error_naming_it()
    {
        var timer = Timer();
        timer.TimeRemaining = 30;
        Host.StepSeconds(2);
        Assert.Equal(30, timer.TimeRemaining);
        // The handlers were attached before the time was set, so the assignment raised nothing
        // either.
        Assert.Empty(heard);

        timer.mode = (Mode)7;
        var error = Assert.Throws<InvalidOperationException>(() => timer.TimeRemaining);
        Assert.Equal("Unsupported mode: 7", error.Message);
    }

    [Fact]
    public void A_negative_fixed_time_shows_nothing()
    {
        var timer = Timer();
        timer.Duration = -5;

        // Zero gives "0s", but a negative time gives an empty text.
        Assert.Equal(string.Empty, timer.TimerText);
    }
}
