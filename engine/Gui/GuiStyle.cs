using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Gui;

/// <summary>How an immediate-mode control looks and how its content is measured.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name, IGuiContentMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(measurer);
        Name = name;
        Measurer = measurer;
    }

    public string Name { get; }

    public IGuiContentMeasurer Measurer { get; set; }

    public int FontSize { get; set; } = 14;

    public Colour TextColour { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>The fill behind the content; a clear colour draws none.</summary>
    public Colour Background { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Space around the content inside the control: left, top, right, bottom.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>The content's measured size plus the style's own padding.</summary>
    public Vector2 CalcSize(GuiContent content)
    {
        var measured = Measurer.Measure(this, content);
        return new Vector2(measured.X + Padding.X + Padding.Z, measured.Y + Padding.Y + Padding.W);
    }
}
