using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// What <see cref="ImageMeshBuilder"/> reads of an image: its active sprite, its effective colour, its multiplied
/// pixels per unit, its fill settings, its rectangle and its texture-coordinate hook. The toolkit's
/// <see cref="Image"/> and any custom image graphic can hand themselves to the builder through it.
/// </summary>
public interface IImageMeshSource
{
    /// <summary>The image object's name, for the error a too finely tiled image logs.</summary>
    string Name { get; }

    RectTransform RectTransform { get; }

    /// <summary>The sprite drawn; the builder is only called with one.</summary>
    Sprite? ActiveSprite { get; }

    /// <summary>The colour every vertex carries.</summary>
    Colour MeshColour { get; }

    /// <summary>Sprite pixels per unit divided by the canvas's reference, times the image's multiplier.</summary>
    float MultipliedPixelsPerUnit { get; }

    bool FillCenter { get; }

    FillMethod FillMethod { get; }

    float FillAmount { get; }

    bool FillClockwise { get; }

    int FillOrigin { get; }

    /// <summary>The rectangle to draw in, in local space.</summary>
    Rect GetPixelAdjustedRect();

    /// <summary>The texture rectangle the Simple mesh draws: min u, min v, max u, max v.</summary>
    Vector4 GetUv();
}
