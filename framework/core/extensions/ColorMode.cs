namespace ForwardBase.Framework.Core;

/// <summary>How <see cref="Extensions.ProcessColor"/> combines an operand colour with a base colour.</summary>
public enum ColorMode
{
    Replace = 0,
    Add = 1,
    Subtract = 2,
    Multiply = 3,
    Divide = 4,
    Hue = 5,
    Saturation = 6,
    Lightness = 7,
}
