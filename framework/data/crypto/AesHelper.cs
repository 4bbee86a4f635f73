/*
 * Turns text into AES ciphertext and back, as raw bytes or Base64. The Base64 methods convert and
 * delegate to the byte methods, which check their arguments and create a new Aes per call. The
 * output holds neither key nor initialisation vector, so the caller must supply the same pair to
 * decrypt.
 */
using System.Security.Cryptography;
using System.Text;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Encrypts and decrypts text with AES (CBC, PKCS#7 padding) under a given key and initialisation vector.</summary>
public static class AesHelper
{
    /// <summary>
    /// Without a byte order mark, since the writer would otherwise encrypt three extra bytes ahead
    /// of the text.
    /// </summary>
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] EncryptStringToBytes(string plainText, byte[] key, byte[] initialisationVector)
    {
        Refuse(plainText is null || plainText.Length == 0, nameof(plainText));
        Refuse(key is null || key.Length == 0, nameof(key));
        Refuse(initialisationVector is null || initialisationVector.Length == 0, nameof(initialisationVector));
        using var aes = Aes.Create();
        // Aes itself rejects a key that is not 16, 24 or 32 bytes, and a vector that is not 16.
        aes.Key = key!;
        aes.IV = initialisationVector!;
        using var buffer = new MemoryStream();
        // Disposal flushes the text and writes the padded last block, so the buffer is complete
        // only after this scope: 5 ASCII characters give 16 bytes, 16 give 32.
        using (var transform = aes.CreateEncryptor())
        using (var cipher = new CryptoStream(buffer, transform, CryptoStreamMode.Write, leaveOpen: true))
        using (var writer = new StreamWriter(cipher, utf8))
        {
            writer.Write(plainText);
        }
        return buffer.ToArray();
    }

    public static string DecryptStringFromBytes(byte[] encryptedBytes, byte[] key, byte[] initialisationVector)
    {
        Refuse(encryptedBytes is null || encryptedBytes.Length == 0, nameof(encryptedBytes));
        Refuse(key is null || key.Length == 0, nameof(key));
        Refuse(initialisationVector is null || initialisationVector.Length == 0, nameof(initialisationVector));
        using var aes = Aes.Create();
        aes.Key = key!;
        aes.IV = initialisationVector!;
        using var buffer = new MemoryStream(encryptedBytes!);
        using var transform = aes.CreateDecryptor();
        using var cipher = new CryptoStream(buffer, transform, CryptoStreamMode.Read);
        using var reader = new StreamReader(cipher, utf8);
        // Decryption happens during this read, so bad padding surfaces here as a
        // CryptographicException.
        return reader.ReadToEnd();
    }

    public static Base64String EncryptStringToBase64(string plainText, byte[] key, byte[] initialisationVector) =>
        Base64String.FromBytes(EncryptStringToBytes(plainText, key, initialisationVector));

    public static string DecryptStringFromBase64(Base64String encrypted, byte[] key, byte[] initialisationVector) =>
        DecryptStringFromBytes(encrypted.ToBytes(), key, initialisationVector);

    /// <summary>
    /// Empty values raise the same ArgumentNullException as null ones.
    /// </summary>
    private static void Refuse(bool missing, string name)
    {
        if (missing)
        {
            throw new ArgumentNullException(name);
        }
    }
}
