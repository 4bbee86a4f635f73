namespace ForwardBase.Engine.Audio;

/// <summary>An output bus of a mixer: sources routed to it are scaled by its volume and by its parents'.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        AudioMixer = mixer;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixer AudioMixer { get; }

    /// <summary>The group this one feeds into; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels, −80 (silent) to 0.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The linear gain of this group and every group above it (0 when any is at −80 dB).</summary>
    public float EffectiveVolume
    {
        get
        {
            var gain = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                gain *= AudioMixer.DecibelsToLinear(group.VolumeDecibels);
            }
            return gain;
        }
    }

    public override string ToString() => $"{AudioMixer.Name}/{Name}";
}
