/*
 * Writes vertices, normals, texture coordinates and indices into plain arrays around the y axis,
 * then turns and moves them and hands them to one closing step that replaces the mesh's contents.
 * The overloads that return a mesh end in one that fills a given mesh, and cylinder, field-of-view
 * cone and frustum all come down to the same cone routine. Points are repeated wherever one place
 * needs two normals or two texture coordinates. Nothing is kept between calls.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Fills meshes with generated shapes: cuboid, cone (with cylinder and four-sided frustum), torus and sphere. Each is
/// built about the y axis, turned so that y points along a generation axis, and moved to an origin. The torus and
/// sphere keep a zero-filled tail in their index lists (triangles (0, 0, 0), which draw nothing), as they always have.
/// </summary>
public static class MeshHelper
{
    /// <summary>
    /// In radians, as the sine and cosine calls expect.
    /// </summary>
    private const float FullTurn = 6.2831855f;

    /// <summary>
    /// The shapes are written out along y, so this has to stay the y direction: it is only where
    /// the turn starts from, and changing it would not change how they are built.
    /// </summary>
    public static readonly Normal defaultGenerationAxis = Normal.up;

    public static Vector3[] Transform(Vector3[] vectors, Vector3 origin)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
        {
            result[i] = vectors[i] + origin;
        }
        return result;
    }

    /// <summary>
    /// Serves normals, which turn with the vertices but must not move, since an origin added to a
    /// direction would bend it.
    /// </summary>
    public static Vector3[] Transform(Vector3[] vectors, Normal generationAxis) => Transform(vectors, Vector3.Zero, generationAxis);

    public static Vector3[] Transform(Vector3[] vectors, Vector3 origin, Normal generationAxis)
    {
        ArgumentNullException.ThrowIfNull(vectors);
        // Worked out once for the whole array; null means no turn is needed.
        var turn = FromToRotation(defaultGenerationAxis, generationAxis);
        var result = new Vector3[vectors.Length];
        for (var i = 0; i < vectors.Length; i++)
        {
            // Turns first and moves second, so the origin is given in the mesh's own space and is
            // not itself turned.
            result[i] = (turn is { } rotation ? Vector3.Transform(vectors[i], rotation) : vectors[i]) + origin;
        }
        return result;
    }

    public static Mesh GenerateCuboid(Vector3 size, Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateCuboid(mesh, size, origin, generationAxis, name);
        return mesh;
    }

    public static Mesh GenerateCone(float near, float nearRadius, float far, float farRadius, int numSides, Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateCone(mesh, near, nearRadius, far, farRadius, numSides, origin, generationAxis, name);
        return mesh;
    }

    /// <summary>A cone between a near circle and a far circle of <paramref name="numSides"/> sides; 0 sides fails.</summary>
    public static void GenerateCone(Mesh mesh, float near, float nearRadius, float far, float farRadius, int numSides, Vector3 origin, Normal generationAxis, string name)
    {
        // The order is near centre, near ring, far centre, far ring, a far and near pair for each
        // side, and the seam pair. For n = 4 that is 20 vertices: centres at 0 and 5, rings at 1
        // to 4 and 6 to 9, pairs from 10, and the seam at 18 and 19.
        var n = numSides;
        var vertices = new Vector3[4 * n + 4];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        // The near cap takes n triangles, the side 2n and the far cap n + 1, which makes 12n + 3
        // indices.
        var triangles = new int[12 * n + 3];

        vertices[0] = new Vector3(0f, near, 0f);
        vertices[n + 1] = new Vector3(0f, far, 0f);
        normals[0] = -Vector3.UnitY;
        normals[n + 1] = Vector3.UnitY;
        uv[0] = new Vector2(0.5f, 0.5f);
        uv[n + 1] = new Vector2(0.5f, 0.5f);
        for (var k = 1; k <= n; k++)
        {
            var theta = Theta(k, n);
            var (cos, sin) = (MathF.Cos(theta), MathF.Sin(theta));
            vertices[k] = new Vector3(cos * nearRadius, near, sin * nearRadius);
            vertices[n + 1 + k] = new Vector3(cos * farRadius, far, sin * farRadius);
            normals[k] = -Vector3.UnitY;
            normals[n + 1 + k] = Vector3.UnitY;
            uv[k] = new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
            // The far cap's texture takes the vertex's own index, one side ahead of its angle.
            var phi = Theta(n + 1 + k, n);
            uv[n + 1 + k] = new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi));
        }
        // The side has its own copies of the rim points because its normals point away from the
        // axis while those of the caps point along it.
        for (var k = 0; k < n; k++)
        {
            var theta = Theta(k, n);
            var (cos, sin) = (MathF.Cos(theta), MathF.Sin(theta));
            var farIndex = 2 * n + 2 + 2 * k;
            vertices[farIndex] = new Vector3(cos * farRadius, far, sin * farRadius);
            vertices[farIndex + 1] = new Vector3(cos * nearRadius, near, sin * nearRadius);
            normals[farIndex] = new Vector3(cos, 0f, sin);
            normals[farIndex + 1] = new Vector3(cos, 0f, sin);
            uv[farIndex] = new Vector2((float)k / n, 1f);
            uv[farIndex + 1] = new Vector2((float)k / n, 0f);
        }
        // The seam: the first side pair again.
        vertices[4 * n + 2] = vertices[2 * n + 2];
        vertices[4 * n + 3] = vertices[2 * n + 3];
        normals[4 * n + 2] = normals[2 * n + 2];
        normals[4 * n + 3] = normals[2 * n + 3];
        // The seam pair lies where the first pair does but has u = 1 instead of 0; without it the
        // last side would run its texture backwards from (n - 1) / n to 0.
        uv[4 * n + 2] = new Vector2(1f, 1f);
        uv[4 * n + 3] = new Vector2(1f, 0f);

        var t = 0;
        for (var k = 1; k < n; k++)
        {
            t = Triangle(triangles, t, 0, k, k + 1);
        }
        t = Triangle(triangles, t, 0, n, 1);
        // Goes round the opposite way to the near cap so that this cap faces +y. The first pass
        // names the centre twice and covers no area; the triangle after the loop closes the gap
        // between the last ring point and the first.
        for (var u = n + 2; u <= 2 * n + 1; u++)
        {
            t = Triangle(triangles, t, u, u - 1, n + 1);
        }
        t = Triangle(triangles, t, n + 2, 2 * n + 1, n + 1);
        // v is a side's far point and v + 1 its near point; v + 2 and v + 3 are the next pair. The
        // last step, v = 4n, reaches 4n + 3, the end of the seam pair.
        for (var v = 2 * n + 2; v <= 4 * n; v += 2)
        {
            t = Triangle(triangles, t, v + 2, v + 1, v);
            t = Triangle(triangles, t, v + 2, v + 3, v + 1);
        }
        Finish(mesh, name, Transform(vertices, origin, generationAxis), Transform(normals, generationAxis), uv, triangles);
    }

    /// <summary>
    /// Each end's radius is the sine of the angle times that end's distance: at 30 degrees,
    /// distances 2 and 10 give radii 1 and 5.
    /// </summary>
    public static Mesh GenerateCone(float near, float far, Angle fov, int numSides, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(near, fov.Sin() * near, far, fov.Sin() * far, numSides, origin, generationAxis, name);

    public static void GenerateCone(Mesh mesh, float near, float far, Angle fov, int numSides, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(mesh, near, fov.Sin() * near, far, fov.Sin() * far, numSides, origin, generationAxis, name);

    /// <summary>
    /// The near end is at 0, so the cylinder stands on the origin and is not centred on it.
    /// </summary>
    public static Mesh GenerateCylinder(float height, float radius, int nbSides, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(0f, radius, height, radius, nbSides, origin, generationAxis, name);

    public static void GenerateCylinder(Mesh mesh, float height, float radius, int nbSides, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(mesh, 0f, radius, height, radius, nbSides, origin, generationAxis, name);

    /// <summary>
    /// Four sides put the ring points at 0, 90, 180 and 270 degrees, so before any turn the
    /// corners, not the flat sides, lie on the x and z axes.
    /// </summary>
    public static Mesh GenerateFrustum(float near, float far, Angle fov, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(near, far, fov, 4, origin, generationAxis, name);

    public static void GenerateFrustum(Mesh mesh, float near, float far, Angle fov, Vector3 origin, Normal generationAxis, string name) =>
        GenerateCone(mesh, near, far, fov, 4, origin, generationAxis, name);

    public static Mesh GenerateTorus(Vector3 origin, Normal generationAxis, string name)
    {
        var mesh = new Mesh();
        GenerateTorus(mesh, origin, generationAxis, name);
        return mesh;
    }

    /// <summary>A ring of radius 1 with a tube of 0.3, 24 segments by 18 sides.</summary>
    public static void GenerateTorus(Mesh mesh, Vector3 origin, Normal generationAxis, string name)
    {
        const float ringRadius = 1f;
        const float tubeRadius = 0.3f;
        const int segments = 24;
        const int sides = 18;
        var vertices = new Vector3[(segments + 1) * (sides + 1)];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        for (var s = 0; s <= segments; s++)
        {
            // The last ring uses angle 0 itself, not a full turn, so its points equal those of
            // ring 0 without rounding and the seam shows no crack; only its texture coordinate
            // differs.
            var a = s == segments ? 0f : (float)s / segments * FullTurn;
            var centre = new Vector3(MathF.Cos(a) * ringRadius, 0f, MathF.Sin(a) * ringRadius);
            // The tube's circle is laid out in the local xy plane; this turn points its x axis
            // away from the ring's middle at this segment.
            var turn = EulerRotation.ToQuaternion(new Vector3(0f, -a * Angle.RadiansToDegrees, 0f));
            for (var t = 0; t <= sides; t++)
            {
                var b = t == sides ? 0f : (float)t / sides * FullTurn;
                var index = s * (sides + 1) + t;
                vertices[index] = centre + Vector3.Transform(new Vector3(MathF.Sin(b) * tubeRadius, MathF.Cos(b) * tubeRadius, 0f), turn);
                // Taking away the ring's centre leaves the direction out of the tube, so this has
                // to happen before the origin is added.
                normals[index] = VectorMaths.NormaliseOrZero(vertices[index] - centre);
                uv[index] = new Vector2((float)s / segments, (float)t / sides);
            }
        }
        // Six places per vertex is more than the loops fill: 475 vertices give 2850 places, and 25
        // * 18 * 6 = 2700 are written.
        var triangles = new int[vertices.Length * 6];
        var written = 0;
        for (var s = 0; s <= segments; s++)
        {
            for (var t = 0; t < sides; t++)
            {
                var current = s * (sides + 1) + t;
                // The last ring joins ring 0, which lies at the same place.
                var next = s < segments ? (s + 1) * (sides + 1) + t : t;
                written = Triangle(triangles, written, current, next, next + 1);
                written = Triangle(triangles, written, current, next + 1, current + 1);
            }
        }
        Finish(mesh, name, Transform(vertices, origin, generationAxis), Transform(normals, generationAxis), uv, triangles);
    }

    public static Mesh GenerateSphere(float radius, Vector3 origin, string name)
    {
        var mesh = new Mesh();
        GenerateSphere(mesh, radius, origin, name);
        return mesh;
    }

    /// <summary>A sphere of 24 longitudes and 16 latitude rings, with no generation axis.</summary>
    public static void GenerateSphere(Mesh mesh, float radius, Vector3 origin, string name)
    {
        const int longitudes = 24;
        const int latitudes = 16;
        const int columns = longitudes + 1;
        // 25 columns by 16 rings and two poles make 402 vertices, with the poles at 0 and 401.
        var vertices = new Vector3[columns * latitudes + 2];
        var uv = new Vector2[vertices.Length];
        var last = vertices.Length - 1;
        vertices[0] = new Vector3(0f, radius, 0f);
        vertices[last] = new Vector3(0f, -radius, 0f);
        uv[0] = new Vector2(0f, 1f);
        uv[last] = new Vector2(0f, 0f);
        for (var ring = 0; ring < latitudes; ring++)
        {
            // Dividing by 17 keeps the rings off the poles: the first lies 1/17 of the way down
            // from the top and the last 16/17.
            var a = (ring + 1) * 3.1415927f / (latitudes + 1);
            var (sinA, cosA) = (MathF.Sin(a), MathF.Cos(a));
            for (var lon = 0; lon <= longitudes; lon++)
            {
                // The extra column repeats longitude 0 exactly, closing the seam while its u goes
                // on to 1.
                var b = lon == longitudes ? 0f : lon * FullTurn / longitudes;
                var index = 1 + ring * columns + lon;
                vertices[index] = new Vector3(sinA * MathF.Cos(b) * radius, cosA * radius, sinA * MathF.Sin(b) * radius);
                uv[index] = new Vector2((float)lon / longitudes, 1f - (float)(ring + 1) / (latitudes + 1));
            }
        }
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            // The vertices still lie about zero here, so each one's direction is its normal; the
            // origin comes in only at the last step.
            normals[i] = VectorMaths.NormaliseOrZero(vertices[i]);
        }
        // Of these 2412 places, the top fan fills 72, the bands 2160 and the bottom fan 72.
        var triangles = new int[vertices.Length * 6];
        var t = 0;
        for (var lon = 0; lon < longitudes; lon++)
        {
            t = Triangle(triangles, t, lon + 2, lon + 1, 0);
        }
        for (var ring = 0; ring < latitudes - 1; ring++)
        {
            for (var lon = 0; lon < longitudes; lon++)
            {
                // Ring vertices start at 1, after the top pole, and the same column on the next
                // ring is 25 further on.
                var current = ring * columns + lon + 1;
                t = Triangle(triangles, t, current, current + 1, current + columns + 1);
                t = Triangle(triangles, t, current, current + columns + 1, current + columns);
            }
        }
        for (var lon = 0; lon < longitudes; lon++)
        {
            // Counts back from the bottom pole: lon = 0 joins 401, 399 and 400, and lon = 23 joins
            // 401, 376 and 377, where 376 begins the last ring.
            t = Triangle(triangles, t, last, last - 2 - lon, last - 1 - lon);
        }
        Finish(mesh, name, Transform(vertices, origin), normals, uv, triangles);
    }

    /// <summary>A box of <paramref name="size"/> about its centre, four vertices per face.</summary>
    public static void GenerateCuboid(Mesh mesh, Vector3 size, Vector3 origin, Normal generationAxis, string name)
    {
        var (hx, hy, hz) = (size.X / 2f, size.Y / 2f, size.Z / 2f);
        // Each row is one face, in the same order as the normals below, so the two lists have to
        // change together. Every corner of the box appears three times, once for each face that
        // meets there.
        Vector3[] vertices =
        [
            new(-hx, -hy, hz), new(hx, -hy, hz), new(hx, -hy, -hz), new(-hx, -hy, -hz),
            new(-hx, hy, -hz), new(-hx, hy, hz), new(-hx, -hy, hz), new(-hx, -hy, -hz),
            new(-hx, hy, hz), new(hx, hy, hz), new(hx, -hy, hz), new(-hx, -hy, hz),
            new(hx, hy, -hz), new(-hx, hy, -hz), new(-hx, -hy, -hz), new(hx, -hy, -hz),
            new(hx, hy, hz), new(hx, hy, -hz), new(hx, -hy, -hz), new(hx, -hy, hz),
            new(-hx, hy, -hz), new(hx, hy, -hz), new(hx, hy, hz), new(-hx, hy, hz),
        ];
        Vector3[] faceNormals = [-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        var t = 0;
        for (var face = 0; face < 6; face++)
        {
            var b = face * 4;
            for (var corner = 0; corner < 4; corner++)
            {
                normals[b + corner] = faceNormals[face];
            }
            uv[b] = new Vector2(1f, 1f);
            uv[b + 1] = new Vector2(0f, 1f);
            uv[b + 2] = new Vector2(0f, 0f);
            uv[b + 3] = new Vector2(1f, 0f);
            // The two halves share the diagonal between corners 1 and 3 and wind the same way, so
            // both face outward.
            t = Triangle(triangles, t, b + 3, b + 1, b);
            t = Triangle(triangles, t, b + 3, b + 2, b + 1);
        }
        Finish(mesh, name, Transform(vertices, origin, generationAxis), Transform(normals, generationAxis), uv, triangles);
    }

    private static float Theta(int k, int n) => (float)k / n * FullTurn;

    /// <summary>
    /// Gives back the next free place, which the caller must pass to the next call or that call
    /// overwrites this triangle.
    /// </summary>
    private static int Triangle(int[] triangles, int at, int a, int b, int c)
    {
        triangles[at] = a;
        triangles[at + 1] = b;
        triangles[at + 2] = c;
        return at + 3;
    }

    /// <summary>
    /// Runs after all the arrays are complete, so a shape that fails while being built leaves the
    /// mesh as it was. The bounds come last because they depend on the new vertices.
    /// </summary>
    private static void Finish(Mesh mesh, string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        mesh.Name = name;
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.RecalculateBounds();
    }

    // The shortest turn from one direction onto another; none when they already agree, so those shapes keep exact values.
    private static Quaternion? FromToRotation(Normal from, Normal to)
    {
        var dot = Normal.Dot(from, to);
        if (dot >= 1f - 1e-6f)
        {
            return null;
        }
        if (dot <= -1f + 1e-6f)
        {
            // Opposite directions have a zero cross product and so name no axis; a half turn about
            // any perpendicular one will do. The z axis steps in when the start lies along x.
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(from, Vector3.UnitZ);
            }
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        // Cross product and 1 + dot are in the ratio of the half angle's sine and cosine, so
        // normalising is enough. From +y to +x this is (0, 0, -1, 1), which becomes a quarter turn
        // about z.
        return Quaternion.Normalize(new Quaternion(cross.X, cross.Y, cross.Z, 1f + dot));
    }
}
