/*
 * Tests AesGcmCipher, which encrypts and decrypts its Message property in place, and the
 * GaloisCounterMode functions for AES-GCM. A record consists of the associated data, the nonce,
 * the ciphertext and the tag, in that order. The tests compare fixed inputs with known answers,
 * check the composed mode against the platform's, and pass records from an encrypting object to a
 * separate reader. The rest covers tampering, refused input and the hexadecimal, Base64 and text
 * views of the properties.
 */
using System.Security.Cryptography;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class AesGcmCipherTests
{
    private static readonly byte[] key256 = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();

    /// <summary>
    /// Makes repeatable test data; the cast to byte wraps values above 255.
    /// </summary>
    private static byte[] Bytes(int count, int seed) => Enumerable.Range(0, count).Select(i => (byte)(i * 31 + seed)).ToArray();

    // Known answers from an independent AES-GCM (OpenSSL): a 60-byte nonce with associated data, and a 16-byte nonce.
    [Fact]
    public void Records_with_nonces_other_than_96_bits_match_known_answers()
    {
        // Sizes are given in bits for key, tag and nonce, so 480 stands for the 60-byte nonce.
        var longNonce = new AesGcmCipher(128, 128, 480)
        {
            HexKey = "feffe9928665731c6d6a8f9467308308",
            HexNonce = "9313225df88406e5a55909c5aff5269a86a7a9531534f7da2e4c303d8a318a721c3c0c95956809532fcf0e2449a6b525b16aedf5aa0de657ba637b39",
            HexMessage = "d9313225f88406e5a55909c5aff5269a86a7a9531534f7da2e4c303d8a318a721c3c0c95956809532fcf0e2449a6b525b16aedf5aa0de657ba637b39",
        };
        longNonce.Encrypt(Convert.FromHexString("feedfacedeadbeeffeedfacedeadbeefabaddad2"));
        // Only the end is compared, because the record starts with the associated data and the
        // nonce; the two strings are the ciphertext and its 16-byte tag.
        Assert.EndsWith(
            "2b4b26fb49f400296428f090cdb8671a60f2f674c7d2635c67c52763caccfb7afbde37c47ceaeaf102e38224d71d8e8c6a6ed055a28dcef35ee92cd9"
            + "9a58d4b7c0030413d4cc72a5b67c11df",
            longNonce.HexMessage);

        // With no associated data the record opens with the nonce itself: bytes 100 to 115 appear
        // as 64 to 73 in hexadecimal. Five ciphertext bytes and the 16-byte tag follow.
        var defaults = new AesGcmCipher { Key = key256, Nonce = Enumerable.Range(100, 16).Select(i => (byte)i).ToArray(), TextMessage = "hello" };
        defaults.Encrypt(null);
        Assert.Equal("6465666768696a6b6c6d6e6f70717273b0d62f3d8be2e758c03f0ea6717a3222226722f10f", defaults.HexMessage);
    }

    /// <summary>
    /// The lengths surround AES's 16-byte block: less than a block, exactly one, one byte over and
    /// several, with associated data that is empty, partial or whole.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(16, 5)]
    [InlineData(17, 16)]
    [InlineData(100, 33)]
    public void The_composed_mode_agrees_with_the_platform_for_96_bit_nonces(int length, int associatedLength)
    {
        var nonce = Bytes(12, 7);
        var plaintext = Bytes(length, 3);
        var associated = Bytes(associatedLength, 11);

        var platform = GaloisCounterMode.Encrypt(key256, nonce, plaintext, associated, 16);
        // EncryptComposed fills a buffer supplied by the caller, which needs room for the
        // ciphertext plus the 16-byte tag.
        var composed = new byte[length + 16];
        GaloisCounterMode.EncryptComposed(key256, nonce, plaintext, associated, composed);

        Assert.Equal(platform, composed);
    }

    [Fact]
    public void A_record_of_default_sizes_decrypts_with_a_fresh_cipher_and_not_with_the_one_that_holds_its_nonce()
    {
        // No nonce is set, so Encrypt has to generate one. It then replaces Message with the whole
        // record.
        var encrypting = new AesGcmCipher { Key = key256, Message = [1, 2, 3, 4, 5] };
        encrypting.Encrypt(null);
        var record = encrypting.Message!;
        Assert.Equal(16 + 5 + 16, record.Length);

        // A cipher without a nonce takes it from the front of the record, so the key is all it
        // needs to be given.
        var fresh = new AesGcmCipher { Key = key256, Message = record };
        fresh.Decrypt();
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, fresh.Message);

        // The encrypting object keeps its nonce, so it reads the record's nonce bytes as ciphertext.
        Assert.ThrowsAny<CryptographicException>(encrypting.Decrypt);
    }

    [Fact]
    public void Associated_data_stays_in_the_clear_and_is_authenticated()
    {
        var encrypting = new AesGcmCipher { Key = key256, TextMessage = "campaign" };
        encrypting.Encrypt([9, 9, 9]);
        var record = encrypting.Message!;
        Assert.Equal(new byte[] { 9, 9, 9 }, record[..3]);

        // The reader must be told how many leading bytes are associated data; with the wrong
        // number it would look for the nonce in the wrong place.
        var reader = new AesGcmCipher { Key = key256, Message = record, NonSecretPayloadLength = 3 };
        reader.Decrypt();
        Assert.Equal("campaign", reader.TextMessage);
    }

    [Fact]
    public void Changing_any_byte_of_a_record_makes_decryption_fail()
    {
        var encrypting = new AesGcmCipher { Key = key256, Message = [1, 2, 3, 4, 5] };
        encrypting.Encrypt([7]);
        var record = encrypting.Message!;

        // The record has 1 + 16 + 5 + 16 = 38 bytes, so the loop reaches the associated data,
        // nonce, ciphertext and tag. Each round flips one bit in a new clone, leaving the other
        // bytes intact.
        for (var i = 0; i < record.Length; i++)
        {
            var tampered = (byte[])record.Clone();
            tampered[i] ^= 0x01;
            var reader = new AesGcmCipher { Key = key256, Message = tampered, NonSecretPayloadLength = 1 };
            Assert.ThrowsAny<CryptographicException>(reader.Decrypt);
        }
    }

    [Fact]
    public void A_tampered_tag_with_a_96_bit_nonce_fails_too()
    {
        var encrypting = new AesGcmCipher(256, 128, 96) { Key = key256, TextMessage = "data" };
        encrypting.Encrypt(null);
        var record = encrypting.Message!;
        record[^1] ^= 0x80;

        // Assert.Throws demands exactly this exception type, where the test above accepts any
        // CryptographicException.
        Assert.Throws<AuthenticationTagMismatchException>(new AesGcmCipher(256, 128, 96) { Key = key256, Message = record }.Decrypt);
    }

    [Fact]
    public void Keys_of_the_wrong_size_and_bad_hexadecimal_are_refused_with_their_messages()
    {
        var cipher = new AesGcmCipher();

        // The message reports the length in bits: 31 bytes × 8 = 248.
        var wrongSize = Assert.Throws<ArgumentException>(() => cipher.Key = new byte[31]);
        Assert.StartsWith("Key needs to be {256} bits: Length: 248", wrongSize.Message);
        var missing = Assert.Throws<ArgumentNullException>(() => cipher.Key = null);
        Assert.Equal(("value", true), (missing.ParamName, missing.Message.StartsWith("Key cannot be null", StringComparison.Ordinal)));
        Assert.StartsWith("Hex string cannot have an odd number of digits", Assert.Throws<ArgumentException>(() => cipher.HexNonce = "abc").Message);
        var badDigit = Assert.Throws<ArgumentException>(() => cipher.HexNonce = "0g");
        Assert.Equal(("hexCharacter", true), (badDigit.ParamName, badDigit.Message.StartsWith("Invalid hex character 'g'", StringComparison.Ordinal)));
        // A refused assignment must leave the property as it was, here still null.
        Assert.Null(cipher.Key);
    }

    [Fact]
    public void The_views_convert_both_ways()
    {
        var cipher = new AesGcmCipher { Message = [0x0A, 0xFF] };
        Assert.Equal("0aff", cipher.HexMessage);
        // Hexadecimal input may mix upper and lower case, while HexMessage gives lower case. Both
        // views work on the same bytes, so 0A FF set here comes out as "Cv8=" in Base64.
        cipher.HexNonce = "0AfF";
        Assert.Equal("Cv8=", cipher.Base64Nonce);
        cipher.SetRandomKey();
        Assert.Equal(32, cipher.Key!.Length);
        Assert.Equal(cipher.Key, Convert.FromBase64String(cipher.Base64Key!));
    }

    [Fact]
    public void Encrypting_or_decrypting_without_a_key_or_a_message_fails_and_a_short_record_is_refused()
    {
        Assert.Equal("No key set", Assert.Throws<InvalidOperationException>(() => new AesGcmCipher { Message = [1] }.Encrypt(null)).Message);
        // An empty message counts as not set, just like a missing one.
        Assert.Equal("No message set", Assert.Throws<InvalidOperationException>(() => new AesGcmCipher { Key = key256, Message = [] }.Decrypt()).Message);
        // A default record needs at least 32 bytes, 16 for the nonce and 16 for the tag, so 20
        // cannot hold one.
        Assert.ThrowsAny<CryptographicException>(() => new AesGcmCipher { Key = key256, Message = new byte[20] }.Decrypt());
    }
}
