using System.Numerics;

namespace ForwardBase.Engine.Raylib;

/// <summary>A run of a mesh's triangles lying in one square of the ground, the sphere holding them and how many vertices they use.</summary>
internal readonly record struct MeshChunk(int FirstIndex, int IndexCount, MeshSphere Bound, int VertexCount);

/// <summary>
/// Cuts a mesh that spreads over much of the ground (an island's grass, every sector's trench) into squares, its
/// triangles sorted so each square's are one run of indices: a camera sees a few squares of such a mesh, and a
/// software renderer pays for every triangle it is given, on screen or not, so the squares out of view are left out.
/// </summary>
internal static class MeshChunks
{
    /// <summary>The side of a square, in world units: about a sector's width.</summary>
    public const float Side = 24f;

    // Fewer triangles than this are cheaper drawn whole than drawn in several runs.
    private const int FewestTriangles = 512;

    /// <summary>
    /// Sorts <paramref name="indices"/>' triangles by the square their middle lies in (rows along z, squares along x
    /// within a row, so squares side by side are runs side by side) and gives each square's run; empty for a mesh
    /// too small or too compact to be worth cutting, whose indices are left as they were.
    /// </summary>
    public static MeshChunk[] Split(ReadOnlySpan<Vector3> positions, List<int> indices)
    {
        var triangles = indices.Count / 3;
        if (triangles < FewestTriangles || positions.Length == 0)
        {
            return [];
        }
        var minimum = positions[0];
        var maximum = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            minimum = Vector3.Min(minimum, positions[i]);
            maximum = Vector3.Max(maximum, positions[i]);
        }
        var columns = Math.Clamp((int)MathF.Ceiling((maximum.X - minimum.X) / Side), 1, 256);
        var rows = Math.Clamp((int)MathF.Ceiling((maximum.Z - minimum.Z) / Side), 1, 256);
        if (columns * rows < 2)
        {
            return [];
        }
        var squares = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var middle = (positions[indices[3 * t]] + positions[indices[(3 * t) + 1]] + positions[indices[(3 * t) + 2]]) / 3f;
            var column = Math.Clamp((int)((middle.X - minimum.X) / Side), 0, columns - 1);
            var row = Math.Clamp((int)((middle.Z - minimum.Z) / Side), 0, rows - 1);
            squares[t] = (row * columns) + column;
        }
        var order = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            order[t] = t;
        }
        // Stable, so a square's triangles keep the order they were made in.
        Array.Sort(order, (a, b) => squares[a] != squares[b] ? squares[a].CompareTo(squares[b]) : a.CompareTo(b));
        var sorted = new int[indices.Count];
        for (var t = 0; t < triangles; t++)
        {
            sorted[3 * t] = indices[3 * order[t]];
            sorted[(3 * t) + 1] = indices[(3 * order[t]) + 1];
            sorted[(3 * t) + 2] = indices[(3 * order[t]) + 2];
        }
        indices.Clear();
        indices.AddRange(sorted);

        var chunks = new List<MeshChunk>();
        var corners = new List<Vector3>();
        var used = new HashSet<int>();
        var first = 0;
        while (first < triangles)
        {
            var square = squares[order[first]];
            var end = first;
            corners.Clear();
            used.Clear();
            while (end < triangles && squares[order[end]] == square)
            {
                for (var k = 0; k < 3; k++)
                {
                    corners.Add(positions[indices[(3 * end) + k]]);
                    used.Add(indices[(3 * end) + k]);
                }
                end++;
            }
            chunks.Add(new MeshChunk(3 * first, 3 * (end - first), MeshSphere.Of(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners)), used.Count));
            first = end;
        }
        return chunks.Count > 1 ? [.. chunks] : [];
    }
}
