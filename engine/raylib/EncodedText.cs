using System.Text;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// A text's UTF-8 bytes, null-terminated for Raylib, re-encoded only when the text changes, so drawing an
/// unchanged text allocates nothing.
/// </summary>
internal sealed class EncodedText
{
    private string source = string.Empty;

    public byte[] Bytes { get; private set; } = [0];

    /// <summary>Set while the text was drawn this frame; texts no longer drawn are dropped.</summary>
    public bool Seen { get; set; }

    public void Update(string text)
    {
        if (ReferenceEquals(text, source) || string.Equals(text, source, StringComparison.Ordinal))
        {
            return;
        }
        source = text;
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        Bytes = bytes;
    }
}
