using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>The tints of a selectable's states, each multiplied by <see cref="ColourMultiplier"/>.</summary>
public readonly record struct ColourBlock(
    Colour NormalColour,
    Colour HighlightedColour,
    Colour PressedColour,
    Colour SelectedColour,
    Colour DisabledColour,
    float ColourMultiplier = 1f)
{
    /// <summary>White, light grey when highlighted or selected, darker grey pressed, half-transparent grey disabled.</summary>
    public static ColourBlock Default { get; } = new(
        Colour.White,
        new Colour(0.9607843f, 0.9607843f, 0.9607843f),
        new Colour(0.7843137f, 0.7843137f, 0.7843137f),
        new Colour(0.9607843f, 0.9607843f, 0.9607843f),
        new Colour(0.7843137f, 0.7843137f, 0.7843137f, 0.5019608f));

    /// <summary>The tint of <paramref name="state"/>, multiplied.</summary>
    public Colour For(SelectionState state)
    {
        var colour = state switch
        {
            SelectionState.Highlighted => HighlightedColour,
            SelectionState.Pressed => PressedColour,
            SelectionState.Selected => SelectedColour,
            SelectionState.Disabled => DisabledColour,
            _ => NormalColour,
        };
        return new Colour(colour.R * ColourMultiplier, colour.G * ColourMultiplier, colour.B * ColourMultiplier, colour.A * ColourMultiplier);
    }
}
