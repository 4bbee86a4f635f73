using System.Numerics;

namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>
/// How a mesh is made ready for the window: each face's facing carried on its last corner (the vertex stage lights
/// faces from it), and wide meshes cut into squares the view can leave out.
/// </summary>
public sealed class MeshPreparationTests
{
    public static TheoryData<string, int> Meshes => new()
    {
        // A closed box: eight corners serve its six sides, two faces a side sharing a corner.
        { "box", 0 },
        // A flat sheet: every face lies in one plane, so any corner will do.
        { "sheet", 0 },
        // A fan round one corner, every face leaning its own way: each finds a rim corner of its own.
        { "fan", 0 },
        // Welded rings turned half a slice each, a round shape's usual lattice: more faces than corners, each facing its
        // own way, so every face needs a corner of its own and copies are made (-1: as many as that takes).
        { "rings", -1 },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_face_ends_on_a_corner_carrying_its_own_facing_at_the_same_place_and_winding(string name, int expectedCopies)
    {
        var (positions, indices) = Make(name);
        var originalPositions = positions.ToList();
        var originalIndices = indices.ToList();
        var facings = new List<Vector3>();

        var copies = MeshWelding.GiveFacesCorners(positions, indices, facings);

        if (expectedCopies >= 0)
        {
            Assert.Equal(expectedCopies, copies);
        }
        else
        {
            Assert.InRange(positions.Count, indices.Count / 3, indices.Count / 3 + originalPositions.Count);
        }
        Assert.Equal(originalIndices.Count, indices.Count);
        Assert.Equal(positions.Count, facings.Count);
        Assert.Equal(originalPositions.Count + copies, positions.Count);
        for (var t = 0; t < indices.Count; t += 3)
        {
            var before = Facing(originalPositions, originalIndices, t);
            var after = Facing(positions, indices, t);
            // The same three places, turned round but not flipped.
            Assert.True(Vector3.Dot(before, after) > 0.9999f, $"{name}: face {t / 3} changed its facing or winding.");
            var corners = new[] { positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]] };
            for (var k = 0; k < 3; k++)
            {
                Assert.Contains(originalPositions[originalIndices[t + k]], corners);
            }
            var carried = facings[indices[t + 2]];
            Assert.True(Vector3.Dot(carried, before) > 0.9999f, $"{name}: face {t / 3}'s last corner carries {carried}, not {before}.");
            Assert.InRange(carried.Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void A_wide_mesh_is_cut_into_squares_whose_runs_hold_every_face_once_and_lie_inside_their_spheres()
    {
        // A 120 × 60 sheet in 2 × 2 cells: 1,800 cells, 3,600 faces over five squares by three.
        var (positions, indices) = Grid(60, 30, 2f);
        var faces = Faces(positions, indices);

        var chunks = MeshChunks.Split(positions.ToArray(), indices);

        Assert.Equal(15, chunks.Length);
        var next = 0;
        foreach (var chunk in chunks)
        {
            Assert.Equal(next, chunk.FirstIndex);
            Assert.True(chunk.IndexCount > 0 && chunk.IndexCount % 3 == 0);
            next += chunk.IndexCount;
            var used = new HashSet<int>();
            for (var i = chunk.FirstIndex; i < chunk.FirstIndex + chunk.IndexCount; i++)
            {
                used.Add(indices[i]);
                var distance = Vector3.Distance(positions[indices[i]], chunk.Bound.Centre);
                Assert.True(distance <= chunk.Bound.Radius, $"a corner lies {distance} from its square's middle, outside its sphere of {chunk.Bound.Radius}.");
            }
            Assert.Equal(used.Count, chunk.VertexCount);
            Assert.True(chunk.Bound.Radius < MeshChunks.Side * 1.5f, $"a square's sphere is {chunk.Bound.Radius} across.");
        }
        Assert.Equal(indices.Count, next);
        Assert.Equal(faces, Faces(positions, indices));
    }

    [Theory]
    [InlineData(10, 10, 2f)]
    [InlineData(4, 200, 0.1f)]
    public void A_small_or_compact_mesh_is_left_whole_and_as_it_was(int columns, int rows, float cell)
    {
        var (positions, indices) = Grid(columns, rows, cell);
        var before = indices.ToList();

        Assert.Empty(MeshChunks.Split(positions.ToArray(), indices));
        Assert.Equal(before, indices);
    }

    private static (List<Vector3> Positions, List<int> Indices) Make(string name)
    {
        switch (name)
        {
            case "box":
            {
                var positions = new List<Vector3>();
                for (var i = 0; i < 8; i++)
                {
                    positions.Add(new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1));
                }
                // Counter-clockwise seen from outside.
                int[] quads = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
                var indices = new List<int>();
                for (var q = 0; q < quads.Length; q += 4)
                {
                    indices.AddRange([quads[q], quads[q + 1], quads[q + 2], quads[q], quads[q + 2], quads[q + 3]]);
                }
                return (positions, indices);
            }
            case "sheet":
                return Grid(6, 6, 1f);
            case "fan":
            {
                var positions = new List<Vector3> { new(0f, 1f, 0f) };
                var indices = new List<int>();
                const int Spokes = 8;
                for (var i = 0; i < Spokes; i++)
                {
                    var angle = i * MathF.Tau / Spokes;
                    positions.Add(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)));
                }
                for (var i = 0; i < Spokes; i++)
                {
                    indices.AddRange([0, 1 + ((i + 1) % Spokes), 1 + i]);
                }
                return (positions, indices);
            }
            default:
            {
                var positions = new List<Vector3>();
                var indices = new List<int>();
                const int Rings = 5;
                const int Slices = 10;
                for (var ring = 0; ring < Rings; ring++)
                {
                    var polar = (ring + 1) * MathF.PI / (Rings + 1);
                    for (var slice = 0; slice < Slices; slice++)
                    {
                        var angle = (slice + (ring * 0.5f)) * MathF.Tau / Slices;
                        positions.Add(new Vector3(MathF.Sin(polar) * MathF.Cos(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(angle)));
                    }
                }
                for (var ring = 0; ring < Rings - 1; ring++)
                {
                    for (var slice = 0; slice < Slices; slice++)
                    {
                        var a = (ring * Slices) + slice;
                        var b = (ring * Slices) + ((slice + 1) % Slices);
                        indices.AddRange([a, b, a + Slices, b, b + Slices, a + Slices]);
                    }
                }
                return (positions, indices);
            }
        }
    }

    private static (List<Vector3> Positions, List<int> Indices) Grid(int columns, int rows, float cell)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= rows; z++)
        {
            for (var x = 0; x <= columns; x++)
            {
                positions.Add(new Vector3(x * cell, 0f, z * cell));
            }
        }
        for (var z = 0; z < rows; z++)
        {
            for (var x = 0; x < columns; x++)
            {
                var a = (z * (columns + 1)) + x;
                var b = a + columns + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return (positions, indices);
    }

    private static Vector3 Facing(List<Vector3> positions, List<int> indices, int t) =>
        Vector3.Normalize(Vector3.Cross(positions[indices[t + 1]] - positions[indices[t]], positions[indices[t + 2]] - positions[indices[t]]));

    // Each face as its three corners in order from its lowest-numbered one, so a turned face reads the same.
    private static List<(int, int, int)> Faces(List<Vector3> positions, List<int> indices)
    {
        var faces = new List<(int, int, int)>();
        for (var t = 0; t < indices.Count; t += 3)
        {
            int[] corners = [indices[t], indices[t + 1], indices[t + 2]];
            var lowest = Array.IndexOf(corners, corners.Min());
            faces.Add((corners[lowest], corners[(lowest + 1) % 3], corners[(lowest + 2) % 3]));
        }
        faces.Sort();
        return faces;
    }
}
