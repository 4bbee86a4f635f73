namespace ForwardBase.Engine.Frame;

/// <summary>
/// The times of the current frame. The frame's times are fixed at its start; deltas are in seconds.
/// Unscaled delta is the true frame time; scaled delta is capped at <see cref="MaximumDeltaTime"/> and
/// multiplied by <see cref="TimeScale"/>.
/// </summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    internal FrameTime(TimeProvider clock)
    {
        Clock = clock;
        StartTimestamp = clock.GetTimestamp();
    }

    /// <summary>The wall clock (UTC and local time); tests replace it with a manual clock.</summary>
    public TimeProvider Clock { get; }

    internal long StartTimestamp { get; }

    /// <summary>Game time since start-up: the sum of scaled deltas.</summary>
    public double Time { get; internal set; }

    /// <summary>Real time since start-up: the sum of unscaled deltas.</summary>
    public double UnscaledTime { get; internal set; }

    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>The fixed step, 0.02 s of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current or last fixed step.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>The cap on one frame's scaled delta.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplies game time; 0 stops it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            }
            timeScale = value;
        }
    }

    /// <summary>The current frame's number: it goes up by one as each frame starts, so the first frame is 1 and work between frames sees the last one.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Seconds since start-up on the runtime's clock, read now (it moves within a frame).</summary>
    public double RealtimeSinceStartup => Clock.GetElapsedTime(StartTimestamp).TotalSeconds;

    /// <summary>True while the fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    public DateTimeOffset UtcNow => Clock.GetUtcNow();

    public DateTimeOffset LocalNow => Clock.GetLocalNow();

    internal double FixedAccumulator { get; set; }
}
