using System.Security.Cryptography;
using System.Text;

namespace ForwardBase.Framework.Data;

/// <summary>
/// AES-GCM over a key, a nonce and a message held as bytes, with hexadecimal, Base64 and UTF-8 views; encrypting and
/// decrypting work in place on <see cref="Message"/>. An encrypted record is the clear associated data, the nonce,
/// then the ciphertext with its tag at the end.
/// </summary>
public class AesGcmCipher
{
    public const int DefaultKeyBitSize = 256;
    public const int DefaultMacBitSize = 128;
    public const int DefaultNonceBitSize = 128;

    private byte[]? key;

    public AesGcmCipher() : this(DefaultKeyBitSize, DefaultMacBitSize, DefaultNonceBitSize)
    {
    }

    public AesGcmCipher(int keyBitSize) : this(keyBitSize, DefaultMacBitSize, DefaultNonceBitSize)
    {
    }

    /// <summary>Sizes in bits: an AES key of 128, 192 or 256, a tag of 96 to 128 and a nonce of whole bytes.</summary>
    public AesGcmCipher(int keyBitSize, int macBitSize, int nonceBitSize)
    {
        if (keyBitSize is not (128 or 192 or 256))
        {
            throw new ArgumentOutOfRangeException(nameof(keyBitSize), keyBitSize, "An AES key has 128, 192 or 256 bits.");
        }
        if (macBitSize < 96 || macBitSize > 128 || macBitSize % 8 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(macBitSize), macBitSize, "An AES-GCM tag has 96 to 128 bits, in whole bytes.");
        }
        if (nonceBitSize <= 0 || nonceBitSize % 8 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(nonceBitSize), nonceBitSize, "A nonce has a positive number of whole bytes.");
        }
        KeySize = keyBitSize;
        MacSize = macBitSize;
        NonceSize = nonceBitSize;
        Random = RandomNumberGenerator.Create();
    }

    public int KeySize { get; }

    public int MacSize { get; }

    public int NonceSize { get; }

    /// <summary>The cryptographically secure source of keys and nonces.</summary>
    public RandomNumberGenerator Random { get; }

    /// <summary>The key; only exactly <see cref="KeySize"/> bits are taken.</summary>
    public byte[]? Key
    {
        get => key;
        set
        {
            if (value is null)
            {
                throw new ArgumentNullException(nameof(value), "Key cannot be null");
            }
            if (value.Length * 8 != KeySize)
            {
                throw new ArgumentException("Key needs to be {" + KeySize + "} bits: Length: " + value.Length * 8, nameof(value));
            }
            key = value;
        }
    }

    /// <summary>The plaintext before encrypting and after decrypting; the record before decrypting and after encrypting.</summary>
    public byte[]? Message { get; set; }

    /// <summary>The nonce; made at random by <see cref="Encrypt"/> when absent, read from the record by <see cref="Decrypt"/> when absent.</summary>
    public byte[]? Nonce { get; set; }

    /// <summary>How many bytes of clear associated data open a record being decrypted.</summary>
    public int NonSecretPayloadLength { get; set; }

    public string? TextMessage
    {
        get => Message is null ? null : Encoding.UTF8.GetString(Message);
        set => Message = value is null ? null : Encoding.UTF8.GetBytes(value);
    }

    public string? HexKey
    {
        get => key is null ? null : ToHex(key);
        set => Key = value is null ? null : FromHex(value);
    }

    public string? HexMessage
    {
        get => Message is null ? null : ToHex(Message);
        set => Message = value is null ? null : FromHex(value);
    }

    public string? HexNonce
    {
        get => Nonce is null ? null : ToHex(Nonce);
        set => Nonce = value is null ? null : FromHex(value);
    }

    public string? Base64Key
    {
        get => key is null ? null : Convert.ToBase64String(key);
        set => Key = value is null ? null : Convert.FromBase64String(value);
    }

    public string? Base64Message
    {
        get => Message is null ? null : Convert.ToBase64String(Message);
        set => Message = value is null ? null : Convert.FromBase64String(value);
    }

    public string? Base64Nonce
    {
        get => Nonce is null ? null : Convert.ToBase64String(Nonce);
        set => Nonce = value is null ? null : Convert.FromBase64String(value);
    }

    public void SetRandomKey()
    {
        var bytes = new byte[KeySize / 8];
        Random.GetBytes(bytes);
        Key = bytes;
    }

    /// <summary>Encrypts <see cref="Message"/> into a record that opens with <paramref name="nonSecretPayload"/> in the clear.</summary>
    public void Encrypt(byte[]? nonSecretPayload)
    {
        var (secret, plaintext) = Check();
        var associated = nonSecretPayload ?? [];
        if (Nonce is null)
        {
            var nonce = new byte[NonceSize / 8];
            Random.GetBytes(nonce);
            Nonce = nonce;
        }
        var sealedMessage = GaloisCounterMode.Encrypt(secret, Nonce, plaintext, associated, MacSize / 8);
        var record = new byte[associated.Length + Nonce.Length + sealedMessage.Length];
        associated.CopyTo(record, 0);
        Nonce.CopyTo(record, associated.Length);
        sealedMessage.CopyTo(record, associated.Length + Nonce.Length);
        Message = record;
    }

    /// <summary>
    /// Decrypts the record in <see cref="Message"/>: its associated data, then its nonce unless <see cref="Nonce"/> is
    /// set, then ciphertext and tag. A record that was changed fails with the platform's tag-mismatch error.
    /// </summary>
    public void Decrypt()
    {
        var (secret, record) = Check();
        var associatedLength = NonSecretPayloadLength;
        var nonce = Nonce;
        var nonceLength = nonce is null ? NonceSize / 8 : 0;
        if (associatedLength < 0 || associatedLength + nonceLength + MacSize / 8 > record.Length)
        {
            throw new CryptographicException("The encrypted message of " + record.Length + " bytes is too short for its associated data, nonce and tag.");
        }
        var associated = record.AsSpan(0, associatedLength).ToArray();
        nonce ??= record.AsSpan(associatedLength, nonceLength).ToArray();
        var body = record.AsSpan(associatedLength + nonceLength);
        Message = GaloisCounterMode.Decrypt(secret, nonce, body, associated, MacSize / 8);
    }

    private (byte[] Key, byte[] Message) Check()
    {
        if (key is null)
        {
            throw new InvalidOperationException("No key set");
        }
        if (Message is null || Message.Length == 0)
        {
            throw new InvalidOperationException("No message set");
        }
        return (key, Message);
    }

    private static string ToHex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    private static byte[] FromHex(string hex)
    {
        if (hex.Length % 2 != 0)
        {
            throw new ArgumentException("Hex string cannot have an odd number of digits", nameof(hex));
        }
        var bytes = new byte[hex.Length / 2];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)((Digit(hex[2 * i]) << 4) | Digit(hex[2 * i + 1]));
        }
        return bytes;
    }

    private static int Digit(char hexCharacter) => hexCharacter switch
    {
        >= '0' and <= '9' => hexCharacter - '0',
        >= 'a' and <= 'f' => hexCharacter - 'a' + 10,
        >= 'A' and <= 'F' => hexCharacter - 'A' + 10,
        _ => throw new ArgumentException("Invalid hex character '" + hexCharacter + "'", nameof(hexCharacter)),
    };
}
