using System.Buffers.Binary;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE sound files into clips: PCM of 8, 16, 24 or 32 bits or 32-bit floats, mono or stereo. A file that
/// is not such a sound fails with a message naming it and what is wrong.
/// </summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>Reads the file at <paramref name="path"/> as a clip named after the file.</summary>
    /// <exception cref="InvalidDataException">The file is no WAVE sound this reader can play.</exception>
    public static AudioClip Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the sound file cannot be read: {exception.Message}", exception);
        }
        return Decode(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    /// <summary>Decodes WAVE bytes into a clip called <paramref name="name"/>; <paramref name="source"/> names them in errors.</summary>
    /// <exception cref="InvalidDataException">The bytes are no WAVE sound this reader can play.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes, string source)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw Fault(source, "it is not a WAV file (no RIFF WAVE header)");
        }
        ushort format = 0;
        ushort channels = 0;
        var frequency = 0;
        ushort bits = 0;
        var haveFormat = false;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size > (uint)(bytes.Length - body))
            {
                throw Fault(source, $"the chunk '{System.Text.Encoding.ASCII.GetString(id)}' runs past the end of the file");
            }
            var chunk = bytes.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    throw Fault(source, "its format chunk is too short");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == FormatExtensible && chunk.Length >= 26)
                {
                    // The sub-format's first two bytes are the plain format code.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw Fault(source, "its data comes before its format chunk");
                }
                return Build(name, source, chunk, format, channels, frequency, bits);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Fault(source, haveFormat ? "it has no data chunk" : "it has no format chunk");
    }

    private static AudioClip Build(string name, string source, ReadOnlySpan<byte> data, ushort format, ushort channels, int frequency, ushort bits)
    {
        if (channels is < 1 or > 2)
        {
            throw Fault(source, $"it has {channels} channels; only mono and stereo sounds are played");
        }
        if (frequency is < 1000 or > 192000)
        {
            throw Fault(source, $"its sample rate {frequency} Hz is outside 1000–192000 Hz");
        }
        var valid = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!valid)
        {
            throw Fault(source, $"its encoding (format {format}, {bits} bits) is not PCM of 8, 16, 24 or 32 bits or 32-bit float");
        }
        var width = bits / 8;
        var frameBytes = width * channels;
        var frames = data.Length / frameBytes;
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            var at = data.Slice(i * width, width);
            samples[i] = (format, bits) switch
            {
                (FormatFloat, _) => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(at), -1f, 1f),
                (_, 8) => (at[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                (_, 24) => ((at[0] | (at[1] << 8) | ((sbyte)at[2] << 16)) / 8388608f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(at) / 2147483648f,
            };
        }
        return AudioClip.Create(name, samples, channels, frequency);
    }

    private static InvalidDataException Fault(string source, string problem) => new($"{source}: the sound cannot be read: {problem}.");
}
