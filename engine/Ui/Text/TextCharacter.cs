using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// One character of a text after its markup is read: the code point (or an inline sprite), where it came
/// from in the source and the look its tags gave it.
/// </summary>
public struct TextCharacter
{
    /// <summary>The Unicode code point; '\n' for a line break (a newline or a br tag); -1 for a sprite.</summary>
    public int Codepoint;

    /// <summary>Where the character starts in the source text.</summary>
    public int SourceStart;

    /// <summary>Where the character ends in the source text, exclusive.</summary>
    public int SourceEnd;

    /// <summary>The font size: absolute units when <see cref="SizeIsAbsolute"/>, else a factor of the text's size.</summary>
    public float Size;

    public bool SizeIsAbsolute;

    /// <summary>The colour a tag gave, when <see cref="HasColour"/>; the text's colour otherwise.</summary>
    public Colour Colour;

    public bool HasColour;

    /// <summary>An alpha a tag set (0..1), or a negative number for none.</summary>
    public float Alpha;

    /// <summary>The inline sprite's index in the parsed sprites, or -1.</summary>
    public int Sprite;

    public readonly bool IsLineBreak => Codepoint == '\n';

    public readonly bool IsWhiteSpace => Codepoint is ' ' or '\t' or '\n' or 0x3000 or 0x2002 or 0x2003 or 0x2009;

    /// <summary>The size at the text's <paramref name="baseSize"/>.</summary>
    public readonly float SizeAt(float baseSize) => SizeIsAbsolute ? Size : Size * baseSize;
}
