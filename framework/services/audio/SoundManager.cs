using System.Collections;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Plays short sound effects as one-shots on a growing pool of audio sources on its own object, each routed to the
/// mixer group of its <see cref="MixerGroup"/>. Menus and buttons reach the one live manager through <see cref="instance"/>;
/// a later one removes itself while one lives.
/// </summary>
public partial class SoundManager : ScriptComponent
{
    [Stored] public List<AudioSource> audioSources = new();
    [Stored] public List<SoundGroup> mixerDictionary = new();

    public List<AudioSource> busyAudioSources = new();
    public List<AudioSource> freeAudioSources = new();

    // Kept from the scene data; nothing reads them.
    public float lowPitchRange = 0.95f;
    public float highPitchRange = 1.05f;

    /// <summary>The one live sound manager, or null (or a gone one) when there is none.</summary>
    public static SoundManager? instance { get; private set; }

    /// <summary>A sound that should not pile up: a source already holding this clip is reused when idle, or when told to interrupt it.</summary>
    public void PlaySingleSound(AudioClip clip, bool interuptCurrentInstancePlayback, MixerGroup mixerGroup, float pitch)
    {
        AudioSource? taken = null;
        for (var i = 0; i < audioSources.Count; i++)
        {
            var source = audioSources[i];
            if (source.Clip == clip && (interuptCurrentInstancePlayback || !source.IsPlaying))
            {
                taken = source;
                break;
            }
        }
        StartRoutine(PlayNewSound(taken ?? FreeSource(), clip, mixerGroup, pitch));
    }

    /// <summary>A sound that may overlap others of its kind.</summary>
    public void PlayPoolableSound(AudioClip clip, MixerGroup mixerGroup, float pitch) =>
        StartRoutine(PlayNewSound(FreeSource(), clip, mixerGroup, pitch));

    /// <summary>Plays the clip once on the source, keeps the source busy while it sounds, then frees it.</summary>
    public IEnumerator PlayNewSound(AudioSource audioSource, AudioClip audioClip, MixerGroup mixerGroup, float pitch)
    {
        audioSource.Stop();
        audioSource.OutputAudioMixerGroup = FindAudioGroup(mixerGroup);
        audioSource.Pitch = pitch;
        audioSource.PlayOneShot(audioClip);
        freeAudioSources.Remove(audioSource);
        if (!busyAudioSources.Contains(audioSource))
        {
            busyAudioSources.Add(audioSource);
        }
        yield return new WaitForUnscaledSeconds(audioClip.Length);
        // A pitch below 1 makes the sound outlast the clip: wait again until the source has really stopped.
        while (audioSource.IsPlaying)
        {
            yield return new WaitForUnscaledSeconds(Math.Max(audioClip.Length - audioSource.Time, 0f));
        }
        busyAudioSources.Remove(audioSource);
        if (!freeAudioSources.Contains(audioSource))
        {
            freeAudioSources.Add(audioSource);
        }
    }

    protected override void OnCreated()
    {
        if (!EngineObject.IsGone(instance) && instance != this)
        {
            EngineObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        busyAudioSources = new List<AudioSource>();
        freeAudioSources = new List<AudioSource>();
        audioSources ??= new List<AudioSource>();
    }

    private AudioSource FreeSource()
    {
        if (freeAudioSources.Count > 0)
        {
            return freeAudioSources[0];
        }
        var added = SceneObject.AddComponent<AudioSource>();
        audioSources.Add(added);
        return added;
    }

    private AudioMixerGroup? FindAudioGroup(MixerGroup mixerGroup)
    {
        for (var i = 0; i < mixerDictionary.Count; i++)
        {
            if (mixerDictionary[i].group == mixerGroup)
            {
                return mixerDictionary[i].audioGroup;
            }
        }
        return null;
    }
}
