/*
 * Measures a model by growing one world box round the transformed corners of each renderer's local
 * box. The shape loop and the mesh loop pass the same box and first flag by reference to
 * Encapsulate, so the result covers both kinds together. A renderer without a mesh adds nothing,
 * and a root that draws nothing returns the default box.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Tests.Kit;

/// <summary>The world box round everything a model draws: its primitives at their poses and its meshes.</summary>
internal static class UnitModelMeasure
{
    public static Bounds Of(SceneObject root)
    {
        // Marks that no point has been taken yet. Without it the default box would pull the world
        // origin into the result.
        var first = true;
        var box = default(Bounds);
        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>(true))
        {
            // Half extents before scaling: a cylinder or capsule is 1 across and 2 high, and an
            // unlisted kind counts as a unit cube.
            var half = shape.Shape switch
            {
                ShapeKind.Cylinder or ShapeKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
                ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
                ShapeKind.Quad => new Vector3(0.5f, 0.5f, 0f),
                _ => new Vector3(0.5f),
            };
            Encapsulate(ref box, ref first, new Bounds(Vector3.Zero, half * 2f), shape.Transform.LocalToWorldMatrix);
        }
        foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (mesh.Mesh is { } shared)
            {
                Encapsulate(ref box, ref first, shared.Bounds, mesh.Transform.LocalToWorldMatrix);
            }
        }
        return box;
    }

    private static void Encapsulate(ref Bounds box, ref bool first, Bounds local, Matrix4x4 matrix)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the corner number pick min or max on x, y and z, so corner 5
            // (binary 101) is max x, min y, max z. A rotation can make any of the eight the
            // extreme one.
            var point = Vector3.Transform(new Vector3(
                (corner & 1) == 0 ? local.Min.X : local.Max.X,
                (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                (corner & 4) == 0 ? local.Min.Z : local.Max.Z), matrix);
            if (first)
            {
                box = new Bounds(point, Vector3.Zero);
                first = false;
            }
            else
            {
                box.Encapsulate(point);
            }
        }
    }
}
