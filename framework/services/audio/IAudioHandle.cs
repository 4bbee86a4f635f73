using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>The handle of a playing sound: it reports when the sound ended or was cancelled.</summary>
public interface IAudioHandle : IHandle
{
    event Action<IAudioHandle>? onCancel;

    event Action<IAudioHandle>? onComplete;

    void Play(float delay);

    bool IsPlaying { get; }
}
