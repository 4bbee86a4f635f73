using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

// Bounds and visibility are computed headless as well, so game code that skips work for unseen objects behaves
// the same with or without a window.
public sealed partial class ShapeRenderer
{
    /// <summary>The world box around the drawn shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var half = shape switch
            {
                ShapeKind.Cylinder or ShapeKind.Capsule => new Vector3(0.5f, 1f, 0.5f),
                ShapeKind.Plane => new Vector3(0.5f, 0f, 0.5f),
                ShapeKind.Quad => new Vector3(0.5f, 0.5f, 0f),
                _ => new Vector3(0.5f),
            };
            var matrix = Transform.LocalToWorldMatrix;
            var centre = matrix.Translation;
            // The box of a transformed box: each axis reaches as far as the absolute matrix rows allow.
            var extents = new Vector3(
                MathF.Abs(matrix.M11) * half.X + MathF.Abs(matrix.M21) * half.Y + MathF.Abs(matrix.M31) * half.Z,
                MathF.Abs(matrix.M12) * half.X + MathF.Abs(matrix.M22) * half.Y + MathF.Abs(matrix.M32) * half.Z,
                MathF.Abs(matrix.M13) * half.X + MathF.Abs(matrix.M23) * half.Y + MathF.Abs(matrix.M33) * half.Z);
            return new Bounds(centre, extents * 2f);
        }
    }

    /// <summary>True when the renderer is enabled and inside the view of an enabled camera that draws its layer.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }
            var cameras = WorldCameras.Find(SceneObject.Runtime);
            if (cameras is null)
            {
                return false;
            }
            var layerBit = 1 << SceneObject.Layer;
            var bounds = Bounds;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if ((camera.CullingMask & layerBit) != 0 && camera.IsActiveAndEnabled && camera.IsInFrustum(bounds))
                {
                    return true;
                }
            }
            return false;
        }
    }
}
