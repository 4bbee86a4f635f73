using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// A sound asset: its name, its length in seconds and its channel and sample-rate information, and, for a clip read
/// from a sound file or made from samples, the samples themselves (a clip without them plays silently).
/// </summary>
public sealed class AudioClip : DataAsset
{
    [Stored] private float length;
    [Stored] private int channels = 2;
    [Stored] private int frequency = 44100;

    // Interleaved by channel, −1 to 1; null for a clip made by length only.
    private float[]? sampleData;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => length;

    public int Channels => channels;

    /// <summary>Samples per second.</summary>
    public int Frequency => frequency;

    /// <summary>Samples per channel.</summary>
    public int Samples => sampleData is null ? (int)Math.Round(length * (double)frequency) : sampleData.Length / channels;

    /// <summary>True when the clip carries its samples and so can be heard.</summary>
    public bool HasSampleData => sampleData is not null;

    /// <summary>The samples, interleaved by channel (left then right for stereo), −1 to 1; empty without them.</summary>
    public ReadOnlySpan<float> SampleData => sampleData;

    /// <summary>A clip of <paramref name="interleavedSamples"/> (taken over, not copied); its length follows from them.</summary>
    public static AudioClip Create(string name, float[] interleavedSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleavedSamples);
        if (channels >= 1 && interleavedSamples.Length % channels != 0)
        {
            throw new ArgumentException($"The clip '{name}' has {interleavedSamples.Length} samples, not a whole number of {channels}-channel frames.", nameof(interleavedSamples));
        }
        var clip = Create(name, channels < 1 ? 0f : (float)(interleavedSamples.Length / channels / (double)Math.Max(1, frequency)), channels, frequency);
        clip.sampleData = interleavedSamples;
        return clip;
    }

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
