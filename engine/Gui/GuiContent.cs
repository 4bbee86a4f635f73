using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Gui;

/// <summary>What an immediate-mode control shows: a text and an optional image.</summary>
public sealed class GuiContent
{
    /// <summary>The shared empty content.</summary>
    public static readonly GuiContent none = new(string.Empty);

    public GuiContent(string text, Texture? image = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        Image = image;
    }

    public string Text { get; set; }

    public Texture? Image { get; set; }
}
