using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// A gradient over any UI graphic beside it: each vertex's colour is multiplied by the gradient's colour at the vertex's
/// place across the graphic's rectangle (left to right, or bottom to top). It changes the mesh, not the material, so it
/// is worked out the same headless and in the window.
/// </summary>
public class UiGradient : UiBehaviour, IMeshModifier
{
    private ColourGradient gradient = new(Colour.White, Colour.White);
    [Stored] private GradientImage.Orientation orientation = GradientImage.Orientation.Horizontal;
    [Stored] private Blend blendMode = Blend.Multiply;
    [Stored] private float opacity = 1f;

    /// <summary>How the gradient's colour meets the graphic's own.</summary>
    public enum Blend
    {
        /// <summary>The gradient's colour replaces the graphic's.</summary>
        Override = 0,

        /// <summary>The colours multiply (the default: a white gradient changes nothing).</summary>
        Multiply = 1,

        /// <summary>Darks darken and lights lighten: the graphic's colour is kept in contrast and tinted.</summary>
        Overlay = 2,
    }

    public Blend BlendMode
    {
        get => blendMode;
        set
        {
            if (blendMode != value)
            {
                blendMode = value;
                Refresh();
            }
        }
    }

    /// <summary>How much of the blended colour shows over the graphic's own, from 0 (none) to 1 (all).</summary>
    public float Opacity
    {
        get => opacity;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (opacity != clamped)
            {
                opacity = clamped;
                Refresh();
            }
        }
    }

    /// <summary>The colours across the graphic.</summary>
    public ColourGradient Gradient
    {
        get => gradient;
        set
        {
            gradient = value ?? throw new ArgumentNullException(nameof(value));
            Refresh();
        }
    }

    public GradientImage.Orientation Orientation
    {
        get => orientation;
        set
        {
            if (orientation != value)
            {
                orientation = value;
                Refresh();
            }
        }
    }

    /// <summary>A plain gradient from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public void SetColours(Colour start, Colour end) => Gradient = new ColourGradient(start, end);

    public void ModifyMesh(UiVertexBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!IsActiveAndEnabled || buffer.VertexCount == 0)
        {
            return;
        }
        var vertices = buffer.VerticesForWriting;
        var horizontal = orientation == GradientImage.Orientation.Horizontal;
        var min = float.PositiveInfinity;
        var max = float.NegativeInfinity;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = horizontal ? vertices[i].Position.X : vertices[i].Position.Y;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        var span = max - min;
        for (var i = 0; i < vertices.Length; i++)
        {
            var vertex = vertices[i];
            var t = span > 0f ? ((horizontal ? vertex.Position.X : vertex.Position.Y) - min) / span : 0f;
            var tint = gradient.Evaluate(t);
            vertices[i] = vertex with { Colour = Apply(vertex.Colour, tint, blendMode, opacity) };
        }
    }

    /// <summary>The graphic's colour <paramref name="c"/> under the gradient's <paramref name="tint"/>; alpha multiplies in every mode.</summary>
    public static Colour Apply(Colour c, Colour tint, Blend mode, float opacity)
    {
        var r = Channel(c.R, tint.R, mode);
        var g = Channel(c.G, tint.G, mode);
        var b = Channel(c.B, tint.B, mode);
        return new Colour(c.R + ((r - c.R) * opacity), c.G + ((g - c.G) * opacity), c.B + ((b - c.B) * opacity), c.A * (1f + ((tint.A - 1f) * opacity)));
    }

    private static float Channel(float under, float over, Blend mode) => mode switch
    {
        Blend.Override => over,
        Blend.Overlay => under < 0.5f ? 2f * under * over : 1f - (2f * (1f - under) * (1f - over)),
        _ => under * over,
    };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnDisabled()
    {
        Refresh();
        base.OnDisabled();
    }

    private void Refresh()
    {
        if (SceneObject is not null && GetComponent<Graphic>() is { } graphic)
        {
            graphic.SetVerticesDirty();
        }
    }
}
