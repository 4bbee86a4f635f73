namespace ForwardBase.Engine.Frame;

/// <summary>
/// Base of everything a routine can yield to wait for something other than the next frame.
/// Instances hold no per-wait state, so one instance can be cached and yielded again and again.
/// </summary>
public abstract class WaitInstruction
{
    internal abstract WaitKind Kind { get; }

    /// <summary>Seconds to wait, for the two seconds kinds.</summary>
    internal virtual double Seconds => 0;

    /// <summary>For the polled kind: true while the routine must keep waiting.</summary>
    internal virtual bool IsWaiting => false;
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    Polled,
    EndOfFrame,
}
