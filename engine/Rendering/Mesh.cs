using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: vertices with one normal and one texture coordinate each, and one list
/// of vertex indices, three per triangle. Arrays are copied in and out; <see cref="Version"/> moves on every change
/// so a drawing side knows when to upload again.
/// </summary>
public sealed class Mesh : DataAsset
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uv = [];
    private int[] triangles = [];

    public Mesh()
    {
    }

    public Mesh(string name)
    {
        Name = name;
    }

    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set => Change(ref vertices, value);
    }

    /// <summary>One per vertex.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set => Change(ref normals, value);
    }

    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set => Change(ref uv, value);
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => (int[])triangles.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (var i = 0; i < value.Length; i++)
            {
                if ((uint)value[i] >= (uint)vertices.Length)
                {
                    throw new ArgumentOutOfRangeException(nameof(value), "Mesh '" + Name + "': triangle index " + value[i] + " at " + i + " is not one of its " + vertices.Length + " vertices.");
                }
            }
            Change(ref triangles, value);
        }
    }

    public int VertexCount => vertices.Length;

    /// <summary>The box around the vertices as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; set; }

    public int Version { get; private set; }

    /// <summary>Read without copying, for the drawing side.</summary>
    public ReadOnlySpan<Vector3> VertexData => vertices;

    public ReadOnlySpan<Vector3> NormalData => normals;

    public ReadOnlySpan<Vector2> UvData => uv;

    public ReadOnlySpan<int> TriangleData => triangles;

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        triangles = [];
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var bounds = default(Bounds);
        bounds.SetMinMax(min, max);
        Bounds = bounds;
    }

    private void Change<T>(ref T[] field, T[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        field = (T[])value.Clone();
        Version++;
    }
}
