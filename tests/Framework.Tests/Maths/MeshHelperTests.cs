/*
 * Checks the meshes MeshHelper builds by their counts, positions, triangle order, normals and
 * texture coordinates. Make turns a shape name into one fixed generator call and Shapes holds the
 * sizes expected of it, so the two must be changed together. Other tests use their own sizes or
 * reuse Make, then read vertices by index, which ties them to the order in which the generators
 * lay vertices out.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public class MeshHelperTests
{
    private static readonly ToleranceComparer Near = new(1e-5f);

    /// <summary>
    /// A cuboid has 6 faces of 4 vertices and 6 indices. A cone of n sides has 4n + 4 vertices and
    /// 12n + 3 indices, so 4 sides give 20 and 51. The torus and sphere have six index entries per
    /// vertex, as in 402 × 6 = 2412, more than their triangles fill.
    /// </summary>
    public static TheoryData<string, int, int, int> Shapes => new()
    {
        // Name, vertices, index entries, of which written (the rest stay 0).
        { "cuboid", 24, 36, 36 },
        { "cone3", 16, 39, 39 },
        { "cone4", 20, 51, 51 },
        { "torus", 475, 2850, 2700 },
        { "sphere", 402, 2412, 2304 },
    };

    /// <summary>
    /// An unlisted name falls through to the sphere, so a misspelt cone or torus row fails on its
    /// counts, not as an unknown shape.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "cuboid" => MeshHelper.GenerateCuboid(Vector3.One, Vector3.Zero, Normal.up, name),
        "cone3" => MeshHelper.GenerateCone(0f, 1f, 2f, 0.5f, 3, Vector3.Zero, Normal.up, name),
        "cone4" => MeshHelper.GenerateCone(0f, 1f, 2f, 0.5f, 4, Vector3.Zero, Normal.up, name),
        "torus" => MeshHelper.GenerateTorus(Vector3.Zero, Normal.up, name),
        _ => MeshHelper.GenerateSphere(2f, Vector3.Zero, name),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_has_its_counts_with_the_index_tail_left_zero(string name, int vertices, int indices, int written)
    {
        var mesh = Make(name);

        Assert.Equal(name, mesh.Name);
        Assert.Equal((vertices, vertices, vertices), (mesh.VertexCount, mesh.Normals.Length, mesh.Uv.Length));
        var triangles = mesh.Triangles;
        Assert.Equal(indices, triangles.Length);
        Assert.All(triangles[written..], index => Assert.Equal(0, index));
        if (written < indices)
        {
            // The last written triangle is a real one, so the zeros start exactly there.
            Assert.NotEqual([0, 0, 0], triangles[(written - 3)..written]);
        }
    }

    [Fact]
    public void A_cuboid_is_moved_to_its_origin_face_by_face()
    {
        var mesh = MeshHelper.GenerateCuboid(new Vector3(2, 4, 6), new Vector3(1, 0, 0), Normal.up, "box");
        var vertices = mesh.Vertices;

        // Half of (2, 4, 6) is (1, 2, 3), so the corner (-1, -2, 3) moved by (1, 0, 0) lands on
        // (0, -2, 3).
        Assert.Equal(new Vector3(0, -2, 3), vertices[0]);
        Assert.Equal(new Vector3(2, 2, 3), vertices[22]);
        Assert.Equal([3, 1, 0, 3, 2, 1], mesh.Triangles[..6]);
        Assert.Equal(new Bounds(new Vector3(1, 0, 0), new Vector3(2, 4, 6)), mesh.Bounds);
        Assert.Equal(Vector3.UnitY, mesh.Normals[20]);
    }

    [Fact]
    public void A_four_sided_cone_has_its_triangle_list_with_the_flat_first_far_triangle()
    {
        var mesh = Make("cone4");

        // Vertices 0 to 4 are the near cap with its centre at 0, 5 to 9 the far cap with its
        // centre at 5, and 10 to 19 the side in pairs. The triangle 6, 5, 5 has no area, and four
        // side quads need five pairs.
        int[] expected =
        [
            0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1,
            6, 5, 5, 7, 6, 5, 8, 7, 5, 9, 8, 5, 6, 9, 5,
            12, 11, 10, 12, 13, 11, 14, 13, 12, 14, 15, 13, 16, 15, 14, 16, 17, 15, 18, 17, 16, 18, 19, 17,
        ];
        Assert.Equal(expected, mesh.Triangles);
        // 6/4 of a turn is one and a half turns, so the expected point lies near (0, 0.5).
        var uv = mesh.Uv;
        // The far cap's texture runs one side ahead: vertex 6 (k = 1) is textured at the angle of index 6.
        Assert.Equal(new Vector2(0.5f + 0.5f * MathF.Cos(6f / 4f * 6.2831855f), 0.5f + 0.5f * MathF.Sin(6f / 4f * 6.2831855f)), uv[6]);
        Assert.Equal((new Vector2(1, 1), new Vector2(1, 0)), (uv[18], uv[19]));
    }

    [Fact]
    public void Cylinders_frustums_and_turned_cones_place_their_caps()
    {
        var cylinder = MeshHelper.GenerateCylinder(3f, 0.5f, 6, Vector3.Zero, Normal.up, "cylinder").Vertices;
        var frustum = MeshHelper.GenerateFrustum(2f, 4f, Angle.FromDegrees(30), Vector3.Zero, Normal.up, "frustum").Vertices;
        var turned = MeshHelper.GenerateCone(0f, 1f, 5f, 1f, 4, new Vector3(0, 10, 0), Normal.right, "turned");

        // With n sides, vertex n closes the near cap after a full turn and vertex 2n + 1 closes
        // the far one: 6 and 13 here.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), cylinder[6], Near);
        Assert.Equal(new Vector3(0.5f, 3f, 0f), cylinder[13], Near);
        // The frustum's radius is half the distance at both ends: 1 at 2, and 2 at 4.
        Assert.Equal(new Vector3(0f, 2f, 1f), frustum[1], Near);
        Assert.Equal(new Vector3(2f, 4f, 0f), frustum[9], Near);
        Assert.Equal(new Vector3(5f, 10f, 0f), turned.Vertices[5], Near);
        // Normals turn with the shape but are not moved by the origin.
        Assert.Equal(Vector3.UnitX, turned.Normals[5], Near);
    }

    [Fact]
    public void The_torus_and_sphere_keep_their_fixed_sizes_and_outward_normals()
    {
        var torus = Make("torus");
        var sphere = Make("sphere");

        // The tube has no vertex exactly at its outer side, so the ring spans a little under 2.6.
        Assert.Equal(new Vector3(2.6f, 0.6f, 2.6f), torus.Bounds.Size, new ToleranceComparer(0.01f));
        // Ring 0 starts at the top of the tube over (1, 0, 0); ring 6 a quarter turn round, over (0, 0, 1).
        Assert.Equal(new Vector3(1f, 0.3f, 0f), torus.Vertices[0], Near);
        Assert.Equal(new Vector3(0f, 0.3f, 1f), torus.Vertices[6 * 19], Near);
        Assert.Equal(Vector3.UnitY, torus.Normals[6 * 19], Near);
        Assert.Equal(new Vector3(0, 2, 0), sphere.Vertices[0]);
        Assert.Equal(new Vector3(0, -2, 0), sphere.Vertices[401]);
        Assert.Equal(Vector3.UnitY, sphere.Normals[0]);
        Assert.Equal([2, 1, 0], sphere.Triangles[..3]);
        // The bottom cap is 24 triangles around vertex 401, so its 72 entries run from 2232 up to
        // 2304, where the zeros begin.
        Assert.Equal([401, 399, 400], sphere.Triangles[2232..2235]);
        Assert.Equal([401, 376, 377], sphere.Triangles[2301..2304]);
    }

    [Fact]
    public void A_cone_without_sides_fails()
    {
        Assert.Throws<IndexOutOfRangeException>(() => MeshHelper.GenerateCone(0f, 1f, 1f, 1f, 0, Vector3.Zero, Normal.up, "none"));
    }
}
