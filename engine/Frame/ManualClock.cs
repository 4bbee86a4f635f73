namespace ForwardBase.Engine.Frame;

/// <summary>A clock that only moves when told to: the headless host's and the tests' wall clock.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly object gate = new();
    private DateTimeOffset utcNow;
    private long ticks;
    private TimeZoneInfo localZone;

    public ManualClock(DateTimeOffset start, TimeZoneInfo? localZone = null)
    {
        utcNow = start.ToUniversalTime();
        this.localZone = localZone ?? TimeZoneInfo.Utc;
    }

    public ManualClock() : this(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero))
    {
    }

    public override TimeZoneInfo LocalTimeZone
    {
        get
        {
            lock (gate)
            {
                return localZone;
            }
        }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
        {
            return utcNow;
        }
    }

    public override long GetTimestamp()
    {
        lock (gate)
        {
            return ticks;
        }
    }

    /// <summary>Moves both the wall clock and the monotonic timestamp forward.</summary>
    public void Advance(TimeSpan amount)
    {
        if (amount < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(amount), "The monotonic clock cannot go back; use SetUtcNow to change the date.");
        }
        lock (gate)
        {
            utcNow += amount;
            ticks += amount.Ticks;
        }
    }

    /// <summary>Changes the wall clock only, as a user changing the device date would.</summary>
    public void SetUtcNow(DateTimeOffset value)
    {
        lock (gate)
        {
            utcNow = value.ToUniversalTime();
        }
    }

    public void SetLocalTimeZone(TimeZoneInfo zone)
    {
        lock (gate)
        {
            localZone = zone;
        }
    }
}
