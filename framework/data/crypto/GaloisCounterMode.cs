using System.Buffers.Binary;
using System.Security.Cryptography;

namespace ForwardBase.Framework.Data;

/// <summary>
/// AES in Galois/Counter Mode for any nonce length. The platform's AES-GCM takes 96-bit nonces only, while the
/// referrer's records use 128-bit ones by default; other lengths are built here from the platform's AES block
/// cipher and the standard GHASH counter derivation (NIST SP 800-38D), and 96-bit ones go to the platform.
/// </summary>
internal static class GaloisCounterMode
{
    private const int blockSize = 16;
    private const int platformNonceSize = 12;

    /// <summary>The ciphertext of <paramref name="plaintext"/> followed by a tag of <paramref name="tagSize"/> bytes.</summary>
    public static byte[] Encrypt(byte[] key, byte[] nonce, byte[] plaintext, byte[] associatedData, int tagSize)
    {
        var output = new byte[plaintext.Length + tagSize];
        if (nonce.Length == platformNonceSize)
        {
            using var gcm = new AesGcm(key, tagSize);
            gcm.Encrypt(nonce, plaintext, output.AsSpan(0, plaintext.Length), output.AsSpan(plaintext.Length), associatedData);
            return output;
        }
        EncryptComposed(key, nonce, plaintext, associatedData, output);
        return output;
    }

    /// <summary>The plaintext of a ciphertext-and-tag record; a tag that does not match fails with the platform's mismatch error.</summary>
    public static byte[] Decrypt(byte[] key, byte[] nonce, ReadOnlySpan<byte> cipherAndTag, byte[] associatedData, int tagSize)
    {
        if (cipherAndTag.Length < tagSize)
        {
            throw new CryptographicException("The encrypted message is shorter than its authentication tag.");
        }
        var cipher = cipherAndTag[..^tagSize];
        var tag = cipherAndTag[^tagSize..];
        var plaintext = new byte[cipher.Length];
        if (nonce.Length == platformNonceSize)
        {
            using var gcm = new AesGcm(key, tagSize);
            gcm.Decrypt(nonce, cipher, tag, plaintext, associatedData);
            return plaintext;
        }
        using var aes = CreateAes(key);
        var expected = ComputeTag(aes, nonce, cipher, associatedData, tagSize, out var counter);
        if (!CryptographicOperations.FixedTimeEquals(expected, tag))
        {
            throw new AuthenticationTagMismatchException();
        }
        ApplyCounter(aes, counter, cipher, plaintext);
        return plaintext;
    }

    /// <summary>The composed form for any nonce length; tests hold it against the platform's for 96-bit nonces.</summary>
    internal static void EncryptComposed(byte[] key, byte[] nonce, ReadOnlySpan<byte> plaintext, byte[] associatedData, Span<byte> output)
    {
        var tagSize = output.Length - plaintext.Length;
        using var aes = CreateAes(key);
        var preCounter = PreCounter(aes, nonce);
        var cipher = output[..plaintext.Length];
        ApplyCounter(aes, Increment(preCounter), plaintext, cipher);
        Tag(aes, preCounter, cipher, associatedData, tagSize).CopyTo(output[plaintext.Length..]);
    }

    private static Aes CreateAes(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] ComputeTag(Aes aes, byte[] nonce, ReadOnlySpan<byte> cipher, byte[] associatedData, int tagSize, out byte[] firstCounter)
    {
        var preCounter = PreCounter(aes, nonce);
        firstCounter = Increment(preCounter);
        return Tag(aes, preCounter, cipher, associatedData, tagSize);
    }

    private static byte[] Tag(Aes aes, byte[] preCounter, ReadOnlySpan<byte> cipher, byte[] associatedData, int tagSize)
    {
        var hashKey = HashKey(aes);
        var hash = new Hash(hashKey);
        hash.Absorb(associatedData);
        hash.Absorb(cipher);
        Span<byte> lengths = stackalloc byte[blockSize];
        BinaryPrimitives.WriteUInt64BigEndian(lengths, (ulong)associatedData.Length * 8);
        BinaryPrimitives.WriteUInt64BigEndian(lengths[8..], (ulong)cipher.Length * 8);
        hash.Absorb(lengths);
        var mask = aes.EncryptEcb(preCounter, PaddingMode.None);
        var tag = new byte[tagSize];
        var digest = hash.Digest();
        for (var i = 0; i < tagSize; i++)
        {
            tag[i] = (byte)(mask[i] ^ digest[i]);
        }
        return tag;
    }

    private static byte[] HashKey(Aes aes) => aes.EncryptEcb(new byte[blockSize], PaddingMode.None);

    // J0: the nonce and a counter of 1 for 96-bit nonces, else the GHASH of the nonce and its bit length.
    private static byte[] PreCounter(Aes aes, byte[] nonce)
    {
        var block = new byte[blockSize];
        if (nonce.Length == platformNonceSize)
        {
            nonce.CopyTo(block, 0);
            block[^1] = 1;
            return block;
        }
        var hash = new Hash(HashKey(aes));
        hash.Absorb(nonce);
        BinaryPrimitives.WriteUInt64BigEndian(block.AsSpan(8), (ulong)nonce.Length * 8);
        hash.Absorb(block);
        return hash.Digest();
    }

    // Adds one to the last 32 bits, wrapping, as the mode's counter does.
    private static byte[] Increment(byte[] counter)
    {
        var next = (byte[])counter.Clone();
        var low = BinaryPrimitives.ReadUInt32BigEndian(next.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(next.AsSpan(12), unchecked(low + 1));
        return next;
    }

    private static void ApplyCounter(Aes aes, byte[] firstCounter, ReadOnlySpan<byte> input, Span<byte> output)
    {
        if (input.Length == 0)
        {
            return;
        }
        var blocks = (input.Length + blockSize - 1) / blockSize;
        var counters = new byte[blocks * blockSize];
        var counter = firstCounter;
        for (var i = 0; i < blocks; i++)
        {
            counter.CopyTo(counters, i * blockSize);
            counter = Increment(counter);
        }
        var stream = aes.EncryptEcb(counters, PaddingMode.None);
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = (byte)(input[i] ^ stream[i]);
        }
    }

    /// <summary>GHASH over whole blocks; a part that ends mid-block is padded with zeros.</summary>
    private sealed class Hash
    {
        private readonly ulong keyHigh;
        private readonly ulong keyLow;
        private ulong high;
        private ulong low;

        public Hash(byte[] key)
        {
            keyHigh = BinaryPrimitives.ReadUInt64BigEndian(key);
            keyLow = BinaryPrimitives.ReadUInt64BigEndian(key.AsSpan(8));
        }

        public void Absorb(ReadOnlySpan<byte> data)
        {
            Span<byte> block = stackalloc byte[blockSize];
            for (var offset = 0; offset < data.Length; offset += blockSize)
            {
                block.Clear();
                var length = Math.Min(blockSize, data.Length - offset);
                data.Slice(offset, length).CopyTo(block);
                high ^= BinaryPrimitives.ReadUInt64BigEndian(block);
                low ^= BinaryPrimitives.ReadUInt64BigEndian(block[8..]);
                Multiply();
            }
        }

        public byte[] Digest()
        {
            var digest = new byte[blockSize];
            BinaryPrimitives.WriteUInt64BigEndian(digest, high);
            BinaryPrimitives.WriteUInt64BigEndian(digest.AsSpan(8), low);
            return digest;
        }

        // Multiplication in GF(2^128) with the mode's bit order (SP 800-38D, algorithm 1).
        private void Multiply()
        {
            ulong resultHigh = 0, resultLow = 0;
            ulong valueHigh = keyHigh, valueLow = keyLow;
            for (var i = 0; i < 128; i++)
            {
                var bit = i < 64 ? (high >> (63 - i)) & 1 : (low >> (127 - i)) & 1;
                if (bit != 0)
                {
                    resultHigh ^= valueHigh;
                    resultLow ^= valueLow;
                }
                var carry = valueLow & 1;
                valueLow = (valueLow >> 1) | (valueHigh << 63);
                valueHigh >>= 1;
                if (carry != 0)
                {
                    valueHigh ^= 0xE100000000000000UL;
                }
            }
            high = resultHigh;
            low = resultLow;
        }
    }
}
