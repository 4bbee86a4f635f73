using System.Numerics;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// The six planes of a camera pass's view, from its view-projection (Raylib's column-vector matrix), to leave out of
/// the batches what lies wholly outside it: a software renderer shades every vertex it is given, on screen or not,
/// and the base's far side is out of view from most of its cameras.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        // Rows of the column-vector matrix; a point is inside where every plane gives w ± coordinate ≥ 0.
        var x = new Vector4(viewProjection.M11, viewProjection.M12, viewProjection.M13, viewProjection.M14);
        var y = new Vector4(viewProjection.M21, viewProjection.M22, viewProjection.M23, viewProjection.M24);
        var z = new Vector4(viewProjection.M31, viewProjection.M32, viewProjection.M33, viewProjection.M34);
        var w = new Vector4(viewProjection.M41, viewProjection.M42, viewProjection.M43, viewProjection.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
    }

    /// <summary>
    /// False when <paramref name="bound"/> placed by <paramref name="raylibWorld"/> (row vectors) lies wholly outside
    /// the view. A frustum that was never made sees everything.
    /// </summary>
    public bool Sees(in MeshSphere bound, in Matrix4x4 raylibWorld)
    {
        if (left == Vector4.Zero)
        {
            return true;
        }
        var centre = Vector3.Transform(bound.Centre, raylibWorld);
        // The longest of the pose's axes scales the sphere, so a stretched or sheared pose stays inside it.
        var stretch = MathF.Max(
            new Vector3(raylibWorld.M11, raylibWorld.M12, raylibWorld.M13).LengthSquared(),
            MathF.Max(
                new Vector3(raylibWorld.M21, raylibWorld.M22, raylibWorld.M23).LengthSquared(),
                new Vector3(raylibWorld.M31, raylibWorld.M32, raylibWorld.M33).LengthSquared()));
        var reach = -bound.Radius * MathF.Sqrt(stretch);
        var point = new Vector4(centre, 1f);
        return Vector4.Dot(left, point) >= reach && Vector4.Dot(right, point) >= reach
            && Vector4.Dot(bottom, point) >= reach && Vector4.Dot(top, point) >= reach
            && Vector4.Dot(near, point) >= reach && Vector4.Dot(far, point) >= reach;
    }

    /// <summary>
    /// The view with its far plane brought in to <paramref name="depth"/> along <paramref name="forward"/> (a unit
    /// vector) from <paramref name="eye"/>, both in Raylib's space: beyond it the fog has faded everything into the
    /// horizon's colour, which the view is cleared to, so nothing there need be drawn. A frustum never made stays so.
    /// </summary>
    public ViewFrustum FadingAt(Vector3 eye, Vector3 forward, float depth)
    {
        return left == Vector4.Zero ? this : new ViewFrustum(left, right, bottom, top, near, new Vector4(-forward, depth + Vector3.Dot(forward, eye)));
    }

    private ViewFrustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    private static Vector4 Normalised(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : new Vector4(0f, 0f, 0f, 1f);
    }
}

/// <summary>A sphere holding every vertex of a mesh, in the mesh's own space.</summary>
internal readonly record struct MeshSphere(Vector3 Centre, float Radius)
{
    /// <summary>The sphere about the middle of the vertices' box, a little grown so rounding never cuts a vertex off.</summary>
    public static MeshSphere Of(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length == 0)
        {
            return new MeshSphere(Vector3.Zero, 0f);
        }
        var minimum = positions[0];
        var maximum = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            minimum = Vector3.Min(minimum, positions[i]);
            maximum = Vector3.Max(maximum, positions[i]);
        }
        var centre = (minimum + maximum) * 0.5f;
        var furthest = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            furthest = MathF.Max(furthest, Vector3.DistanceSquared(centre, positions[i]));
        }
        return new MeshSphere(centre, (MathF.Sqrt(furthest) * 1.001f) + 1e-4f);
    }

    /// <summary>The sphere of a Raylib mesh whose vertices are still in memory.</summary>
    public static unsafe MeshSphere Of(in Mesh mesh) =>
        mesh.Vertices == null ? new MeshSphere(Vector3.Zero, float.PositiveInfinity) : Of(new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount));

}
