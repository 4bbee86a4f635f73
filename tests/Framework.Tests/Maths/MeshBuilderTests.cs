/*
 * Checks that the mesh builder makes closed, flat-shaded shapes whose faces look outward. Shapes
 * lists the names that feed both theories, and Build turns a name into a filled builder. One
 * theory examines the triangles one by one, the other adds them up into a volume, so a face turned
 * the wrong way shows up in either. The remaining tests cover input that is left out or refused,
 * and the merging of a finished mesh under two transforms.
 */
using System.Numerics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Tests.Maths;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// A name added here needs a case in Build, since an unknown one gives an empty builder and
    /// fails both theories. A known volume can be added to the table of expected values.
    /// </summary>
    public static TheoryData<string> Shapes() => ["box", "bevelled box", "extruded L", "extruded star backwards", "prism", "cone", "tyre", "turned box"];

    private static MeshBuilder Build(string shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case "box":
                builder.AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 4f));
                break;
            case "bevelled box":
                builder.AddBevelledBox(Vector3.Zero, new Vector3(2f, 1f, 4f), 0.2f);
                break;
            case "extruded L":
                // The corners run anticlockwise, and the one at 0.5, 0.5 points inward, so the
                // caps cannot be filled as if the outline were convex.
                builder.AddExtrusion([new(0f, 0f), new(2f, 0f), new(2f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2f), new(0f, 2f)], -1f, 1f);
                break;
            case "extruded star backwards":
                var star = new Vector2[10];
                for (var i = 0; i < star.Length; i++)
                {
                    // The negative angle makes the outline run clockwise, and the depths below are
                    // given from high to low. The builder has to turn the faces outward whichever
                    // way the input runs.
                    var a = -i * MathF.Tau / star.Length;
                    var r = i % 2 == 0 ? 1f : 0.4f;
                    star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
                }
                builder.AddExtrusion(star, 0.5f, -0.5f);
                break;
            case "prism":
                builder.AddCylinder(Vector3.Zero, 1f, 2f, 6);
                break;
            case "cone":
                builder.AddCone(new Vector3(0f, 1f, 0f), 1f, 2f, 8);
                break;
            case "tyre":
                // The profile repeats its first point to close the ring; it is a square section
                // from radius 0.2 to 0.4, turned in ten steps.
                builder.AddLathe([new(0.2f, 0f), new(0.4f, 0f), new(0.4f, 0.2f), new(0.2f, 0.2f), new(0.2f, 0f)], 10);
                break;
            case "turned box":
                // The negative Y scale mirrors the box, which reverses the winding of its
                // triangles unless the builder makes up for it. The product applies the scale
                // first, then the rotation, then the move.
                builder.Transform = Matrix4x4.CreateScale(1f, -2f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
                builder.AddBox(Vector3.Zero, Vector3.One);
                break;
        }
        return builder;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_has_its_own_vertices_a_unit_normal_facing_out_and_some_area(string shape)
    {
        var mesh = Build(shape).ToMesh(shape);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var triangles = mesh.Triangles;
        Assert.NotEmpty(triangles);
        // Equal counts mean that no vertex is shared between triangles, which lets a face keep its
        // own normal at its corners.
        Assert.Equal(vertices.Length, triangles.Length);
        var centre = mesh.Bounds.Center;
        var outward = 0;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, shape + ": triangle " + (t / 3) + " has no area.");
            var normal = normals[triangles[t]];
            Assert.Equal(1f, normal.Length(), 4);
            Assert.Equal(normal, normals[triangles[t + 1]]);
            Assert.Equal(normal, normals[triangles[t + 2]]);
            // The stored normal is the face's, and its winding agrees with it.
            Assert.True(Vector3.Dot(Vector3.Normalize(cross), normal) > 0.999f, shape + ": triangle " + (t / 3) + "'s normal is not its face's.");
            // A face counts as outward when its normal does not point back towards the centre of
            // the bounds; the small margin allows for rounding.
            if (Vector3.Dot(normal, ((a + b + c) / 3f) - centre) >= -1e-4f)
            {
                outward++;
            }
        }
        // Convex shapes face out everywhere; the L, the star and the tyre's hole have faces looking across the middle.
        if (shape is "box" or "bevelled box" or "prism" or "cone" or "turned box")
        {
            Assert.Equal(triangles.Length / 3, outward);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_closed_shape_encloses_volume_the_right_way_round(string shape)
    {
        // The divergence theorem: summing each face's signed volume with its outward normal gives the volume, positive.
        var mesh = Build(shape).ToMesh(shape);
        var volume = 0f;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (vertices[triangles[t]], vertices[triangles[t + 1]], vertices[triangles[t + 2]]);
            // The area has no sign, so the sign of the sum comes from the stored normals alone.
            // For a closed shape the position of the origin cancels out, which is why shapes away
            // from it need no shift.
            var area = Vector3.Cross(b - a, c - a).Length() / 2f;
            volume += Vector3.Dot((a + b + c) / 3f, mesh.Normals[triangles[t]]) * area / 3f;
        }
        // The bevelled box loses a section of 0.02 along its edges, whose length is 28 less 12 ×
        // 0.4 = 23.2, and five sixths of a 0.2 cube at its 8 corners: 8 - 0.464 - 0.053 = 7.483.
        // The L is 2 deep with an area of 1 + 0.75. The mirrored unit box doubles in height to 2.
        var expected = shape switch
        {
            "box" => 8f,
            "bevelled box" => 8f - (0.2f * 0.2f / 2f * (4f * (2f + 1f + 4f) - (12f * 0.4f))) - (8f * 5f * 0.2f * 0.2f * 0.2f / 6f),
            "extruded L" => 2f * (1f + 0.75f),
            "turned box" => 2f,
            "tyre" => MathF.Sin(MathF.Tau / 10f) / 2f * 10f * ((0.4f * 0.4f) - (0.2f * 0.2f)) * 0.2f,
            "prism" => 6f * (MathF.Sqrt(3f) / 4f) * 2f,
            _ => float.NaN,
        };
        Assert.True(volume > 0f, shape + " encloses " + volume + ": its faces look inward.");
        // The star and the cone have no figure in the table, so for them the sign of the volume is
        // the whole check.
        if (!float.IsNaN(expected))
        {
            Assert.Equal(expected, volume, 2);
        }
    }

    [Fact]
    public void A_sliver_is_left_out_and_a_short_outline_or_a_lathe_of_two_sides_is_refused_by_name()
    {
        var builder = new MeshBuilder();
        // These three points lie on one line, and the quad after them folds back onto a single
        // edge. Neither has an area, so the builder must still be empty.
        builder.AddTriangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Vector3.UnitY);
        builder.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitX, Vector3.Zero, Vector3.UnitY);
        Assert.True(builder.IsEmpty);
        var outline = Assert.Throws<ArgumentException>(() => builder.AddExtrusion([Vector2.Zero, Vector2.UnitX], 0f, 1f));
        Assert.Contains("three points", outline.Message, StringComparison.Ordinal);
        var lathe = Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddLathe([Vector2.Zero, Vector2.One], 2));
        Assert.Contains("three sides", lathe.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_merged_mesh_keeps_each_faces_way_and_is_placed_by_both_transforms()
    {
        var box = MeshHelper.GenerateCuboid(Vector3.One, Vector3.Zero, MeshHelper.defaultGenerationAxis, "box");
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0f, 10f, 0f) };
        // The mesh's own matrix moves it by 5 in X and the builder's transform by 10 in Y, so the
        // centre lands at 5, 10, 0 if both are applied.
        builder.AddMesh(box, Matrix4x4.CreateTranslation(5f, 0f, 0f));
        var merged = builder.ToMesh("merged");
        Assert.Equal(12, merged.Triangles.Length / 3);
        Assert.Equal(new Vector3(5f, 10f, 0f), merged.Bounds.Center);
        for (var t = 0; t < merged.Triangles.Length; t += 3)
        {
            var normal = merged.Normals[merged.Triangles[t]];
            var middle = (merged.Vertices[merged.Triangles[t]] + merged.Vertices[merged.Triangles[t + 1]] + merged.Vertices[merged.Triangles[t + 2]]) / 3f;
            // A box is convex, so from its centre the middle of a face must lie on the side its
            // normal points to.
            Assert.True(Vector3.Dot(normal, middle - merged.Bounds.Center) > 0f, "A merged face looks inward.");
        }
    }
}
