namespace ForwardBase.Engine.Raylib;

/// <summary>How the window plays its sound.</summary>
public enum WindowAudioMode
{
    /// <summary>Through the sound card when one is found; silent (and saying so once in the log) when none is.</summary>
    Auto = 0,

    /// <summary>Silent: the engine keeps its sounds' time as headless, nothing is opened.</summary>
    Off = 1,

    /// <summary>Opens Raylib's audio device without looking for a sound card first (it may then play into nothing).</summary>
    Device = 2,
}
