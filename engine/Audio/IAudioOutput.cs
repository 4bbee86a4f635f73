namespace ForwardBase.Engine.Audio;

/// <summary>
/// Where an engine's sounds are heard. The audio system keeps every source's position on its own; an output is told
/// when a sound starts and when a source is stopped, and reads the rest (volume, pitch, pause, loop, place) from the
/// sources as it plays them.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A source started its own clip (replacing the one it played) or a one-shot over it.</summary>
    /// <param name="delay">Real seconds before the clip's first sample, for a delayed play.</param>
    void Started(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float delay);

    /// <summary>The source was stopped, disabled or destroyed: everything it plays goes quiet at once.</summary>
    void Stopped(AudioSource source);
}
