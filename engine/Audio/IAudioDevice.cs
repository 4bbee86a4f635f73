namespace ForwardBase.Engine.Audio;

/// <summary>
/// A sound card as the mixer sees it: it plays interleaved stereo floats at <see cref="SampleRate"/> in buffers of
/// <see cref="BufferFrames"/> frames and says when it is ready for the next one.
/// </summary>
public interface IAudioDevice : IDisposable
{
    int SampleRate { get; }

    /// <summary>Frames (a left and a right sample each) in every buffer it takes.</summary>
    int BufferFrames { get; }

    /// <summary>True when a buffer has played out and the device can take another.</summary>
    bool WantsBuffer();

    /// <summary>Queues one buffer of <see cref="BufferFrames"/> interleaved stereo frames, −1 to 1.</summary>
    void Submit(ReadOnlySpan<float> interleavedStereo);
}
