using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ForwardBase.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Raylib's audio device with one stereo float stream. The main thread's mixed buffers go into a ring that the audio
/// thread reads from Raylib's stream callback, as much as the device asks for each time. Feeding the stream through its
/// own two halves instead would tie our buffer to the device's period, which differs from machine to machine, and a
/// half we filled short would be padded with silence.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // About 186 ms at 44100 Hz: room for the queue's target and two buffers of 1024 frames over it.
    private const int RingFrames = 8192;

    // The device that the callback reads from; Raylib's callback carries no state of its own, and one device is open at a time.
    private static RaylibAudioDevice? open;

    private readonly AudioRing ring = new(RingFrames);
    private readonly int targetQueued;
    private AudioStream stream;
    private bool closed;

    private RaylibAudioDevice(AudioStream stream, int sampleRate, int bufferFrames)
    {
        this.stream = stream;
        SampleRate = sampleRate;
        BufferFrames = bufferFrames;
        // A buffer and a half ahead of the speaker rides out a frame that takes twice its time.
        targetQueued = bufferFrames * 3 / 2;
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
        var stream = RaylibApi.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!RaylibApi.IsAudioStreamValid(stream))
        {
            RaylibApi.CloseAudioDevice();
            problem = "the audio stream could not be made";
            return null;
        }
        var device = new RaylibAudioDevice(stream, sampleRate, bufferFrames);
        Volatile.Write(ref open, device);
        RaylibApi.SetAudioStreamCallback(stream, &Fill);
        RaylibApi.PlayAudioStream(stream);
        problem = null;
        return device;
    }

    public bool WantsBuffer() => !closed && ring.Queued < targetQueued;

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        if (!closed)
        {
            ring.Write(interleavedStereo);
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        RaylibApi.StopAudioStream(stream);
        RaylibApi.UnloadAudioStream(stream);
        // The device's thread is gone after this, so the callback no longer runs.
        RaylibApi.CloseAudioDevice();
        Interlocked.CompareExchange(ref open, null, this);
    }

    // On the audio thread: hands over what is queued and pads with silence when the game fell behind.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var device = Volatile.Read(ref open);
        if (device is null)
        {
            output.Clear();
            return;
        }
        device.ring.Read(output);
    }
}
