using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Gives a soldier its battle sounds: the firing loop on its own audio source, which the soldier starts and stops as it
/// fires (a troop lets only a few of its soldiers be heard at once), and the explosion as its death sound, both through
/// the mixer's effects group. Soldiers built without the game's content (bare test scenes) stay silent.
/// </summary>
public static class BattleSounds
{
    private static ResourceSystem? loadedFrom;
    private static AudioClip? gunfire;
    private static AudioClip? explosion;
    private static AudioMixerGroup? effects;

    public static void Equip(BattleSoldier soldier)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        Load(Runtime.Current.Resources);
        if (gunfire is null && explosion is null)
        {
            return;
        }
        var source = soldier.SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Clip = gunfire;
        source.OutputAudioMixerGroup = effects;
        soldier.fireClip = source;
        soldier.deathClips = explosion is null ? null : [explosion];
    }

    // Loaded once per runtime, misses too, so a scene of many soldiers asks the disk once.
    private static void Load(ResourceSystem resources)
    {
        if (ReferenceEquals(loadedFrom, resources))
        {
            return;
        }
        loadedFrom = resources;
        gunfire = resources.Load<AudioClip>(GameSounds.Gunfire);
        explosion = resources.Load<AudioClip>(GameSounds.Explosion);
        effects = resources.Load<AudioMixer>(AudioManager.MasterMixerName) is { } mixer ? MasterAudioMixer.Group(mixer, MasterAudioMixer.SfxGroupName) : null;
    }
}
