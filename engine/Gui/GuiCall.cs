using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Gui;

/// <summary>The kinds of immediate-mode control.</summary>
public enum GuiCallKind
{
    Label = 0,
    Button = 1,
    Toggle = 2,
    Box = 3,
}

/// <summary>One control drawn in this frame's pass, as the window draws it and tests read it.</summary>
/// <param name="Rect">In pixels from the top-left corner, y down.</param>
/// <param name="Value">A toggle's value after the call; false for the other kinds.</param>
public readonly record struct GuiCall(GuiCallKind Kind, Rect Rect, GuiContent Content, GuiStyle Style, bool Enabled, bool Value);
