using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Audio;

/// <summary>The ear of the running engine: a master volume over every sound and a pause of all playback.</summary>
public static class AudioListener
{
    /// <summary>Master volume, 0–1.</summary>
    public static float Volume
    {
        get => AudioSystem.For(Runtime.Current).ListenerVolume;
        set => AudioSystem.For(Runtime.Current).ListenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true no source advances; playing sources stay playing and resume where they were.</summary>
    public static bool Pause
    {
        get => AudioSystem.For(Runtime.Current).ListenerPaused;
        set => AudioSystem.For(Runtime.Current).ListenerPaused = value;
    }
}
