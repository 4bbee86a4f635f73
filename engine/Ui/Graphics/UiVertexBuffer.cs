using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The mesh a graphic fills: vertices and triangles (three indices each). Clearing keeps the arrays, so a graphic
/// that rebuilds its mesh each time it changes allocates only when it grows past what it had.
/// </summary>
public sealed class UiVertexBuffer
{
    private UiVertex[] vertices;
    private int[] indices;

    public UiVertexBuffer(int vertexCapacity = 4, int indexCapacity = 6)
    {
        vertices = new UiVertex[Math.Max(vertexCapacity, 4)];
        indices = new int[Math.Max(indexCapacity, 6)];
    }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => IndexCount / 3;

    /// <summary>The vertices written so far.</summary>
    public ReadOnlySpan<UiVertex> Vertices => vertices.AsSpan(0, VertexCount);

    /// <summary>The triangle indices written so far.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>Grows the arrays to hold at least this many vertices and indices, so a mesh filled later allocates nothing then.</summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        if (vertices.Length < vertexCount)
        {
            Array.Resize(ref vertices, vertexCount);
        }
        if (indices.Length < indexCount)
        {
            Array.Resize(ref indices, indexCount);
        }
    }

    /// <summary>Forgets the mesh and keeps the arrays.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public void AddVertex(Vector3 position, Colour colour, Vector2 uv) => AddVertex(new UiVertex(position, colour, uv));

    public void AddVertex(UiVertex vertex)
    {
        if (VertexCount == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        vertices[VertexCount++] = vertex;
    }

    /// <summary>Adds a triangle of three vertices already written.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indices.Length * 2, IndexCount + 3));
        }
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>Adds four vertices (lower left, upper left, upper right, lower right) and their two triangles.</summary>
    public void AddQuad(UiVertex lowerLeft, UiVertex upperLeft, UiVertex upperRight, UiVertex lowerRight)
    {
        var start = VertexCount;
        AddVertex(lowerLeft);
        AddVertex(upperLeft);
        AddVertex(upperRight);
        AddVertex(lowerRight);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Adds an axis-aligned quad from its corners and texture-coordinate corners in one colour.</summary>
    public void AddQuad(Vector2 positionMin, Vector2 positionMax, Colour colour, Vector2 uvMin, Vector2 uvMax)
    {
        AddQuad(
            new UiVertex(new Vector3(positionMin.X, positionMin.Y, 0f), colour, new Vector2(uvMin.X, uvMin.Y)),
            new UiVertex(new Vector3(positionMin.X, positionMax.Y, 0f), colour, new Vector2(uvMin.X, uvMax.Y)),
            new UiVertex(new Vector3(positionMax.X, positionMax.Y, 0f), colour, new Vector2(uvMax.X, uvMax.Y)),
            new UiVertex(new Vector3(positionMax.X, positionMin.Y, 0f), colour, new Vector2(uvMax.X, uvMin.Y)));
    }

    public UiVertex GetVertex(int index)
    {
        if ((uint)index >= (uint)VertexCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such vertex.");
        }
        return vertices[index];
    }

    public void SetVertex(int index, UiVertex vertex)
    {
        if ((uint)index >= (uint)VertexCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No such vertex.");
        }
        vertices[index] = vertex;
    }

    /// <summary>The vertices, writable in place (for mesh effects that recolour or move them).</summary>
    public Span<UiVertex> VerticesForWriting => vertices.AsSpan(0, VertexCount);
}
