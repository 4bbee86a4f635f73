using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Lays a world-space label flat, facing up toward the top-down camera, and draws its canvas with that camera.</summary>
public class CameraFacingBillboard : ScriptComponent
{
    protected override IEnumerator? OnStart()
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.WorldCamera = camera;
        }
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            Transform.LookAt(Transform.Position + Vector3.Normalize(flat));
        }
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return null;
    }
}
