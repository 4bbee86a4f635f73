using ForwardBase.Engine.Content;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// A mixer asset: a tree of output groups and named parameters exposed to code, each driving one group's volume in
/// decibels. Values are kept within −80 (silent) and 0 dB, as the phone's mixer emulated here does for volumes.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float MinimumDecibels = -80f;
    public const float MaximumDecibels = 0f;

    /// <summary>The group names of the game's standard mixer.</summary>
    public static readonly string[] StandardGroupNames = ["Master", "Music", "Sfx", "UiSfx", "Loud", "Quiet"];

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, Exposed> parameters = new(StringComparer.Ordinal);

    /// <summary>The master group, made with the mixer.</summary>
    public AudioMixerGroup Master => groups[0];

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>A new mixer whose master group is named <paramref name="masterGroupName"/>.</summary>
    public static AudioMixer Create(string name, string masterGroupName = "Master")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var mixer = Create<AudioMixer>();
        mixer.Name = name;
        mixer.groups.Add(new AudioMixerGroup(mixer, masterGroupName, null));
        return mixer;
    }

    /// <summary>
    /// A mixer with the game's standard groups: "Master" and, under it, "Music", "Sfx", "UiSfx", "Loud" and "Quiet",
    /// each volume exposed as the group's name followed by "Volume".
    /// </summary>
    public static AudioMixer CreateStandard(string name)
    {
        var mixer = Create(name, StandardGroupNames[0]);
        mixer.ExposeVolume(StandardGroupNames[0] + "Volume", mixer.Master);
        for (var i = 1; i < StandardGroupNames.Length; i++)
        {
            var group = mixer.AddGroup(StandardGroupNames[i]);
            mixer.ExposeVolume(StandardGroupNames[i] + "Volume", group);
        }
        return mixer;
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && parent.AudioMixer != this)
        {
            throw new ArgumentException($"The group '{parent.Name}' belongs to another mixer than '{Name}'.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>Exposes <paramref name="group"/>'s volume to code as <paramref name="parameter"/>; its present value is the default.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.AudioMixer != this)
        {
            throw new ArgumentException($"The group '{group.Name}' belongs to another mixer than '{Name}'.", nameof(group));
        }
        parameters.Add(parameter, new Exposed(group, group.VolumeDecibels));
    }

    /// <summary>The groups whose name contains <paramref name="subPath"/>, in tree order (all of them for an empty text).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        for (var i = 0; i < groups.Count; i++)
        {
            if (string.IsNullOrEmpty(subPath) || groups[i].Name.Contains(subPath, StringComparison.OrdinalIgnoreCase))
            {
                found.Add(groups[i]);
            }
        }
        return found.ToArray();
    }

    /// <summary>Sets an exposed parameter (kept within −80…0); false when no parameter of that name is exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!parameters.TryGetValue(parameter, out var exposed) || float.IsNaN(value))
        {
            return false;
        }
        exposed.Group.VolumeDecibels = Math.Clamp(value, MinimumDecibels, MaximumDecibels);
        return true;
    }

    /// <summary>Reads an exposed parameter; false when no parameter of that name is exposed.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (!parameters.TryGetValue(parameter, out var exposed))
        {
            value = 0f;
            return false;
        }
        value = exposed.Group.VolumeDecibels;
        return true;
    }

    /// <summary>Puts an exposed parameter back to its default; false when it is not exposed.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!parameters.TryGetValue(parameter, out var exposed))
        {
            return false;
        }
        exposed.Group.VolumeDecibels = exposed.Default;
        return true;
    }

    /// <summary>Decibels to a linear gain; −80 dB and below is silence.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinimumDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    private readonly record struct Exposed(AudioMixerGroup Group, float Default);
}
