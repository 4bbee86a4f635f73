using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>An inline sprite to draw: the sprite and its rectangle in the text's local units (y up).</summary>
public readonly record struct TextSpriteQuad(Rect Position, TextSprite Sprite, Colour Colour, int Character);
