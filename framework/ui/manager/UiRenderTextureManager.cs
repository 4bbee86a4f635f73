using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Renders object templates (models or pieces of UI) into textures on demand for the UI. A private scene holds one
/// disabled camera and one canvas on the "RenderTexture" layer; each request is a target that shows its template in
/// front of that camera, renders when asked and is released. Releasing the last target tears the scene down.
/// </summary>
public class UiRenderTextureManager : Manager
{
    public const string RenderLayerName = "RenderTexture";
    public const string SceneName = "uirendertexturescene";

    private SceneManager.IScene? scene;
    private Camera? renderCamera;
    private Canvas? renderCanvas;
    private int renderLayer = -1;

    /// <summary>Finds a layer by name; the engine's layer table unless replaced.</summary>
    public Func<string, int> LayerLookup { get; set; } = LayerMask.NameToLayer;

    /// <summary>The private scene exists.</summary>
    public bool Prepared => scene is not null;

    public Camera? RenderCamera => renderCamera;

    public Canvas? RenderCanvas => renderCanvas;

    public int RenderLayer => renderLayer;

    /// <summary>A new target, inactive until rendered; a UI target fills the render canvas.</summary>
    /// <exception cref="InvalidOperationException">The layer table has no "RenderTexture" layer.</exception>
    public UiRenderTexture CreateRenderTexture(bool ui, bool persistDeactivate)
    {
        if (!Prepared)
        {
            Prepare();
        }
        UiRenderTexture target;
        if (ui)
        {
            var holder = new SceneObject("RenderTexture Target", renderCanvas!.Transform, true);
            target = holder.AddComponent<UiRenderTexture>();
            target.ConfigureForUi();
            var rect = (RectTransform)holder.Transform;
            rect.LocalScale = Vector3.One;
            rect.LocalPosition = Vector3.Zero;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            target = new SceneObject("RenderTexture Target", renderCamera!.Transform, false).AddComponent<UiRenderTexture>();
        }
        target.SceneObject.Layer = renderLayer;
        target.SceneObject.SetActive(false);
        RegisterManagedBehaviour<UiRenderTextureManager, UiRenderTexture>(target);
        if (persistDeactivate)
        {
            PersistManagedObject(target);
        }
        return target;
    }

    /// <summary>Releases the target; with none left the private scene goes.</summary>
    public void Release(UiRenderTexture renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        ReleaseManagedObject(renderTexture);
        if (ManagedCount == 0)
        {
            Finish();
        }
    }

    /// <summary>Draws a target once with its own camera settings.</summary>
    internal void RenderTarget(UiRenderTexture target)
    {
        var camera = renderCamera!;
        target.SceneObject.SetActive(true);
        try
        {
            camera.NearClipPlane = target.Near;
            camera.FarClipPlane = target.Far;
            camera.TargetTexture = target.Texture;
            camera.Orthographic = target.Orthographic;
            camera.OrthographicSize = target.OrthographicSize;
            camera.FieldOfView = target.Fov;
            camera.Render();
        }
        finally
        {
            target.SceneObject.SetActive(false);
        }
    }

    protected override void OnShutdown()
    {
        base.OnShutdown();
        Finish();
    }

    private void Prepare()
    {
        var layer = LayerLookup(RenderLayerName);
        if (layer < 0)
        {
            throw new InvalidOperationException("UiRenderTextureManager requires an assigned layer called \"" + RenderLayerName + "\"");
        }
        renderLayer = layer;
        var cameraObject = new SceneObject("RenderTexture Camera");
        var canvasObject = new SceneObject("RenderTexture Canvas", null, true);
        scene = Initialiser!.GetManager<SceneManager>()!.CreateScene(SceneName, true, [cameraObject, canvasObject]);
        renderCamera = cameraObject.AddComponent<Camera>();
        renderCanvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        cameraObject.Layer = layer;
        canvasObject.Layer = layer;
        renderCamera.Enabled = false;
        renderCamera.BackgroundColour = new Colour(0f, 0f, 0f, 0f);
        renderCamera.CullingMask = 1 << layer;
        renderCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        renderCanvas.WorldCamera = renderCamera;
    }

    private void Finish()
    {
        if (renderCamera is not null && !EngineObject.IsGone(renderCamera))
        {
            renderCamera.TargetTexture = null;
        }
        scene?.Unload(false);
        scene = null;
        renderCamera = null;
        renderCanvas = null;
    }
}
