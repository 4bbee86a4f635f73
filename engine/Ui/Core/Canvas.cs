using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The root of a UI tree. A root canvas in screen space sizes its rectangle to the screen (or its camera's view)
/// divided by the scale factor, so its world units are screen pixels with the origin lower left; a canvas inside
/// another one is part of that one's drawing. Canvases draw after the 3D cameras in sorting order, world-space ones
/// first: a world-space canvas keeps the size it was given, stands in the world, and is drawn over the 3D pass as its
/// camera shows it (hidden when behind the camera).
/// </summary>
public sealed class Canvas : UiBehaviour
{
    [Stored] private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [Stored] private int sortingOrder;
    [Stored] private float scaleFactor = 1f;
    [Stored] private float referencePixelsPerUnit = 100f;
    [Stored] private Camera? worldCamera;
    [Stored] private float planeDistance = 100f;
    [Stored] private bool overrideSorting;
    [Stored] private bool pixelPerfect;
    private readonly List<Graphic> graphics = new(32);
    private Canvas? parentCanvas;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode != value)
            {
                renderMode = value;
                Changed();
            }
        }
    }

    /// <summary>Draw order among root canvases; higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                UiChanges.Bump();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit; a scaler sets it on a root canvas.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            value = Math.Max(value, 1e-4f);
            if (scaleFactor != value)
            {
                scaleFactor = value;
                Changed();
                // Texts pick their glyphs' pixel size by the scale: each lays out again at the new one.
                if (Created && !SceneObject.Dormant)
                {
                    TextGraphic.RelayAll(Transform);
                }
            }
        }
    }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of 100.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set
        {
            if (referencePixelsPerUnit != value)
            {
                referencePixelsPerUnit = value;
                BroadcastCanvasHierarchyChanged(Transform);
            }
        }
    }

    /// <summary>The camera of a camera-space canvas: its view gives the canvas's screen rectangle.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set
        {
            if (worldCamera != value)
            {
                worldCamera = value;
                Changed();
            }
        }
    }

    public float PlaneDistance { get => planeDistance; set => planeDistance = value; }

    /// <summary>A nested canvas with its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting != value)
            {
                overrideSorting = value;
                UiChanges.Bump();
            }
        }
    }

    public bool PixelPerfect { get => pixelPerfect; set => pixelPerfect = value; }

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The top-most enabled canvas of this tree (this one when it is the root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent)
            {
                canvas = parent;
            }
            return canvas;
        }
    }

    /// <summary>The screen rectangle the root canvas covers, in pixels with the origin lower left.</summary>
    public Rect PixelRect
    {
        get
        {
            var root = RootCanvas;
            var screen = root.SceneObject.Runtime?.Screen;
            var width = screen?.Width ?? 0;
            var height = screen?.Height ?? 0;
            return root.ScreenArea(width, height);
        }
    }

    /// <summary>
    /// A world-space canvas's rectangle as its camera shows it (its <see cref="WorldCamera"/> when that is on, else the
    /// main camera): the bounds of its projected corners in screen pixels, origin lower left, where the draw list puts
    /// it. False when it is not a world-space root canvas, has no camera, or lies (even partly) behind the camera,
    /// where it is not drawn.
    /// </summary>
    public bool TryGetProjectedRect(out Rect rect)
    {
        rect = default;
        if (renderMode != CanvasRenderMode.WorldSpace || !IsRootCanvas || IsDestroyed)
        {
            return false;
        }
        var camera = CanvasProjection.CameraOf(this, null) ?? Camera.Main;
        if (!CanvasProjection.TryProject(this, camera, out _, out var corners))
        {
            return false;
        }
        rect = corners.Bounds;
        return true;
    }

    /// <summary>The sorting order drawing uses: the root's, unless this nested canvas overrides it.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || overrideSorting ? sortingOrder : RootCanvas.EffectiveSortingOrder;

    /// <summary>The graphics that belong to this canvas (the nearest enabled canvas above them).</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    internal Canvas? ParentCanvas
    {
        get
        {
            if (parentCanvas is not null && (parentCanvas.IsDestroyed || !parentCanvas.IsActiveAndEnabled))
            {
                parentCanvas = null;
            }
            return parentCanvas;
        }
    }

    /// <summary>Runs the canvas update now, as the frame's layout phase would.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdates.ForceUpdateCanvases();

    /// <summary>The nearest enabled canvas on <paramref name="transform"/> or above it.</summary>
    public static Canvas? FindFor(Transform transform)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            var components = current.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas canvas && !canvas.IsDestroyed && canvas.IsActiveAndEnabled)
                {
                    return canvas;
                }
            }
        }
        return null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshParent();
        var system = SystemOrNull();
        if (system is not null && !system.Canvases.Contains(this))
        {
            system.Canvases.Add(this);
        }
        if (system is not null)
        {
            UpdateRootRect(system.Runtime.Screen.Width, system.Runtime.Screen.Height);
        }
        BroadcastCanvasHierarchyChanged(Transform);
        UiChanges.Bump();
    }

    protected override void OnDisabled()
    {
        SystemOrNull()?.Canvases.Remove(this);
        BroadcastCanvasHierarchyChanged(Transform);
        UiChanges.Bump();
        base.OnDisabled();
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        RefreshParent();
    }

    internal void AddGraphic(Graphic graphic)
    {
        if (!graphics.Contains(graphic))
        {
            graphics.Add(graphic);
        }
    }

    internal void RemoveGraphic(Graphic graphic) => graphics.Remove(graphic);

    /// <summary>Sizes a root screen-space canvas to its screen area; other canvases keep the size they were given.</summary>
    internal void UpdateRootRect(int screenWidth, int screenHeight)
    {
        if (renderMode == CanvasRenderMode.WorldSpace || ParentCanvas is not null || IsDestroyed)
        {
            return;
        }
        var area = ScreenArea(screenWidth, screenHeight);
        var size = new Vector2(area.Width / scaleFactor, area.Height / scaleFactor);
        var rect = RectTransform;
        var centre = new Vector3(area.Center, 0f);
        if (rect.SizeDelta == size && rect.LocalScale == new Vector3(scaleFactor) && rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.Zero
            && (rect.Parent is null ? rect.LocalPosition == centre : Vector3.DistanceSquared(rect.Position, centre) < 1e-6f))
        {
            return;
        }
        rect.SetRootRect(size, centre, scaleFactor);
    }

    private Rect ScreenArea(int screenWidth, int screenHeight)
    {
        if (renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera is not null && !worldCamera.IsDestroyed)
        {
            var viewport = worldCamera.Viewport;
            return new Rect(viewport.X * screenWidth, viewport.Y * screenHeight, viewport.Width * screenWidth, viewport.Height * screenHeight);
        }
        return new Rect(0f, 0f, screenWidth, screenHeight);
    }

    private void RefreshParent()
    {
        parentCanvas = Transform.Parent is { } parent ? FindFor(parent) : null;
    }

    private void Changed()
    {
        UiChanges.Bump();
        if (SceneObject.Runtime is { } runtime && !SceneObject.Dormant && IsActiveAndEnabled)
        {
            UpdateRootRect(runtime.Screen.Width, runtime.Screen.Height);
        }
    }

    private CanvasUpdateSystem? SystemOrNull() =>
        SceneObject.Runtime is { } runtime && !SceneObject.Dormant ? CanvasUpdateSystem.For(runtime) : null;
}
