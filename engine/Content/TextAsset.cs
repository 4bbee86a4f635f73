namespace ForwardBase.Engine.Content;

/// <summary>A text file from the content folder.</summary>
public sealed class TextAsset : DataAsset
{
    public TextAsset()
    {
    }

    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; private set; } = string.Empty;

    /// <summary>The file it was read from, when it came from disk.</summary>
    public string? FilePath { get; internal set; }

    internal static TextAsset FromFile(string name, string filePath) =>
        new(name, File.ReadAllText(filePath)) { FilePath = filePath };

    public override string ToString() => Text;
}
