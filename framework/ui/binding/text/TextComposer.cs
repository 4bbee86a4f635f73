namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Builds a text into a kept buffer and answers the string it made last time while the characters are the same, so a
/// text composed every frame allocates only when it changes.
/// </summary>
public sealed class TextComposer
{
    private char[] buffer = new char[32];
    private int length;
    private string? last;

    /// <summary>The text last answered, or null.</summary>
    public string? Last => last;

    public void Begin() => length = 0;

    public void Append(ReadOnlySpan<char> text)
    {
        if (length + text.Length > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + text.Length));
        }
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    public void Append(string? text) => Append(text.AsSpan());

    /// <summary>The composed text: the previous string when it is the same, else a new one.</summary>
    public string Finish()
    {
        var composed = buffer.AsSpan(0, length);
        if (last is null || !composed.SequenceEqual(last))
        {
            last = new string(composed);
        }
        return last;
    }
}
