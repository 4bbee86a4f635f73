using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

/// <summary>
/// Builds the game scene's sound objects: "Sound", the sound manager whose groups play through the master mixer's
/// effect groups, and "Music", the music helper with its two background sources, its overlay and its victory sting,
/// all through the mixer's music group. The first background source starts the base music when the scene shows, and
/// loops it; the game's areas and victories change it through the helper.
/// </summary>
public static class SceneAudio
{
    public const string SoundObjectName = "Sound";

    public const string MusicObjectName = "Music";

    /// <summary>Makes both objects at the root of the scene being built; answers the music helper.</summary>
    /// <exception cref="InvalidOperationException">The master mixer is not registered.</exception>
    public static MusicHelper Build(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var mixer = MasterAudioMixer.Load(resources);
        var sound = new SceneObject(SoundObjectName).AddComponent<SoundManager>();
        sound.mixerDictionary = MasterAudioMixer.SoundGroups(mixer);
        GameEventSounds.Build(sound.SceneObject, resources);

        var music = MasterAudioMixer.Group(mixer, MasterAudioMixer.MusicGroupName);
        var helper = new SceneObject(MusicObjectName).AddComponent<MusicHelper>();
        var baseMusic = GameSounds.Load(resources, GameSounds.BaseMusic);
        // Only the base music starts by itself; the rest play when the helper asks.
        helper.bgAudio1 = AddSource(helper, "Background 1", music, baseMusic, loop: true, playOnAwake: true);
        helper.bgAudio2 = AddSource(helper, "Background 2", music, null, loop: true, playOnAwake: false);
        helper.overlayAudio = AddSource(helper, "Overlay", music, null, loop: false, playOnAwake: false);
        helper.winningAudio = AddSource(helper, "Victory", music, GameSounds.Load(resources, GameSounds.Victory), loop: false, playOnAwake: false);
        return helper;
    }

    private static AudioSource AddSource(MusicHelper helper, string name, AudioMixerGroup group, AudioClip? clip, bool loop, bool playOnAwake)
    {
        var source = new SceneObject(name, helper.Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = group;
        source.Clip = clip;
        return source;
    }
}
