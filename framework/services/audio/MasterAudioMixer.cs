using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The game's mixer, the asset "MasterMixer" the audio manager loads: "Master" feeds from "MasterSfx" and
/// "MasterMusic", so a mute switch (which sets the volume of one of those three to −80 dB) silences its whole branch.
/// Under "MasterSfx" are the sound manager's effect groups "Sfx", "UiSfx", "Loud" and "Quiet"; under "MasterMusic" the
/// group "Music". Every group's volume is exposed as its name followed by "Volume" ("MasterSfxVolume", "UiSfxVolume").
/// </summary>
public static class MasterAudioMixer
{
    public const string SfxGroupName = "Sfx";
    public const string UiSfxGroupName = "UiSfx";
    public const string LoudGroupName = "Loud";
    public const string QuietGroupName = "Quiet";
    public const string MusicGroupName = "Music";

    /// <summary>A new mixer with the game's groups.</summary>
    public static AudioMixer Create()
    {
        var mixer = AudioMixer.Create(AudioManager.MasterMixerName, AudioManager.MasterMixerGroupName);
        mixer.ExposeVolume(AudioManager.MasterVolumeParameterKey, mixer.Master);
        var sfx = Add(mixer, AudioManager.MasterSfxMixerGroupName, null);
        var music = Add(mixer, AudioManager.MasterMusicMixerGroupName, null);
        Add(mixer, SfxGroupName, sfx);
        Add(mixer, UiSfxGroupName, sfx);
        Add(mixer, LoudGroupName, sfx);
        Add(mixer, QuietGroupName, sfx);
        Add(mixer, MusicGroupName, music);
        return mixer;
    }

    /// <summary>Registers the mixer as the resource "MasterMixer", made once and shared by everything that loads it.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(AudioManager.MasterMixerName, Create);
    }

    /// <summary>The registered mixer.</summary>
    /// <exception cref="InvalidOperationException">It was not registered.</exception>
    public static AudioMixer Load(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.Load<AudioMixer>(AudioManager.MasterMixerName)
            ?? throw new InvalidOperationException("The mixer '" + AudioManager.MasterMixerName + "' is not registered with the resources.");
    }

    /// <summary>The group of the mixer called <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The mixer has no such group.</exception>
    public static AudioMixerGroup Group(AudioMixer mixer, string name)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        for (var i = 0; i < mixer.Groups.Count; i++)
        {
            if (mixer.Groups[i].Name == name)
            {
                return mixer.Groups[i];
            }
        }
        throw new ArgumentOutOfRangeException(nameof(name), "Cannot find mixer-group " + name);
    }

    /// <summary>The sound manager's table from its groups to this mixer's, one entry per group.</summary>
    public static List<SoundManager.SoundGroup> SoundGroups(AudioMixer mixer) =>
    [
        new(SoundManager.MixerGroup.Master, Group(mixer, AudioManager.MasterMixerGroupName)),
        new(SoundManager.MixerGroup.Music, Group(mixer, MusicGroupName)),
        new(SoundManager.MixerGroup.Sfx, Group(mixer, SfxGroupName)),
        new(SoundManager.MixerGroup.UiSfx, Group(mixer, UiSfxGroupName)),
        new(SoundManager.MixerGroup.Loud, Group(mixer, LoudGroupName)),
        new(SoundManager.MixerGroup.Quiet, Group(mixer, QuietGroupName)),
    ];

    private static AudioMixerGroup Add(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        var group = mixer.AddGroup(name, parent);
        mixer.ExposeVolume(name + "Volume", group);
        return group;
    }
}
