using System.Numerics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Gathers flat-shaded triangles into one mesh: boxes, bevelled boxes, extrusions of a 2D outline (prisms), lathed
/// profiles (cylinders, cones, domes) and other meshes, each placed by <see cref="Transform"/>. Every triangle has its
/// own three vertices and the unit normal of its face, turned outward; a triangle of no area is left out. Meant for
/// building models once, at load: the lists grow as parts are added.
/// </summary>
public sealed class MeshBuilder
{
    // Below this doubled area (squared) a triangle is a sliver that draws nothing and has no normal.
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> vertices = new(256);
    private readonly List<Vector3> normals = new(256);
    private readonly List<int> triangles = new(256);
    private readonly List<int> ears = new(32);

    /// <summary>Where the next parts go: their local space into the mesh's.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public int TriangleCount => triangles.Count / 3;

    public int VertexCount => vertices.Count;

    public bool IsEmpty => triangles.Count == 0;

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        triangles.Clear();
        Transform = Matrix4x4.Identity;
    }

    /// <summary>One triangle whose normal points along <paramref name="outward"/> (in local space); a sliver is dropped.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var transform = Transform;
        var wa = Vector3.Transform(a, transform);
        var wb = Vector3.Transform(b, transform);
        var wc = Vector3.Transform(c, transform);
        var cross = Vector3.Cross(wb - wa, wc - wa);
        var lengthSquared = cross.LengthSquared();
        if (!(lengthSquared > DegenerateArea))
        {
            return;
        }
        var normal = cross / MathF.Sqrt(lengthSquared);
        // The outward hint goes through the transform as a direction, so a mirroring scale still faces it outward.
        var hint = Vector3.TransformNormal(outward, transform);
        var index = vertices.Count;
        if (Vector3.Dot(normal, hint) < 0f)
        {
            normal = -normal;
            (wb, wc) = (wc, wb);
        }
        vertices.Add(wa);
        vertices.Add(wb);
        vertices.Add(wc);
        normals.Add(normal);
        normals.Add(normal);
        normals.Add(normal);
        triangles.Add(index);
        triangles.Add(index + 1);
        triangles.Add(index + 2);
    }

    /// <summary>A flat four-cornered face, corners in order round it.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        AddTriangle(a, b, c, outward);
        AddTriangle(a, c, d, outward);
    }

    /// <summary>A box of <paramref name="size"/> about <paramref name="centre"/>.</summary>
    public void AddBox(Vector3 centre, Vector3 size) => AddBevelledBox(centre, size, 0f);

    /// <summary>
    /// A box whose twelve edges are cut at 45° by <paramref name="bevel"/> (clamped to under half the smallest side):
    /// six faces, twelve chamfers and eight corner triangles. A bevel of 0 is a plain box.
    /// </summary>
    public void AddBevelledBox(Vector3 centre, Vector3 size, float bevel)
    {
        var half = Vector3.Abs(size) * 0.5f;
        var b = Math.Clamp(bevel, 0f, Math.Min(half.X, Math.Min(half.Y, half.Z)) * 0.98f);
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var outward = Axis(axis) * sign;
                AddQuad(
                    centre + Corner(half, b, axis, sign, -1, -1),
                    centre + Corner(half, b, axis, sign, 1, -1),
                    centre + Corner(half, b, axis, sign, 1, 1),
                    centre + Corner(half, b, axis, sign, -1, 1),
                    outward);
            }
        }
        if (b <= 0f)
        {
            return;
        }
        // The chamfer between the faces of axes p and q runs along the third axis r.
        for (var r = 0; r < 3; r++)
        {
            var p = (r + 1) % 3;
            var q = (r + 2) % 3;
            for (var sp = -1; sp <= 1; sp += 2)
            {
                for (var sq = -1; sq <= 1; sq += 2)
                {
                    var outward = (Axis(p) * sp) + (Axis(q) * sq);
                    AddQuad(
                        centre + Point(half, b, p, sp, q, sq, r, -1),
                        centre + Point(half, b, p, sp, q, sq, r, 1),
                        centre + Point(half, b, q, sq, p, sp, r, 1),
                        centre + Point(half, b, q, sq, p, sp, r, -1),
                        outward);
                }
            }
        }
        for (var corner = 0; corner < 8; corner++)
        {
            var s = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var inner = (half - new Vector3(b)) * s;
            AddTriangle(
                centre + inner + new Vector3(b * s.X, 0f, 0f),
                centre + inner + new Vector3(0f, b * s.Y, 0f),
                centre + inner + new Vector3(0f, 0f, b * s.Z),
                s);
        }
    }

    /// <summary>
    /// A 2D <paramref name="outline"/> (x, y; any simple polygon, either way round) extruded along z from
    /// <paramref name="nearZ"/> to <paramref name="farZ"/>: its sides and two caps.
    /// </summary>
    public void AddExtrusion(ReadOnlySpan<Vector2> outline, float nearZ, float farZ)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("An extruded outline needs at least three points; it had " + outline.Length + ".", nameof(outline));
        }
        var counterClockwise = SignedArea(outline) > 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            var outward = counterClockwise ? new Vector3(edge.Y, -edge.X, 0f) : new Vector3(-edge.Y, edge.X, 0f);
            AddQuad(new Vector3(a, nearZ), new Vector3(b, nearZ), new Vector3(b, farZ), new Vector3(a, farZ), outward);
        }
        var forward = farZ >= nearZ ? Vector3.UnitZ : -Vector3.UnitZ;
        AddCap(outline, counterClockwise, nearZ, -forward);
        AddCap(outline, counterClockwise, farZ, forward);
    }

    /// <summary>A flat polygon at height z of the xy plane, facing <paramref name="outward"/>.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> outline, float z, Vector3 outward)
    {
        if (outline.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points; it had " + outline.Length + ".", nameof(outline));
        }
        AddCap(outline, SignedArea(outline) > 0f, z, outward);
    }

    /// <summary>
    /// A <paramref name="profile"/> of (radius, height) points turned about the y axis in <paramref name="sides"/> flat
    /// sides, starting at <paramref name="startDegrees"/>. The profile runs up the outside: a point of radius 0 closes it
    /// (a bottom from the axis outward, a top back in to the axis), so [(0,0), (r,0), (r,h), (0,h)] is a prism.
    /// </summary>
    public void AddLathe(ReadOnlySpan<Vector2> profile, int sides, float startDegrees = 0f)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "A lathed shape needs at least three sides.");
        }
        if (profile.Length < 2)
        {
            throw new ArgumentException("A lathed profile needs at least two points; it had " + profile.Length + ".", nameof(profile));
        }
        var start = startDegrees * (MathF.PI / 180f);
        for (var s = 0; s < sides; s++)
        {
            var a0 = start + (s * MathF.Tau / sides);
            var a1 = start + ((s + 1) * MathF.Tau / sides);
            var mid = (a0 + a1) * 0.5f;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var dm = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
            for (var i = 0; i + 1 < profile.Length; i++)
            {
                var p = profile[i];
                var q = profile[i + 1];
                // Up the outside the face looks away from the axis; along a bottom it looks down; back in, up.
                var outward = (dm * (q.Y - p.Y)) + (Vector3.UnitY * (p.X - q.X));
                if (outward.LengthSquared() < 1e-12f)
                {
                    continue;
                }
                AddQuad(
                    (d0 * p.X) + new Vector3(0f, p.Y, 0f),
                    (d1 * p.X) + new Vector3(0f, p.Y, 0f),
                    (d1 * q.X) + new Vector3(0f, q.Y, 0f),
                    (d0 * q.X) + new Vector3(0f, q.Y, 0f),
                    outward);
            }
        }
    }

    /// <summary>A closed prism of <paramref name="sides"/> sides about the y axis, from its base at <paramref name="bottom"/> up.</summary>
    public void AddCylinder(Vector3 bottom, float radius, float height, int sides, float startDegrees = 0f)
    {
        Span<Vector2> profile = [new(0f, 0f), new(radius, 0f), new(radius, height), new(0f, height)];
        AddLathe(bottom, profile, sides, startDegrees);
    }

    /// <summary>A cone (or frustum, with a top radius) of <paramref name="sides"/> sides standing at <paramref name="bottom"/>.</summary>
    public void AddCone(Vector3 bottom, float radius, float height, int sides, float topRadius = 0f)
    {
        Span<Vector2> profile = [new(0f, 0f), new(radius, 0f), new(topRadius, height), new(0f, height)];
        AddLathe(bottom, profile, sides);
    }

    /// <summary>A lathed profile about a vertical axis through <paramref name="bottom"/>.</summary>
    public void AddLathe(Vector3 bottom, ReadOnlySpan<Vector2> profile, int sides, float startDegrees = 0f)
    {
        var previous = Transform;
        Transform = Matrix4x4.CreateTranslation(bottom) * previous;
        AddLathe(profile, sides, startDegrees);
        Transform = previous;
    }

    /// <summary>Every triangle of <paramref name="mesh"/> placed by <paramref name="placement"/> then <see cref="Transform"/>, keeping which way each faces.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 placement)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var previous = Transform;
        Transform = placement * previous;
        var points = mesh.VertexData;
        var faces = mesh.TriangleData;
        var meshNormals = mesh.NormalData;
        for (var t = 0; t + 2 < faces.Length; t += 3)
        {
            var a = points[faces[t]];
            var b = points[faces[t + 1]];
            var c = points[faces[t + 2]];
            var outward = meshNormals.Length == points.Length
                ? meshNormals[faces[t]] + meshNormals[faces[t + 1]] + meshNormals[faces[t + 2]]
                : Vector3.Cross(b - a, c - a);
            AddTriangle(a, b, c, outward);
        }
        Transform = previous;
    }

    /// <summary>A new mesh of what was gathered.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh();
        Fill(mesh, name);
        return mesh;
    }

    /// <summary>Puts what was gathered into <paramref name="mesh"/>, replacing what it held.</summary>
    public void Fill(Mesh mesh, string name)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        mesh.Name = name;
        mesh.Vertices = vertices.ToArray();
        mesh.Normals = normals.ToArray();
        mesh.Uv = new Vector2[vertices.Count];
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateBounds();
    }

    private static Vector3 Axis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    // A corner of the face of axis a on side s, with the other two axes (in order) at signs u and v, inset by the bevel.
    private static Vector3 Corner(Vector3 half, float bevel, int a, int s, int u, int v)
    {
        var p = (a + 1) % 3;
        var q = (a + 2) % 3;
        var point = With(Vector3.Zero, a, s * Get(half, a));
        point = With(point, p, u * (Get(half, p) - bevel));
        point = With(point, q, v * (Get(half, q) - bevel));
        return point;
    }

    // The point on face axis f (side sf) next to the face of axis g (side sg), at the end sr of the running axis r.
    private static Vector3 Point(Vector3 half, float bevel, int f, int sf, int g, int sg, int r, int sr)
    {
        var point = With(Vector3.Zero, f, sf * Get(half, f));
        point = With(point, g, sg * (Get(half, g) - bevel));
        point = With(point, r, sr * (Get(half, r) - bevel));
        return point;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        return area * 0.5f;
    }

    // Ear clipping: cut off a corner whose triangle turns the outline's way and holds no other point, until three are left.
    private void AddCap(ReadOnlySpan<Vector2> outline, bool counterClockwise, float z, Vector3 outward)
    {
        ears.Clear();
        for (var i = 0; i < outline.Length; i++)
        {
            ears.Add(counterClockwise ? i : outline.Length - 1 - i);
        }
        var guard = 0;
        while (ears.Count > 3 && guard++ < outline.Length * outline.Length)
        {
            var clipped = false;
            for (var i = 0; i < ears.Count; i++)
            {
                var a = outline[ears[(i + ears.Count - 1) % ears.Count]];
                var b = outline[ears[i]];
                var c = outline[ears[(i + 1) % ears.Count]];
                if (Cross(b - a, c - b) <= 0f || HoldsPoint(outline, a, b, c))
                {
                    continue;
                }
                AddTriangle(new Vector3(a, z), new Vector3(b, z), new Vector3(c, z), outward);
                ears.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only collinear corners are left: drop one, it adds no area.
                ears.RemoveAt(0);
            }
        }
        if (ears.Count == 3)
        {
            AddTriangle(new Vector3(outline[ears[0]], z), new Vector3(outline[ears[1]], z), new Vector3(outline[ears[2]], z), outward);
        }
        ears.Clear();
    }

    private bool HoldsPoint(ReadOnlySpan<Vector2> outline, Vector2 a, Vector2 b, Vector2 c)
    {
        for (var i = 0; i < ears.Count; i++)
        {
            var p = outline[ears[i]];
            if (p == a || p == b || p == c)
            {
                continue;
            }
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
            {
                return true;
            }
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
