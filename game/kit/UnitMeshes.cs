using System.Numerics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The few shaped meshes the units need beyond the primitives, each built once and shared by every model that uses
/// it (so the window uploads it once): a wedge, a gable roof and a boat's hull. Flat shaded: every face has its own vertices and
/// its own outward normal.
/// </summary>
internal static class UnitMeshes
{
    private static Mesh? wedge;
    private static Mesh? hull;
    private static Mesh? gable;

    /// <summary>A unit ramp: full depth along z at the bottom, rising to a ridge at the back (z −0.5); centred on the origin.</summary>
    public static Mesh Wedge => wedge ??= Solid("Wedge",
        [new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f)],
        [new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, -0.5f)]);

    /// <summary>A unit gable roof: a triangular prism along z, its ridge at the top middle; centred on the origin.</summary>
    public static Mesh Gable => gable ??= Solid("Gable",
        [new(-0.5f, -0.5f, -0.5f), new(0f, 0.5f, -0.5f), new(0.5f, -0.5f, -0.5f)],
        [new(-0.5f, -0.5f, 0.5f), new(0f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)]);

    /// <summary>A unit boat hull: pointed bow toward +z, its sides leaning in to a narrower keel; centred on the origin.</summary>
    public static Mesh Hull => hull ??= Solid("Hull",
        [new(-0.32f, -0.5f, -0.5f), new(-0.32f, -0.5f, 0.2f), new(0f, -0.5f, 0.42f), new(0.32f, -0.5f, 0.2f), new(0.32f, -0.5f, -0.5f)],
        [new(-0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, 0.25f), new(0f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.25f), new(0.5f, 0.5f, -0.5f)]);

    /// <summary>
    /// The convex solid between two rings of as many points (each ring's points in order round it): a side face for
    /// each pair of neighbours and a cap over each ring.
    /// </summary>
    public static Mesh Solid(string name, Vector3[] first, Vector3[] second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (first.Length != second.Length || first.Length < 3)
        {
            throw new ArgumentException("The solid '" + name + "' needs two rings of the same number of points, three or more; it has " + first.Length + " and " + second.Length + ".");
        }
        var centre = Vector3.Zero;
        foreach (var point in first)
        {
            centre += point;
        }
        foreach (var point in second)
        {
            centre += point;
        }
        centre /= first.Length * 2;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var count = first.Length;
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            Face(vertices, normals, triangles, centre, [first[i], first[next], second[next], second[i]]);
        }
        Face(vertices, normals, triangles, centre, first);
        Face(vertices, normals, triangles, centre, second);
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals] };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
        return mesh;
    }

    // A convex planar face as a fan, wound and lit to face away from the solid's centre.
    private static void Face(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, Vector3 centre, Vector3[] corners)
    {
        var middle = Vector3.Zero;
        foreach (var corner in corners)
        {
            middle += corner;
        }
        middle /= corners.Length;
        var normal = Vector3.Zero;
        for (var i = 0; i < corners.Length; i++)
        {
            normal += Vector3.Cross(corners[i] - middle, corners[(i + 1) % corners.Length] - middle);
        }
        normal = Vector3.Normalize(normal);
        var outward = Vector3.Dot(normal, middle - centre) >= 0f;
        if (!outward)
        {
            normal = -normal;
        }
        var start = vertices.Count;
        foreach (var corner in corners)
        {
            vertices.Add(corner);
            normals.Add(normal);
        }
        for (var i = 1; i < corners.Length - 1; i++)
        {
            if (outward)
            {
                triangles.Add(start);
                triangles.Add(start + i);
                triangles.Add(start + i + 1);
            }
            else
            {
                triangles.Add(start);
                triangles.Add(start + i + 1);
                triangles.Add(start + i);
            }
        }
    }
}
