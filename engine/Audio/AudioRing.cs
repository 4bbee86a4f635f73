namespace ForwardBase.Engine.Audio;

/// <summary>
/// A queue of interleaved stereo frames between the main thread, which writes mixed buffers, and a sound card's
/// thread, which reads as many frames as it needs each time. One writer and one reader, no locks: the reader gets
/// silence for whatever has not been written yet, and a buffer that would not fit is refused.
/// </summary>
public sealed class AudioRing
{
    private readonly float[] samples;
    private long written;
    private long read;
    private long missed;

    public AudioRing(int capacityFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityFrames, 1);
        CapacityFrames = capacityFrames;
        samples = new float[capacityFrames * 2];
    }

    public int CapacityFrames { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int Queued => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Frames the reader asked for and did not get, since the ring was made.</summary>
    public long MissedFrames => Volatile.Read(ref missed);

    /// <summary>On the writing thread: queues the frames; false, and nothing queued, when they do not fit.</summary>
    public bool Write(ReadOnlySpan<float> interleavedStereo)
    {
        var frames = interleavedStereo.Length / 2;
        var start = written;
        if (start - Volatile.Read(ref read) + frames > CapacityFrames)
        {
            return false;
        }
        var at = (int)(start % CapacityFrames);
        var first = Math.Min(frames, CapacityFrames - at);
        interleavedStereo[..(first * 2)].CopyTo(samples.AsSpan(at * 2));
        interleavedStereo[(first * 2)..(frames * 2)].CopyTo(samples);
        // The samples are in place before the reader can see them counted.
        Volatile.Write(ref written, start + frames);
        return true;
    }

    /// <summary>On the reading thread: fills <paramref name="output"/> with the oldest frames, silence past what is queued.</summary>
    /// <returns>The frames that were queued.</returns>
    public int Read(Span<float> output)
    {
        var wanted = output.Length / 2;
        var start = read;
        var taken = (int)Math.Min(wanted, Volatile.Read(ref written) - start);
        var at = (int)(start % CapacityFrames);
        var first = Math.Min(taken, CapacityFrames - at);
        samples.AsSpan(at * 2, first * 2).CopyTo(output);
        samples.AsSpan(0, (taken - first) * 2).CopyTo(output[(first * 2)..]);
        output[(taken * 2)..].Clear();
        if (taken < wanted)
        {
            Interlocked.Add(ref missed, wanted - taken);
        }
        Volatile.Write(ref read, start + taken);
        return taken;
    }
}
