/*
 * Adds up character advances line by line, keeps the widest line and multiplies the line count by
 * the font's line height; GuiStyle.CalcSize calls it and adds the padding itself.
 */
using System.Numerics;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Gui;

/// <summary>Measures a text by the advances and line height of a toolkit font; an image adds its size beside the text.</summary>
public sealed class FontGuiMeasurer : IGuiContentMeasurer
{
    private readonly Font font;

    public FontGuiMeasurer(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        this.font = font;
    }

    public Vector2 Measure(GuiStyle style, GuiContent content)
    {
        ArgumentNullException.ThrowIfNull(style);
        ArgumentNullException.ThrowIfNull(content);
        var size = (float)style.FontSize;
        var lineHeight = font.GetLineHeight(size);
        var widest = 0f;
        var width = 0f;
        var lines = 1;
        var text = content.Text;
        for (var i = 0; i < text.Length; i++)
        {
            var character = text[i];
            if (character == '\n')
            {
                // A newline adds no advance but always opens a line, so "ab\n" is two lines high.
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            width += font.GetAdvance(character, size);
        }
        // No newline closes the last line, so without this a single-line text would be 0 wide.
        widest = MathF.Max(widest, width);
        // The count starts at 1, so empty text needs its own zero height.
        var measured = new Vector2(widest, text.Length == 0 ? 0f : lineHeight * lines);
        if (content.Image is { } image)
        {
            measured = new Vector2(measured.X + image.Width, MathF.Max(measured.Y, image.Height));
        }
        return measured;
    }
}
