using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// One render-texture view: an object template shown in front of the manager's camera (or on its canvas for a UI
/// target), rendered into its texture when asked.
/// </summary>
public class UiRenderTexture : ManagedBehaviour<UiRenderTextureManager>
{
    public SceneObject? Prefab { get; private set; }

    public Vector3 Offset { get; private set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    public bool Orthographic { get; private set; }

    public float OrthographicSize { get; private set; }

    public float Near { get; private set; }

    public float Far { get; private set; }

    public float Fov { get; private set; }

    public SceneObject? PrefabInstance { get; private set; }

    public RenderTexture? Texture { get; private set; }

    /// <summary>A UI target, laid on the render canvas.</summary>
    public bool Ui { get; private set; }

    public void ConfigureForUi() => Ui = true;

    /// <summary>A perspective view of a model.</summary>
    /// <exception cref="InvalidOperationException">A UI target.</exception>
    public void Setup(int width, int height, SceneObject targetPrefab, Vector3 targetOffset, Quaternion targetRotation, float cameraNearClip, float cameraFarClip, float cameraFov)
    {
        if (Ui)
        {
            throw new InvalidOperationException("Cannot call Setup() on a UI render texture");
        }
        SetupCommon(width, height, targetPrefab, targetOffset, targetRotation, cameraNearClip, cameraFarClip);
        Fov = cameraFov;
    }

    /// <summary>An orthographic view of a model.</summary>
    /// <exception cref="InvalidOperationException">A UI target.</exception>
    public void SetupOrthographic(int width, int height, SceneObject targetPrefab, Vector3 targetOffset, Quaternion targetRotation, float cameraNearClip, float cameraFarClip, float cameraSize)
    {
        if (Ui)
        {
            throw new InvalidOperationException("Cannot call SetupOrthographic() on a UI render texture");
        }
        SetupCommon(width, height, targetPrefab, targetOffset, targetRotation, cameraNearClip, cameraFarClip);
        Orthographic = true;
        OrthographicSize = cameraSize;
    }

    /// <summary>A view of a piece of UI filling the render canvas.</summary>
    /// <exception cref="InvalidOperationException">Not a UI target.</exception>
    public void SetupUi(int width, int height, SceneObject uiPrefabTarget)
    {
        if (!Ui)
        {
            throw new InvalidOperationException("Cannot call SetupUi() on a non-UI render texture");
        }
        SetupCommon(width, height, uiPrefabTarget, Vector3.Zero, Quaternion.Identity, 50f, 150f);
        Fov = 45f;
    }

    /// <summary>Renders the target into its texture now.</summary>
    public void Render() => Manager!.RenderTarget(this);

    /// <summary>Renders, releases the target and hands over its texture.</summary>
    public RenderTexture? RenderAndRelease()
    {
        Render();
        var texture = Texture;
        Manager!.Release(this);
        return texture;
    }

    public override void OnShutdown()
    {
        base.OnShutdown();
        if (!IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }
    }

    private void SetupCommon(int width, int height, SceneObject prefab, Vector3 offset, Quaternion rotation, float near, float far)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        Texture?.Release();
        Texture = new RenderTexture(width, height, 16);
        Prefab = prefab;
        Offset = offset;
        Rotation = rotation;
        Near = near;
        Far = far;
        if (PrefabInstance is not null)
        {
            SceneObject.Destroy(PrefabInstance);
        }
        PrefabInstance = SceneObject.Instantiate(prefab, Transform.Position + offset, rotation, Transform);
        SetLayer(PrefabInstance.Transform, SceneObject.Layer);
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayer(transform.GetChild(i), layer);
        }
    }
}
