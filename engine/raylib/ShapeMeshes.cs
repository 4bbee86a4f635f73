using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The unit shapes as indexed meshes with few facets and their corners joined, in Raylib's space: the world is drawn
/// flat-shaded and low-poly, and a software renderer shades every vertex it is given, so shared vertices and coarse
/// rings pay off.
/// </summary>
internal static unsafe class ShapeMeshes
{
    private const int Slices = 12;

    // Far off, a few pixels across: coarse enough to cost little, round enough not to read as a box.
    private const int CoarseSlices = 6;

    /// <summary>A sphere of diameter 1 about the origin.</summary>
    public static (Mesh Mesh, int Winding) Sphere() => Round(0f, 4, 4, Slices);

    /// <summary>A capsule of diameter 1 and height 2 along y about the origin: one body, no inner faces.</summary>
    public static (Mesh Mesh, int Winding) Capsule() => Round(0.5f, 3, 3, Slices);

    /// <summary>The sphere with a quarter of the vertices, for one only a few pixels across.</summary>
    public static (Mesh Mesh, int Winding) CoarseSphere() => Round(0f, 2, 2, CoarseSlices);

    /// <summary>The capsule with a third of the vertices, for one only a few pixels across.</summary>
    public static (Mesh Mesh, int Winding) CoarseCapsule() => Round(0.5f, 2, 2, CoarseSlices);

    /// <summary>The sphere as a diamond of eight faces, for one only a pixel or two across.</summary>
    public static (Mesh Mesh, int Winding) TinySphere() => Round(0f, 1, 1, 4);

    /// <summary>The capsule as a stretched diamond, for one only a pixel or two across.</summary>
    public static (Mesh Mesh, int Winding) TinyCapsule() => Round(0.5f, 1, 1, 4);

    /// <summary>One of Raylib's generated meshes with its corners joined (see <see cref="MeshWelding"/>); the generated one is let go.</summary>
    public static (Mesh Mesh, int Winding) Joined(Mesh generated)
    {
        var positions = new List<Vector3>(new ReadOnlySpan<Vector3>(generated.Vertices, generated.VertexCount).ToArray());
        var indices = new List<int>(generated.TriangleCount * 3);
        if (generated.Indices != null)
        {
            foreach (var index in new ReadOnlySpan<ushort>(generated.Indices, generated.TriangleCount * 3))
            {
                indices.Add(index);
            }
        }
        else
        {
            for (var i = 0; i < generated.VertexCount; i++)
            {
                indices.Add(i);
            }
        }
        RaylibApi.UnloadMesh(generated);
        return Upload(positions, indices);
    }

    /// <summary>A closed cylinder of diameter 1 and height 2 along y about the origin.</summary>
    public static (Mesh Mesh, int Winding) Cylinder() => Cylinder(Slices);

    /// <summary>The cylinder with half the vertices, for one only a few pixels across.</summary>
    public static (Mesh Mesh, int Winding) CoarseCylinder() => Cylinder(CoarseSlices);

    private static (Mesh Mesh, int Winding) Cylinder(int slices)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        // Side: its own ring of vertices top and bottom; caps: a centre and their own rings, so edges stay sharp.
        for (var ring = 0; ring < 2; ring++)
        {
            for (var slice = 0; slice <= slices; slice++)
            {
                var angle = slice * MathF.Tau / slices;
                positions.Add(new Vector3(0.5f * MathF.Cos(angle), ring == 0 ? -1f : 1f, 0.5f * MathF.Sin(angle)));
            }
        }
        for (var slice = 0; slice < slices; slice++)
        {
            var a = slice;
            var b = slice + 1;
            var c = slices + 1 + slice;
            var d = c + 1;
            indices.AddRange([a, c, b, b, c, d]);
        }
        foreach (var y in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var centre = positions.Count;
            positions.Add(new Vector3(0f, y, 0f));
            for (var slice = 0; slice < slices; slice++)
            {
                var angle = slice * MathF.Tau / slices;
                positions.Add(new Vector3(0.5f * MathF.Cos(angle), y, 0.5f * MathF.Sin(angle)));
            }
            for (var slice = 0; slice < slices; slice++)
            {
                indices.AddRange([centre, centre + 1 + slice, centre + 1 + (slice + 1) % slices]);
            }
        }
        return Upload(positions, indices);
    }

    // A sphere of radius 0.5 split at its equator and the halves moved apart by 2 × halfBody, joined by a body.
    private static (Mesh Mesh, int Winding) Round(float halfBody, int upperRings, int lowerRings, int slices)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        var rings = upperRings + lowerRings;
        for (var ring = 0; ring <= rings + (halfBody > 0f ? 1 : 0); ring++)
        {
            // Rings from the top pole down; a capsule repeats the equator so the body runs between the two.
            var onLower = halfBody > 0f && ring > upperRings;
            var sphereRing = onLower ? ring - 1 : ring;
            var polar = sphereRing * MathF.PI / rings;
            var y = 0.5f * MathF.Cos(polar) + (onLower ? -halfBody : halfBody);
            var radius = 0.5f * MathF.Sin(polar);
            for (var slice = 0; slice <= slices; slice++)
            {
                var angle = slice * MathF.Tau / slices;
                positions.Add(new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)));
            }
        }
        var ringCount = positions.Count / (slices + 1);
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var slice = 0; slice < slices; slice++)
            {
                var a = ring * (slices + 1) + slice;
                var b = a + 1;
                var c = a + slices + 1;
                var d = c + 1;
                // The poles' rings are points; their degenerate half of each quad is left out.
                if (ring > 0)
                {
                    indices.AddRange([a, b, c]);
                }
                if (ring < ringCount - 2)
                {
                    indices.AddRange([b, d, c]);
                }
            }
        }
        return Upload(positions, indices);
    }

    private static (Mesh Mesh, int Winding) Upload(List<Vector3> shaped, List<int> shapedIndices)
    {
        var positions = new List<Vector3>(shaped.Count);
        var indices = new List<int>(shapedIndices.Count);
        var closed = MeshWelding.Weld(CollectionsMarshal.AsSpan(shaped), CollectionsMarshal.AsSpan(shapedIndices), positions, indices);
        var winding = MeshWelding.Winding(closed, CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(indices));
        var facings = new List<Vector3>(positions.Count);
        MeshWelding.GiveFacesCorners(positions, indices, facings);
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < positions.Count; i++)
        {
            vertices[i] = positions[i];
            normals[i] = facings[i];
            uv[i] = Vector2.Zero;
        }
        var target = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++)
        {
            target[i] = (ushort)indices[i];
        }
        RaylibApi.UploadMesh(ref mesh, false);
        return (mesh, winding);
    }
}
