using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Plays the UI's short flat sounds (clicks, taps, panels opening and closing) by <see cref="ButtonSound"/>, each on the
/// first idle audio source of the manager's own object or on a new one. Sources are kept until shut-down, so there are
/// as many as the most UI sounds that ever played at once. The UI manager's sound trigger is the usual way in.
/// </summary>
public partial class UiSoundManager : Manager
{
    /// <summary>The clips by sound, as set on the manager's object template; a later entry for a sound wins.</summary>
    [Stored]
    public ButtonSoundData[] buttonSoundList = Array.Empty<ButtonSoundData>();

    private AudioMixerGroup? outputAudioMixerGroup;
    private OrderedDictionary<AudioSource, Sound>? audioSourceMap;
    private Dictionary<ButtonSound, AudioClip>? buttonClipMap;
    private float volume = 1f;

    /// <summary>Master volume of UI sounds; setting it changes the sounds already playing too.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (audioSourceMap is null)
            {
                return;
            }
            foreach (var pair in audioSourceMap)
            {
                pair.Value.ApplyVolume();
            }
        }
    }

    /// <summary>When false nothing new plays; sounds already playing go on. (The component's own Enabled is the engine's flag.)</summary>
    public bool SoundsEnabled { get; set; } = true;

    /// <summary>The audio sources made so far.</summary>
    public int AudioSourceCount => audioSourceMap?.Count ?? 0;

    /// <summary>Plays the clip of <paramref name="buttonSound"/>; a sound without a clip gives a silent sound.</summary>
    public ISound Play(ButtonSound buttonSound, float volume)
    {
        if (buttonClipMap is not null && buttonClipMap.TryGetValue(buttonSound, out var clip))
        {
            return Play(clip, volume);
        }
        return new Sound(this, null, null, volume);
    }

    /// <summary>Plays <paramref name="audioClip"/> flat on an idle source; while <see cref="SoundsEnabled"/> is false, a silent sound.</summary>
    public ISound Play(AudioClip audioClip, float volume)
    {
        if (!SoundsEnabled)
        {
            return new Sound(this, null, null, volume);
        }
        var sources = audioSourceMap ??= new OrderedDictionary<AudioSource, Sound>();
        AudioSource? source = null;
        foreach (var pair in sources)
        {
            if (!pair.Key.IsPlaying)
            {
                source = pair.Key;
                pair.Value.Detach();
                break;
            }
        }
        source ??= SceneObject.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = outputAudioMixerGroup;
        var sound = new Sound(this, source, audioClip, volume);
        sources[source] = sound;
        return sound;
    }

    /// <summary>Maps (or maps again) a sound to a clip.</summary>
    public void SetButtonSound(ButtonSound buttonSound, AudioClip audioClip) =>
        (buttonClipMap ??= new Dictionary<ButtonSound, AudioClip>())[buttonSound] = audioClip;

    /// <summary>Routes every UI sound, those made so far and those to come, through <paramref name="group"/>.</summary>
    public void SetOutputAudioMixerGroup(AudioMixerGroup? group)
    {
        outputAudioMixerGroup = group;
        if (audioSourceMap is null)
        {
            return;
        }
        foreach (var pair in audioSourceMap)
        {
            pair.Key.OutputAudioMixerGroup = group;
        }
    }

    public void StopAll()
    {
        if (audioSourceMap is null)
        {
            return;
        }
        foreach (var pair in audioSourceMap)
        {
            pair.Value.Stop();
            pair.Key.Stop();
        }
    }

    protected override void OnInitialise()
    {
        base.OnInitialise();
        audioSourceMap = new OrderedDictionary<AudioSource, Sound>();
        buttonClipMap = new Dictionary<ButtonSound, AudioClip>();
        foreach (var data in buttonSoundList)
        {
            if (data?.clip is not null)
            {
                buttonClipMap[data.sound] = data.clip;
            }
        }
    }

    protected override void OnShutdown()
    {
        StopAll();
        if (audioSourceMap is not null)
        {
            foreach (var pair in audioSourceMap)
            {
                EngineObject.Destroy(pair.Key);
            }
        }
        audioSourceMap = null;
        base.OnShutdown();
    }
}
