using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>An element of a debug GUI tree: measured from a positioning, then drawn at a rectangle.</summary>
public interface IGuiElement
{
    bool enabled { get; set; }

    GuiPadding padding { get; }

    GuiAlignment? alignment { get; }

    Rect CalculateBounds(IGuiPositioning positioning);

    /// <summary>Draws the element; true when it changed a value.</summary>
    bool Render(Rect position);
}

/// <summary>An element that holds others.</summary>
public interface IGuiElementGroup : IGuiElement
{
    void AddElement(IGuiElement element);
}
