namespace ForwardBase.Framework.Core;

/// <summary>The handle of one timed step; the timing helper's handles are empty, and callers must cope with that.</summary>
public interface IPerformanceCounterHandle : IHandle, IDisposable
{
    string fullName { get; }

    TimeSpan duration { get; }
}
