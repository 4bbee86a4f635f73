using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>Tells listeners that a category of sound was muted or unmuted.</summary>
public class NotificationUpdateAudioMuteStatus : BaseNotification
{
    public AudioManager.AudioCategory audioCategory;
    public bool mute;

    public NotificationUpdateAudioMuteStatus(AudioManager.AudioCategory updatedAudioCategory, bool updatedMute)
    {
        audioCategory = updatedAudioCategory;
        mute = updatedMute;
    }
}
