using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Audio;

/// <summary>A sound asset: its name, its length in seconds and its channel and sample-rate information.</summary>
public sealed class AudioClip : DataAsset
{
    [Stored] private float length;
    [Stored] private int channels = 2;
    [Stored] private int frequency = 44100;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => length;

    public int Channels => channels;

    /// <summary>Samples per second.</summary>
    public int Frequency => frequency;

    /// <summary>Samples per channel.</summary>
    public int Samples => (int)Math.Round(length * (double)frequency);

    /// <summary>A clip made by code (resource builders and tests register them under their paths).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int channels = 2, int frequency = 44100)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"The clip '{name}' cannot last {lengthSeconds} seconds.");
        }
        if (channels < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"The clip '{name}' needs at least one channel.");
        }
        if (frequency < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"The clip '{name}' needs a positive sample rate.");
        }
        var clip = Create<AudioClip>();
        clip.Name = name;
        clip.length = lengthSeconds;
        clip.channels = channels;
        clip.frequency = frequency;
        return clip;
    }
}
