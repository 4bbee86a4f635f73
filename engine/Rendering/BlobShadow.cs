using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, so a figure, a vehicle or a building sits on the ground
/// instead of floating over it. An ellipse <see cref="Size"/> across (x and z, turned with the object about y),
/// darkest at its middle and fading to nothing at its rim, laid <see cref="Lift"/> above the object's position.
/// Every shadow of a frame is drawn in one batch after the solid shapes; headless it only holds its settings.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>The opacity at the middle a shadow starts with.</summary>
    public const float DefaultOpacity = 0.35f;

    [Stored] private Vector2 size = Vector2.One;
    [Stored] private float opacity = DefaultOpacity;
    [Stored] private float lift = 0.02f;

    /// <summary>Width along the object's x and depth along its z, in world units; a little larger than the footprint reads best.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A blob shadow's size is two finite widths of 0 or more.");
            }
            size = value;
        }
    }

    /// <summary>Sets <see cref="Size"/> to a circle <paramref name="radius"/> units round.</summary>
    public float Radius { set => Size = new Vector2(value * 2f, value * 2f); }

    /// <summary>Opacity at the middle, 0–1.</summary>
    public float Opacity { get => opacity; set => opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Height above the object's position, enough to keep clear of the ground it stands on.</summary>
    public float Lift { get => lift; set => lift = float.IsFinite(value) ? value : 0f; }
}
