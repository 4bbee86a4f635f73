/*
 * Rebuilds a graphic's mesh as four shifted, recoloured copies followed by the untouched original.
 * Property changes and enabling or disabling mark the graphic's vertices dirty through Refresh,
 * and ModifyMesh does the work on the buffer it is handed. The source mesh passes through static
 * scratch arrays shared by all instances, so their contents hold only within one ModifyMesh call
 * and calls must not overlap.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Draws its graphic's mesh four more times behind it, moved by the effect distance diagonally each way and
/// recoloured, which reads as an outline.
/// </summary>
public class Outline : UiBehaviour, IMeshModifier
{
    private static UiVertex[] scratchVertices = new UiVertex[64];
    private static int[] scratchIndices = new int[96];

    [Stored] private Colour effectColour = new(0f, 0f, 0f, 0.5f);
    [Stored] private Vector2 effectDistance = new(1f, -1f);
    [Stored] private bool useGraphicAlpha = true;

    public Colour EffectColour
    {
        get => effectColour;
        set
        {
            if (effectColour != value)
            {
                effectColour = value;
                Refresh();
            }
        }
    }

    /// <summary>How far the copies move; each side at most 600 units.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            // Clamping before the comparison means that setting 700 on an axis already at 600
            // counts as no change and triggers no refresh.
            value = Vector2.Clamp(value, new Vector2(-600f), new Vector2(600f));
            if (effectDistance != value)
            {
                effectDistance = value;
                Refresh();
            }
        }
    }

    /// <summary>Multiplies the effect colour's alpha by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set
        {
            if (useGraphicAlpha != value)
            {
                useGraphicAlpha = value;
                Refresh();
            }
        }
    }

    public virtual void ModifyMesh(UiVertexBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!IsActiveAndEnabled || buffer.VertexCount == 0)
        {
            return;
        }
        var vertexCount = buffer.VertexCount;
        var indexCount = buffer.IndexCount;
        // Growth at least doubles the array, so 65 vertices turn 64 slots into 128. Old contents
        // are dropped, since the copy below overwrites what is used.
        if (scratchVertices.Length < vertexCount)
        {
            scratchVertices = new UiVertex[Math.Max(vertexCount, scratchVertices.Length * 2)];
        }
        if (scratchIndices.Length < indexCount)
        {
            scratchIndices = new int[Math.Max(indexCount, scratchIndices.Length * 2)];
        }
        // The mesh must be saved before Clear, because AddCopy reads only the scratch arrays.
        buffer.Vertices.CopyTo(scratchVertices);
        buffer.Indices.CopyTo(scratchIndices);
        buffer.Clear();
        AddCopy(buffer, vertexCount, indexCount, new Vector2(effectDistance.X, effectDistance.Y), true);
        AddCopy(buffer, vertexCount, indexCount, new Vector2(effectDistance.X, -effectDistance.Y), true);
        AddCopy(buffer, vertexCount, indexCount, new Vector2(-effectDistance.X, effectDistance.Y), true);
        AddCopy(buffer, vertexCount, indexCount, new Vector2(-effectDistance.X, -effectDistance.Y), true);
        // Added last so its triangles follow the copies and draw over them. A quad of 4 vertices
        // and 6 indices ends as 20 and 30.
        AddCopy(buffer, vertexCount, indexCount, Vector2.Zero, false);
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

    private void AddCopy(UiVertexBuffer buffer, int vertexCount, int indexCount, Vector2 offset, bool recolour)
    {
        // Indices are rebased by the vertices already present: in a quad's third copy start is 8,
        // so index 2 becomes 10.
        var start = buffer.VertexCount;
        for (var i = 0; i < vertexCount; i++)
        {
            var vertex = scratchVertices[i];
            if (recolour)
            {
                // With the default alpha 0.5, a vertex of alpha 0.8 gives 0.4, so the outline
                // fades with its graphic.
                var alpha = useGraphicAlpha ? effectColour.A * vertex.Colour.A : effectColour.A;
                vertex = vertex with
                {
                    Position = vertex.Position + new Vector3(offset, 0f),
                    Colour = effectColour with { A = alpha },
                };
            }
            buffer.AddVertex(vertex);
        }
        // The bound skips a trailing group of fewer than three indices.
        for (var i = 0; i + 2 < indexCount; i += 3)
        {
            buffer.AddTriangle(start + scratchIndices[i], start + scratchIndices[i + 1], start + scratchIndices[i + 2]);
        }
    }

    private void Refresh()
    {
        // Does nothing before Created is true or when no graphic sits on the object.
        if (Created && GetComponent<Graphic>() is { } graphic)
        {
            graphic.SetVerticesDirty();
        }
    }
}
