using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Raylib;

/// <summary>A screen text's layout, kept while the text is drawn, so an unchanged text is not laid out again.</summary>
internal sealed class LaidOutText
{
    public TextLayoutGenerator Generator { get; } = new();

    /// <summary>Set while the text was drawn this frame; texts no longer drawn are dropped.</summary>
    public bool Seen { get; set; }
}
