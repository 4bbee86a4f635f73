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
            var c = vertex.Colour;
            vertices[i] = vertex with { Colour = new Colour(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A) };
        }
    }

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
