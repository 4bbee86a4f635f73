namespace ForwardBase.Engine.Audio;

/// <summary>One sound the headless backend was asked to play, as it recorded it.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Source">The name of the source's scene object.</param>
/// <param name="MixerGroup">The output group's name, or null when the source plays through none.</param>
/// <param name="OneShot">Played over the source's own clip rather than as it.</param>
/// <param name="UnscaledTime">Real seconds since start-up when it was asked for.</param>
public readonly record struct AudioPlayback(string Clip, string Source, string? MixerGroup, float Volume, float Pitch, bool OneShot, double UnscaledTime);
