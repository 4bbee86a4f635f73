using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>Keeps half the visible width of its orthographic camera at <see cref="size"/> whatever the screen's shape.</summary>
public class HorizontalSize : ScriptComponent
{
    [Stored] private float m_Size = 5f;

    private Camera? targetCamera;

    public float size { get => m_Size; set => m_Size = value; }

    public void Refresh()
    {
        if (targetCamera is not null)
        {
            targetCamera.OrthographicSize = m_Size * targetCamera.PixelHeight / targetCamera.PixelWidth;
        }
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
