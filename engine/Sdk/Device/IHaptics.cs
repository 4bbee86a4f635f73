namespace ForwardBase.Engine.Sdk;

/// <summary>The device's vibrator. Desktops have none, so the desktop form does nothing.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    /// <summary>Vibrates in the (wait, on, off, on, …) millisecond pattern form.</summary>
    void Vibrate(ReadOnlySpan<long> pattern);
}
