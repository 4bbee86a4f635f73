using System.Runtime.InteropServices;

namespace ForwardBase.FrameProbe;

/// <summary>
/// Processor time used by the calling thread and by the whole process (the software renderer's threads too), in
/// milliseconds: on a machine shared with other work these move far less than the wall clock does. Zero where the
/// clocks cannot be read.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    public static double ThreadMilliseconds() => Read(ThreadClock);

    public static double ProcessMilliseconds() => Read(ProcessClock);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0.0;
        }
        return ClockGetTime(clock, out var time) == 0 ? (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6) : 0.0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
