using System.Numerics;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Joins a mesh's vertices that stand at the same place, for drawing: the world's shaders shade each face by its own
/// facing and read nothing but positions, so a flat-shaded mesh's three corners a face become shared ones, and a
/// software renderer shades each shared vertex once. Also tells whether the joined mesh is closed (every edge met by
/// exactly two faces running it opposite ways): only a closed mesh may leave out the faces turned away from the camera.
/// </summary>
internal static class MeshWelding
{
    // Corners nearer than this (in the mesh's units) are one corner; far below anything a model shows.
    private const float Quantum = 1e-4f;

    /// <summary>Fills <paramref name="welded"/> and <paramref name="indices"/>; gives whether the result is closed.</summary>
    public static bool Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, List<Vector3> welded, List<int> indices)
    {
        welded.Clear();
        indices.Clear();
        var byPlace = new Dictionary<(long, long, long), int>(positions.Length);
        var remap = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var key = ((long)MathF.Round(p.X / Quantum), (long)MathF.Round(p.Y / Quantum), (long)MathF.Round(p.Z / Quantum));
            if (!byPlace.TryGetValue(key, out var at))
            {
                at = welded.Count;
                welded.Add(p);
                byPlace.Add(key, at);
            }
            remap[i] = at;
        }
        var edges = new Dictionary<(int, int), int>(triangles.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = remap[triangles[t]];
            var b = remap[triangles[t + 1]];
            var c = remap[triangles[t + 2]];
            // A face whose corners joined into one another draws nothing.
            if (a == b || b == c || c == a)
            {
                continue;
            }
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
            Count(edges, a, b);
            Count(edges, b, c);
            Count(edges, c, a);
        }
        if (indices.Count == 0)
        {
            return false;
        }
        foreach (var (edge, count) in edges)
        {
            if (count != 1 || edges.GetValueOrDefault((edge.Item2, edge.Item1)) != 1)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// How a closed mesh's faces wind seen from outside, in a right-handed space such as Raylib's: +1 counter-clockwise
    /// (OpenGL's front faces outward), -1 clockwise, 0 for a mesh that is not closed or has no volume.
    /// </summary>
    public static int Winding(bool closed, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        if (!closed)
        {
            return 0;
        }
        var volume = 0.0;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            volume += Vector3.Dot(positions[indices[t]], Vector3.Cross(positions[indices[t + 1]], positions[indices[t + 2]]));
        }
        return volume > 1e-9 ? 1 : volume < -1e-9 ? -1 : 0;
    }

    /// <summary>
    /// Gives every face a corner of its own to carry its facing, for lighting faces in the vertex stage: OpenGL takes a
    /// flat value from a triangle's last corner, so each triangle is turned (its winding kept) to end on a corner whose
    /// facing is its own. Faces lying in one plane share such a corner; where a face finds none free, a copy of one of
    /// its corners is added. Fills <paramref name="facings"/> with one unit facing per vertex (a corner no face ends on
    /// keeps straight up); returns how many corners were copied.
    /// </summary>
    public static int GiveFacesCorners(List<Vector3> positions, List<int> indices, List<Vector3> facings)
    {
        facings.Clear();
        var claimed = new List<bool>(positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            facings.Add(Vector3.UnitY);
            claimed.Add(false);
        }
        var copies = 0;
        for (var t = 0; t + 2 < indices.Count; t += 3)
        {
            var a = indices[t];
            var b = indices[t + 1];
            var c = indices[t + 2];
            var facing = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            var length = facing.Length();
            facing = length > 1e-12f ? facing / length : Vector3.UnitY;
            // A corner already carrying this facing costs nothing; a free one costs nothing now; else a copy.
            var corner = -1;
            for (var k = 2; k >= 0 && corner < 0; k--)
            {
                var at = indices[t + k];
                if (claimed[at] && Vector3.Dot(facings[at], facing) > SameFacing)
                {
                    corner = k;
                }
            }
            for (var k = 2; k >= 0 && corner < 0; k--)
            {
                if (!claimed[indices[t + k]])
                {
                    corner = k;
                }
            }
            if (corner < 0)
            {
                positions.Add(positions[c]);
                facings.Add(facing);
                claimed.Add(false);
                indices[t + 2] = positions.Count - 1;
                corner = 2;
                copies++;
            }
            var last = indices[t + corner];
            claimed[last] = true;
            facings[last] = facing;
            // Turned so the chosen corner comes last: the order round the face, and so its winding, stays.
            if (corner == 0)
            {
                indices[t] = b;
                indices[t + 1] = indices[t + 2];
                indices[t + 2] = a;
            }
            else if (corner == 1)
            {
                indices[t] = indices[t + 2];
                indices[t + 1] = a;
                indices[t + 2] = b;
            }
        }
        return copies;
    }

    // Faces closer than about half a degree are lit as one.
    private const float SameFacing = 0.99996f;

    private static void Count(Dictionary<(int, int), int> edges, int from, int to) =>
        edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
}
