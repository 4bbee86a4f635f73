using ForwardBase.Engine.Audio;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>How one clip is played: which clip, looped or not, how loud, how positional and through which mixer.</summary>
public class AudioClipProperties
{
    /// <summary>Asset name of the clip.</summary>
    public string clipName;

    /// <summary>Copied to the audio source.</summary>
    public bool playOnAwake = true;

    /// <summary>The source repeats the clip.</summary>
    public bool looped;

    public float volume = 1f;

    /// <summary>0 plays the sound flat, 1 fully positional.</summary>
    public float spatialBlend = 1f;

    /// <summary>A cancel also takes the clip off the source.</summary>
    public bool releaseClipOnCancel;

    /// <summary>The mixer of the sound; the audio manager falls back to "MasterMixer".</summary>
    public AudioMixer? audioMixer;

    /// <summary>Output group of the source; the audio manager fills it before playing.</summary>
    public AudioMixerGroup? audioMixerGroup;

    public AudioClipProperties(string clipName, float spatialBlend, bool looped)
    {
        this.clipName = clipName;
        this.spatialBlend = spatialBlend;
        this.looped = looped;
    }

    /// <summary>The name of <see cref="audioMixer"/>, or null without one.</summary>
    public string? AudioMixerKey => audioMixer?.Name;

    public override string ToString() => TypeHelper.GetDebugString(this);
}
