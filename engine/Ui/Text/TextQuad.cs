using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// One glyph to draw: its rectangle in the text's local units (y up, relative to the pivot), its UV
/// rectangle in the font atlas (v up) and its colour.
/// </summary>
public readonly record struct TextQuad(Rect Position, Rect Uv, Colour Colour, int Character);
