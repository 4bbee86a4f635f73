namespace ForwardBase.Engine.Frame;

/// <summary>Waits for real (unscaled) seconds, whatever the time scale.</summary>
public sealed class WaitForUnscaledSeconds : WaitInstruction
{
    public WaitForUnscaledSeconds(double seconds) => Duration = seconds;

    public double Duration { get; }

    internal override WaitKind Kind => WaitKind.UnscaledSeconds;

    internal override double Seconds => Duration;
}
