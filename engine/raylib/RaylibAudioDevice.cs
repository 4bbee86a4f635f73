using ForwardBase.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>Raylib's audio device with one stereo float stream that the engine's mixer fills, a buffer at a time.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private AudioStream stream;
    private bool open;

    private RaylibAudioDevice(AudioStream stream, int sampleRate, int bufferFrames)
    {
        this.stream = stream;
        SampleRate = sampleRate;
        BufferFrames = bufferFrames;
        open = true;
    }

    public int SampleRate { get; }

    public int BufferFrames { get; }

    /// <summary>Opens the device and starts the stream; null, with the reason, when either fails.</summary>
    public static RaylibAudioDevice? TryOpen(int sampleRate, int bufferFrames, out string? problem)
    {
        RaylibApi.InitAudioDevice();
        if (!RaylibApi.IsAudioDeviceReady())
        {
            problem = "the audio device could not be opened";
            return null;
        }
        // Each of the stream's two halves takes one of our buffers; set before the stream is made.
        RaylibApi.SetAudioStreamBufferSizeDefault(bufferFrames);
        var stream = RaylibApi.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!RaylibApi.IsAudioStreamValid(stream))
        {
            RaylibApi.CloseAudioDevice();
            problem = "the audio stream could not be made";
            return null;
        }
        RaylibApi.PlayAudioStream(stream);
        problem = null;
        return new RaylibAudioDevice(stream, sampleRate, bufferFrames);
    }

    public bool WantsBuffer() => open && RaylibApi.IsAudioStreamProcessed(stream);

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (!open)
        {
            return;
        }
        fixed (float* samples = interleavedStereo)
        {
            RaylibApi.UpdateAudioStream(stream, samples, interleavedStereo.Length / 2);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        RaylibApi.StopAudioStream(stream);
        RaylibApi.UnloadAudioStream(stream);
        RaylibApi.CloseAudioDevice();
    }
}
