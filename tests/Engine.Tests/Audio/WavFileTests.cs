/*
 * Checks the decoding of WAV bytes into clips and their loading from a content folder. Wave builds
 * small files in memory, which the theories feed to WavFile.Decode: Encodings pairs raw data with
 * expected samples, and Faults pairs damaged or unsupported files with the exact complaint. The
 * last test writes real files and goes through the runtime's resources instead.
 */
using System.Buffers.Binary;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// Only a name at first; one test creates the folder. xUnit makes a new instance for each test
    /// case, so each gets its own path and its own Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Most cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A WAVE file's bytes: a format chunk (and any chunks given before it), then the data chunk.</summary>
    internal static byte[] Wave(ushort format, ushort channels, int rate, ushort bits, byte[] data, byte[]? before = null)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        // The u8 form writes the four bare bytes; writing a string would put a length in front.
        // The zero after it holds the place of the size, known only at the end.
        writer.Write("RIFF"u8);
        writer.Write(0);
        writer.Write("WAVE"u8);
        if (before is not null)
        {
            // Copied as it stands, so the caller supplies the chunk's header, length and any
            // padding.
            writer.Write(before);
        }
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(format);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * channels * bits / 8);
        writer.Write((ushort)(channels * bits / 8));
        writer.Write(bits);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        var bytes = stream.ToArray();
        // The RIFF size leaves out its own 8 bytes of tag and size: 4 data bytes make a 48-byte
        // file and a stored size of 40.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Multi-byte samples are little-endian and signed, divided by half their range: 0x00, 0x40 is
    /// 16384 / 32768 = 0.5. In the 24-bit row 0xC00000 must be sign-extended to give −0.5.
    /// </summary>
    public static TheoryData<ushort, ushort, byte[], float[]> Encodings => new()
    {
        // Unsigned 8-bit: 128 is silence.
        { 1, 8, [0, 128, 255], [-1f, 0f, 127f / 128f] },
        { 1, 16, [0x00, 0x80, 0x00, 0x00, 0x00, 0x40], [-1f, 0f, 0.5f] },
        { 1, 24, [0x00, 0x00, 0x80, 0x00, 0x00, 0xC0, 0x00, 0x00, 0x40], [-1f, -0.5f, 0.5f] },
        { 1, 32, [0x00, 0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        // Floats beyond full scale are held at it.
        { 3, 32, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-2f)], [0.25f, -1f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Each_encoding_decodes_to_samples_from_minus_one_to_one(ushort format, ushort bits, byte[] data, float[] expected)
    {
        var clip = WavFile.Decode("tone", Wave(format, 1, 8000, bits, data), "tone.wav");

        Assert.Equal(expected, clip.SampleData.ToArray(), new FloatNear(1e-6f));
        Assert.Equal(expected.Length, clip.Samples);
        Assert.Equal(expected.Length / 8000f, clip.Length, 6);
        Assert.True(clip.HasSampleData);
    }

    [Fact]
    public void A_stereo_file_keeps_its_frames_interleaved_and_other_chunks_are_skipped()
    {
        // A LIST chunk of odd length before the format, padded to even as WAVE files are.
        byte[] list = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        var clip = WavFile.Decode("duet", Wave(1, 2, 22050, 16, [0x00, 0x40, 0x00, 0xC0, 0x00, 0x20, 0x00, 0xE0], list), "duet.wav");

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        // Samples counts frames, not values: 8 bytes at 4 per stereo frame make 2, while
        // SampleData holds 4 floats.
        Assert.Equal(2, clip.Samples);
        Assert.Equal([0.5f, -0.5f, 0.25f, -0.25f], clip.SampleData.ToArray());
    }

    /// <summary>
    /// The last two rows cut a valid file short. Dropping 2 bytes leaves a data chunk that promises
    /// 4 and has 2; keeping 36 leaves the 12-byte header and the 24-byte format chunk.
    /// </summary>
    public static TheoryData<byte[], string> Faults => new()
    {
        { "not a sound at all"u8.ToArray(), "it is not a WAV file (no RIFF WAVE header)" },
        { Wave(1, 3, 8000, 16, new byte[6]), "it has 3 channels; only mono and stereo sounds are played" },
        { Wave(2, 1, 8000, 4, new byte[4]), "its encoding (format 2, 4 bits) is not PCM of 8, 16, 24 or 32 bits or 32-bit float" },
        { Wave(1, 1, 100, 16, new byte[4]), "its sample rate 100 Hz is outside 1000–192000 Hz" },
        { Wave(1, 1, 8000, 16, new byte[4])[..^2], "the chunk 'data' runs past the end of the file" },
        { Wave(1, 1, 8000, 16, new byte[4])[..36], "it has no data chunk" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_is_no_playable_sound_fails_naming_the_file_and_the_fault(byte[] bytes, string problem)
    {
        var fault = Assert.Throws<InvalidDataException>(() => WavFile.Decode("bad", bytes, "Audio/bad.wav"));

        // The whole message is compared, so the prefix must be the path given as the last
        // argument, not the clip name "bad".
        Assert.Equal("Audio/bad.wav: the sound cannot be read: " + problem + ".", fault.Message);
    }

    [Fact]
    public void A_wav_file_in_the_content_folder_loads_by_its_path_as_a_clip_with_its_samples()
    {
        Directory.CreateDirectory(Path.Combine(folder, "content", "Audio"));
        File.WriteAllBytes(Path.Combine(folder, "content", "Audio", "horn.wav"), Wave(1, 1, 8000, 16, [0x00, 0x40, 0x00, 0x40]));
        File.WriteAllText(Path.Combine(folder, "content", "Audio", "broken.wav"), "nonsense");
        using var host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(folder, "content") });

        // The path is relative to the content root and has no extension; the clip is named after
        // its last part.
        var clip = host.Runtime.Resources.Load<AudioClip>("Audio/horn");
        Assert.NotNull(clip);
        Assert.Equal("horn", clip.Name);
        Assert.Equal([0.5f, 0.5f], clip.SampleData.ToArray());
        // A second load returns the same clip object, so whoever loads this path shares it.
        Assert.Same(clip, host.Runtime.Resources.Load<AudioClip>("Audio/horn"));
        // A damaged file throws, so it cannot be mistaken for a missing asset.
        var fault = Assert.Throws<InvalidDataException>(() => host.Runtime.Resources.Load<AudioClip>("Audio/broken"));
        Assert.Contains("broken.wav: the sound cannot be read: it is not a WAV file", fault.Message, StringComparison.Ordinal);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal although their bits differ, so a constant is
        /// the hash that keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
