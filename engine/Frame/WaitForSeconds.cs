namespace ForwardBase.Engine.Frame;

/// <summary>Waits for game (scaled) seconds; it stalls while the time scale is 0.</summary>
public sealed class WaitForSeconds : WaitInstruction
{
    public WaitForSeconds(double seconds) => Duration = seconds;

    public double Duration { get; }

    internal override WaitKind Kind => WaitKind.ScaledSeconds;

    internal override double Seconds => Duration;
}
