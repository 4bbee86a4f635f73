using ForwardBase.Engine.Platform;

namespace ForwardBase.Framework.Core;

/// <summary>Timing calls that framework code places around its steps; they measure nothing and hand out one empty handle.</summary>
public static class PerformanceCounterHelper
{
    public static readonly LogKind performanceCounterLogType = LogKind.Log;

    private static readonly EmptyHandle empty = new();

    public static IPerformanceCounterHandle BeginTiming(string name) => empty;

    public static IPerformanceCounterHandle BeginTiming(IPerformanceCounterHandle parent, string name) => empty;

    public static void EndTiming(IPerformanceCounterHandle handle)
    {
    }

    private sealed class EmptyHandle : IPerformanceCounterHandle
    {
        public string fullName => string.Empty;

        public TimeSpan duration => TimeSpan.Zero;

        public bool Cancel() => false;

        public void Dispose()
        {
        }
    }
}
