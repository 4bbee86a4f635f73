using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>Asks the audio manager to play a clip, on a parent object or (without one) on a new object, after a delay.</summary>
public class NotificationPlayAudioClip : BaseNotification
{
    public AudioClipProperties properties;
    public SceneObject? parent;
    public float delay;

    public NotificationPlayAudioClip(AudioClipProperties properties, SceneObject? parent, float delay)
    {
        this.properties = properties;
        this.parent = parent;
        this.delay = delay;
    }
}
