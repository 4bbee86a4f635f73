/*
 * Checks the ring that carries stereo frames from a writer to a reader, first on one thread and
 * then across two. Frames are numbered, so a lost, repeated or swapped one shows up as a wrong
 * value. Capacity, Queued and the results of Read count frames, while the arrays hold two floats
 * for each.
 */
using ForwardBase.Engine.Audio;

namespace ForwardBase.Engine.Tests.Audio;

public sealed class AudioRingTests
{
    // Frame n carries n on the left and −n on the right.
    private static float[] Frames(int from, int count)
    {
        var samples = new float[count * 2];
        for (var i = 0; i < count; i++)
        {
            samples[i * 2] = from + i;
            samples[(i * 2) + 1] = -(from + i);
        }
        return samples;
    }

    [Fact]
    public void Frames_come_out_in_the_order_they_went_in_across_the_end_of_the_ring()
    {
        var ring = new AudioRing(10);
        var output = new float[12];

        Assert.True(ring.Write(Frames(0, 8)));
        // Twelve floats hold 6 frames, so 2 of the 8 stay queued. The next 7 make 9 and run past
        // the tenth slot, back to the start.
        Assert.Equal(6, ring.Read(output));
        Assert.True(ring.Write(Frames(8, 7)));
        Assert.Equal(9, ring.Queued);

        Assert.Equal(6, ring.Read(output));
        Assert.Equal(Frames(6, 6), output);
        Assert.Equal(3, ring.Read(output));
        // Only the first 3 frames are compared, because Read fills the rest of the buffer with
        // silence.
        Assert.Equal(Frames(12, 3), output[..6]);
    }

    [Fact]
    public void A_reader_that_outruns_the_writer_gets_silence_for_the_rest_and_it_is_counted()
    {
        var ring = new AudioRing(16);
        ring.Write(Frames(1, 2));
        // Filled with 9 beforehand, so the zeros below can only come from Read.
        var output = Enumerable.Repeat(9f, 10).ToArray();

        Assert.Equal(2, ring.Read(output));

        Assert.Equal([1f, -1f, 2f, -2f, 0f, 0f, 0f, 0f, 0f, 0f], output);
        Assert.Equal(3, ring.MissedFrames);
        Assert.Equal(0, ring.Queued);
    }

    [Fact]
    public void A_buffer_that_does_not_fit_is_refused_whole()
    {
        var ring = new AudioRing(10);
        ring.Write(Frames(0, 6));

        Assert.False(ring.Write(Frames(6, 5)));

        Assert.Equal(6, ring.Queued);
        // The refused write left nothing behind, and 6 + 4 fills all 10 slots: none is held in
        // reserve.
        Assert.True(ring.Write(Frames(6, 4)));
    }

    [Fact]
    public void A_reader_on_another_thread_sees_every_frame_once_and_in_order()
    {
        const int Total = 200_000;
        var ring = new AudioRing(1024);
        // Written by the reader thread alone: it is both the count of frames taken and the number
        // expected next. Numbers up to 200,000 are exact in a float, so == is sound.
        var next = 0;
        var order = true;
        var reader = new Thread(() =>
        {
            var output = new float[2 * 100];
            while (Volatile.Read(ref next) < Total)
            {
                var taken = ring.Read(output);
                for (var i = 0; i < taken; i++)
                {
                    order &= output[i * 2] == next && output[(i * 2) + 1] == -next;
                    Volatile.Write(ref next, next + 1);
                }
            }
        });
        reader.Start();
        for (var from = 0; from < Total;)
        {
            var count = Math.Min(256, Total - from);
            // A refused block is built and offered again, as from moves on only after a successful
            // write.
            if (ring.Write(Frames(from, count)))
            {
                from += count;
            }
            else
            {
                Thread.Yield();
            }
        }

        // Join comes before order and next are read, so the reader's last writes are visible here.
        // A lost frame would keep next below Total and end in this timeout.
        Assert.True(reader.Join(TimeSpan.FromSeconds(30)), "The reader did not finish.");
        Assert.True(order, "A frame came out of order.");
        Assert.Equal(Total, next);
    }
}
