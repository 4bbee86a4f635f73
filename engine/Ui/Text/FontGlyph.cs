namespace ForwardBase.Engine.Ui;

/// <summary>
/// A glyph rasterised into a <see cref="FontAtlas"/>: its pixel rectangle there (rows counted from the
/// atlas's bottom, as in every texture) and where the bitmap sits against the pen, in pixels with y up from
/// the baseline.
/// </summary>
public readonly record struct FontGlyph(int X, int Y, int Width, int Height, int Left, int Bottom)
{
    public int Top => Bottom + Height;
}
