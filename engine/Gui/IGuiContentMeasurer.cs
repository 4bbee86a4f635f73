using System.Numerics;

namespace ForwardBase.Engine.Gui;

/// <summary>Measures the size a content needs in a style, padding excluded.</summary>
public interface IGuiContentMeasurer
{
    Vector2 Measure(GuiStyle style, GuiContent content);
}
