namespace ForwardBase.Engine.Sdk;

/// <summary>No vibrator on a desktop: vibrations are counted and otherwise ignored.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool IsSupported => false;

    /// <summary>How many vibrations were asked for; tests read it.</summary>
    public int Requests { get; private set; }

    public void Vibrate(ReadOnlySpan<long> pattern) => Requests++;
}
