using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A countdown text ("1h 2m 5s"): to an epoch end time that runs down on the engine's clock, or a fixed number of
/// seconds. Running down, it raises <see cref="OnChanged"/> when its whole second changes and
/// <see cref="OnEndTimeReached"/> once at its end. The text is made only when the shown second changes.
/// </summary>
public partial class UiDataStorageNodeTimer : UiDataStorageNodeRawText
{
    public const int secondsPerMinute = 60;
    public const int secondsPerHour = 3600;
    public const int secondsPerDay = 86400;

    /// <summary>How many units to show from the largest; 0 for all.</summary>
    [Stored] public int unitLimit;

    [Stored] public Mode mode;

    [Stored] public double endTime;

    /// <summary>Show the node's own text instead of "0s" once nothing remains.</summary>
    [Stored] public bool disableAtZero;

    private int previousTimeRemaining;
    private string? timerText;
    private int timerTextSeconds;
    private Mode timerTextMode;
    private int timerTextUnitLimit;

    public event Action? OnEndTimeReached;

    public event Action? OnChanged;

    public override bool Assigned => true;

    public override string? AssignedText => FormatText(string.Empty);

    public Mode TimerMode
    {
        get => mode;
        set
        {
            if (mode == value)
            {
                return;
            }
            if (mode == Mode.Epoch)
            {
                StopTicking();
            }
            mode = value;
            if (mode == Mode.Epoch)
            {
                StartTicking();
            }
        }
    }

    /// <summary>Runs the timer down to an end time in epoch seconds.</summary>
    public double EndTime
    {
        set
        {
            endTime = value;
            TimerMode = Mode.Epoch;
        }
    }

    /// <summary>Shows a fixed number of seconds as a duration.</summary>
    public int Duration
    {
        set
        {
            endTime = value;
            TimerMode = Mode.Duration;
        }
    }

    /// <summary>Whole seconds left: rounded up while running down, never below 0 then.</summary>
    /// <exception cref="InvalidOperationException">The mode is outside its enumeration.</exception>
    public int TimeRemaining
    {
        get => mode switch
        {
            Mode.None => 0,
            Mode.Duration or Mode.Relative => (int)endTime,
            Mode.Epoch => Math.Max(0, (int)Math.Ceiling(endTime - CurrentTime)),
            _ => throw new InvalidOperationException("Unsupported mode: " + mode.ToString()),
        };
        set
        {
            endTime = value;
            TimerMode = Mode.Relative;
        }
    }

    /// <summary>Seconds since 1970 by the engine's clock.</summary>
    public double CurrentTime => Manager is { Initialiser: not null } manager
        ? manager.RealEpochSeconds
        : (Runtime.Current.Time.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    /// <summary>The remaining time as units: "1d 1h 1m 1s", "2m 0s", "60s"; units other than seconds keep their trailing space.</summary>
    public string TimerText
    {
        get
        {
            var remaining = TimeRemaining;
            if (timerText is null || remaining != timerTextSeconds || mode != timerTextMode || unitLimit != timerTextUnitLimit)
            {
                timerText = MakeTimerText(remaining);
                timerTextSeconds = remaining;
                timerTextMode = mode;
                timerTextUnitLimit = unitLimit;
            }
            return timerText;
        }
    }

    public void ClearEndTime()
    {
        endTime = 0;
        TimerMode = Mode.Relative;
    }

    /// <summary>Keeps <see cref="unitLimit"/> units counted from the largest shown one.</summary>
    public void LimitUnits(ref bool showDays, ref bool showHours, ref bool showMinutes, ref bool showSeconds)
    {
        if (unitLimit is < 1 or > 3)
        {
            return;
        }
        var largest = showDays ? 0 : showHours ? 1 : showMinutes ? 2 : 3;
        var firstDropped = largest + unitLimit;
        showHours &= firstDropped > 1;
        showMinutes &= firstDropped > 2;
        showSeconds &= firstDropped > 3;
    }

    public override string? FormatText(string? originalText) =>
        disableAtZero && TimeRemaining == 0 ? base.FormatText(originalText) : base.FormatText(TimerText);

    public override UpdateState OnUpdate()
    {
        if (endTime <= 0)
        {
            return UpdateState.Updating;
        }
        var remaining = TimeRemaining;
        if (remaining != previousTimeRemaining)
        {
            previousTimeRemaining = remaining;
            OnChanged?.Invoke();
        }
        if (CurrentTime >= endTime)
        {
            endTime = 0;
            TimerMode = Mode.Relative;
            OnEndTimeReached?.Invoke();
        }
        return UpdateState.Updating;
    }

    // A timer authored already running down gets its update here: only a mode change would register it otherwise,
    // and it would never report its changes or its end.
    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        previousTimeRemaining = 0;
        if (mode == Mode.Epoch)
        {
            StartTicking();
        }
    }

    public override void OnShutdown()
    {
        StopTicking();
        OnChanged = null;
        OnEndTimeReached = null;
        base.OnShutdown();
    }

    private void StartTicking()
    {
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    private void StopTicking()
    {
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
    }

    private string MakeTimerText(int remaining)
    {
        if (remaining < 0)
        {
            return string.Empty;
        }
        var days = remaining / secondsPerDay;
        var hours = remaining % secondsPerDay / secondsPerHour;
        var minutes = remaining % secondsPerHour / secondsPerMinute;
        var seconds = remaining % secondsPerMinute;
        // A count never shows a lone 1 followed by a zero unit.
        if (remaining is >= secondsPerDay and < secondsPerDay + secondsPerHour)
        {
            days = 0;
            hours = 24;
        }
        else if (days == 0 && hours == 1 && minutes == 0)
        {
            hours = 0;
            minutes = 60;
        }
        else if (days == 0 && hours == 0 && remaining == secondsPerMinute)
        {
            minutes = 0;
            seconds = 60;
        }
        var showDays = days > 0;
        var showHours = hours > 0;
        var showMinutes = minutes > 0;
        var showSeconds = seconds > 0 || remaining == 0;
        if (mode == Mode.Duration)
        {
            showHours |= showDays && (showMinutes || showSeconds);
            showMinutes |= showHours && showSeconds;
        }
        else
        {
            showHours |= showDays;
            showMinutes |= showHours;
            showSeconds |= showMinutes;
        }
        LimitUnits(ref showDays, ref showHours, ref showMinutes, ref showSeconds);
        var culture = CultureInfo.InvariantCulture;
        return string.Concat(
            showDays ? days.ToString(culture) + "d " : string.Empty,
            showHours ? hours.ToString(culture) + "h " : string.Empty,
            showMinutes ? minutes.ToString(culture) + "m " : string.Empty,
            showSeconds ? seconds.ToString(culture) + "s" : string.Empty);
    }
}
