namespace ForwardBase.Framework.Core;

/// <summary>Text that holds Base64, so that encoded bytes and plain strings do not get mixed up.</summary>
public readonly struct Base64String
{
    private readonly string text;

    private Base64String(string text)
    {
        this.text = text;
    }

    /// <summary>Wraps text that is already Base64, as it is; it is checked only when decoded.</summary>
    public static Base64String FromString(string text) => new(text);

    /// <summary>The standard Base64 encoding of <paramref name="bytes"/>, without line breaks.</summary>
    public static Base64String FromBytes(byte[] bytes) => new(Convert.ToBase64String(bytes));

    /// <summary>The decoded bytes; text that is not Base64 is a format error.</summary>
    public byte[] ToBytes() => Convert.FromBase64String(text ?? string.Empty);

    public override string ToString() => text ?? string.Empty;
}
