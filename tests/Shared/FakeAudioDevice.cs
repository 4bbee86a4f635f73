using ForwardBase.Engine.Audio;

namespace ForwardBase.Tests.Shared;

/// <summary>An audio device that asks for as many buffers as it is told to and keeps what it was given, if asked to.</summary>
public sealed class FakeAudioDevice(int sampleRate, int bufferFrames, bool record = true) : IAudioDevice
{
    private readonly List<float> played = new();

    public int SampleRate { get; } = sampleRate;

    public int BufferFrames { get; } = bufferFrames;

    /// <summary>Buffers it will still ask for.</summary>
    public int Wanted { get; set; }

    public int Submitted { get; private set; }

    public bool Disposed { get; private set; }

    /// <summary>Every sample handed over, interleaved stereo (kept only when recording).</summary>
    public IReadOnlyList<float> Played => played;

    public bool WantsBuffer() => Wanted > 0;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (interleavedStereo.Length != BufferFrames * 2)
        {
            throw new InvalidOperationException($"A buffer of {interleavedStereo.Length} samples, not {BufferFrames * 2}.");
        }
        Wanted--;
        Submitted++;
        if (record)
        {
            foreach (var sample in interleavedStereo)
            {
                played.Add(sample);
            }
        }
    }

    public void Dispose() => Disposed = true;
}
