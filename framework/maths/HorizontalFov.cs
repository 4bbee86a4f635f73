using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>Keeps its camera's horizontal field of view at <see cref="fieldOfView"/> degrees whatever the screen's shape.</summary>
public class HorizontalFov : ScriptComponent
{
    [Stored] private float m_FieldOfView = 45f;

    private Camera? targetCamera;

    public float fieldOfView { get => m_FieldOfView; set => m_FieldOfView = value; }

    /// <summary>Sets the vertical field of view that gives the wanted horizontal one at the camera's pixel size.</summary>
    public void Refresh()
    {
        if (targetCamera is null)
        {
            return;
        }
        var halfHorizontal = m_FieldOfView / 2f * Angle.DegreesToRadians;
        var vertical = 2f * MathF.Atan(targetCamera.PixelHeight * MathF.Tan(halfHorizontal) / targetCamera.PixelWidth);
        targetCamera.FieldOfView = vertical * Angle.RadiansToDegrees;
    }

    protected override void OnCreated()
    {
        targetCamera = GetComponent<Camera>();
        if (targetCamera is null)
        {
            Enabled = false;
        }
    }

    protected override void OnEnabled() => Refresh();

    protected override void Tick() => Refresh();
}
