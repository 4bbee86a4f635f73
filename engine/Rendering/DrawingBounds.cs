using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A sphere round everything its object and its children draw, however they move (a figure's limbs and rifle), so
/// the window leaves the whole group out of a view the sphere lies outside of without looking at each part: a busy
/// base has hundreds of figures of fifteen parts each, most of them out of view. A part that reaches outside the
/// sphere may vanish at the view's edge, so the sphere is generous. Headless it only holds its settings.
/// </summary>
public sealed class DrawingBounds : Behaviour
{
    [Stored] private Vector3 centre;
    [Stored] private float radius = 1f;

    /// <summary>The sphere's middle in the object's own space.</summary>
    public Vector3 Centre
    {
        get => centre;
        set => centre = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A drawing bound's middle is a finite point.");
    }

    /// <summary>The sphere's radius in the object's own units (scaled with it), more than 0.</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A drawing bound's radius is a finite length over 0.");
    }

    // The window's verdict for one camera pass, worked out once for all the parts under the bound.
    internal int SeenInPass = -1;
    internal bool Seen;
}
