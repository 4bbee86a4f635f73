/*
 * Forwards each property to the frame time of whichever runtime is current at that read and keeps
 * nothing itself, so after the current runtime changes, the same property answers from the new
 * one, and setting the scale reaches only that one.
 */
namespace ForwardBase.Engine.Frame;

/// <summary>Shortcuts to the current runtime's <see cref="FrameTime"/>.</summary>
public static class Time
{
    public static FrameTime Current => Runtime.Current.Time;

    public static double GameTime => Current.Time;

    public static double UnscaledTime => Current.UnscaledTime;

    public static float DeltaTime => Current.DeltaTime;

    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    public static float FixedDeltaTime => Current.FixedDeltaTime;

    public static int FrameCount => Current.FrameCount;

    public static double RealtimeSinceStartup => Current.RealtimeSinceStartup;

    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }

    public static TimeProvider Clock => Current.Clock;
}
