namespace ForwardBase.Framework.Services;

/// <summary>A music clip's properties with the mixer parameter that sets its volume and that parameter's normal value.</summary>
public class MusicAudioClipProperties : AudioClipProperties
{
    /// <summary>The mixer parameter that sets this music's volume.</summary>
    public string? exposedVolumeParameter;

    /// <summary>The parameter's value while the music plays normally.</summary>
    public float regularVolumeValue;

    public MusicAudioClipProperties(string clipName) : base(clipName, 1f, false)
    {
    }
}
