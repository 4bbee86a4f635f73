using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>Keeps its camera's horizontal field of view at <see cref="fieldOfView"/> degrees whatever the screen's shape.</summary>
public class HorizontalFov : HorizontalCameraFit
{
    [Stored] private float m_FieldOfView = 45f;

    public float fieldOfView { get => m_FieldOfView; set => m_FieldOfView = value; }

    /// <summary>Sets the vertical field of view that gives the wanted horizontal one at the camera's pixel size.</summary>
    protected override void Fit(Camera camera)
    {
        var halfHorizontal = m_FieldOfView / 2f * Angle.DegreesToRadians;
        var vertical = 2f * MathF.Atan(camera.PixelHeight * MathF.Tan(halfHorizontal) / camera.PixelWidth);
        camera.FieldOfView = vertical * Angle.RadiansToDegrees;
    }
}
