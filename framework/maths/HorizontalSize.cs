using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>Keeps half the visible width of its orthographic camera at <see cref="size"/> whatever the screen's shape.</summary>
public class HorizontalSize : HorizontalCameraFit
{
    [Stored] private float m_Size = 5f;

    public float size { get => m_Size; set => m_Size = value; }

    protected override void Fit(Camera camera) => camera.OrthographicSize = m_Size * camera.PixelHeight / camera.PixelWidth;
}
