namespace ForwardBase.Engine.Ui;

/// <summary>How an image lays its sprite into its rectangle (values as stored).</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Nine slices: corners kept, edges and centre stretched.</summary>
    Sliced = 1,
    /// <summary>Corners kept, edges and centre repeated.</summary>
    Tiled = 2,
    /// <summary>A part of the sprite, cut linearly or radially by a fill amount.</summary>
    Filled = 3,
}
