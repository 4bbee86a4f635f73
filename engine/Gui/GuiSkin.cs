using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Gui;

/// <summary>The styles of the immediate-mode controls.</summary>
public sealed class GuiSkin
{
    public GuiSkin(GuiStyle box, GuiStyle button, GuiStyle label, GuiStyle toggle)
    {
        Box = box;
        Button = button;
        Label = label;
        Toggle = toggle;
    }

    public GuiStyle Box { get; }

    public GuiStyle Button { get; }

    public GuiStyle Label { get; }

    public GuiStyle Toggle { get; }

    /// <summary>The default look, measuring with <paramref name="font"/>.</summary>
    public static GuiSkin CreateDefault(Font font) => Create(new FontGuiMeasurer(font));

    /// <summary>The default look with any measurer.</summary>
    public static GuiSkin Create(IGuiContentMeasurer measurer) => new(
        new GuiStyle("box", measurer) { Background = new Colour(0f, 0f, 0f, 0.6f), Padding = new Vector4(4f) },
        new GuiStyle("button", measurer) { Background = new Colour(0.3f, 0.3f, 0.3f, 0.9f), Padding = new Vector4(6f, 3f, 6f, 3f) },
        new GuiStyle("label", measurer) { Padding = new Vector4(2f) },
        // The toggle's left padding leaves room for its check box.
        new GuiStyle("toggle", measurer) { Padding = new Vector4(18f, 2f, 2f, 2f) });
}
