using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>Keeps its camera's horizontal view fixed whatever the screen's shape; switches itself off without a camera.</summary>
public abstract class HorizontalCameraFit : ScriptComponent
{
    private Camera? targetCamera;

    /// <summary>Fits the camera to its present pixel size.</summary>
    public void Refresh()
    {
        if (targetCamera is not null)
        {
            Fit(targetCamera);
        }
    }

    protected abstract void Fit(Camera camera);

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
