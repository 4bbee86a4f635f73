using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Something drawn on a canvas: a mesh in its rectangle's local space, a colour, a material and a texture. Setters
/// mark what changed (layout, vertices, material); the canvas update rebuilds the marked graphics before the draw
/// list is made, calling <see cref="OnPopulateMesh"/> to fill the graphic's reused vertex buffer. A graphic takes
/// part in masking unless <see cref="Maskable"/> is off, and answers raycasts through <see cref="Raycast"/>.
/// </summary>
public abstract class Graphic : UiBehaviour, ICanvasElement
{
    /// <summary>The material every graphic draws with unless it is given another: shader "UI/Default".</summary>
    public static readonly Material DefaultGraphicMaterial = new("UI/Default") { Name = "Default UI Material" };

    [Stored] private Material? material;
    [Stored] private Colour colour = Colour.White;
    [Stored] private bool raycastTarget = true;
    [Stored] private Vector4 raycastPadding;
    [Stored] private bool maskable = true;
    private Colour tintColour = Colour.White;
    private readonly UiVertexBuffer mesh = new();
    private bool verticesDirty;
    private bool materialDirty;
    private Canvas? canvas;
    private bool canvasKnown;
    private Action? dirtyLayoutCallbacks;
    private Action? dirtyVerticesCallbacks;
    private Action? dirtyMaterialCallbacks;

    /// <summary>The base colour; vertices take it unless a subclass colours them otherwise.</summary>
    public virtual Colour Colour
    {
        get => colour;
        set
        {
            if (colour != value)
            {
                colour = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>
    /// A colour the drawing multiplies the mesh by, apart from <see cref="Colour"/>: a selectable tints its target
    /// graphic with it for its states and a toggle fades its mark, so the graphic's own colour stays as set.
    /// </summary>
    public Colour TintColour
    {
        get => tintColour;
        set
        {
            if (tintColour != value)
            {
                tintColour = value;
                UiChanges.Bump();
            }
        }
    }

    /// <summary>The material drawn with: the assigned one, else <see cref="DefaultMaterial"/>.</summary>
    public virtual Material Material
    {
        get => material ?? DefaultMaterial;
        set
        {
            if (!ReferenceEquals(material, value))
            {
                material = value;
                SetMaterialDirty();
            }
        }
    }

    /// <summary>The material set on this graphic, or null when it draws with the default.</summary>
    protected Material? AssignedMaterial => material;

    public virtual Material DefaultMaterial => DefaultGraphicMaterial;

    /// <summary>The material the draw list uses.</summary>
    public virtual Material MaterialForRendering => Material;

    /// <summary>The texture drawn; a plain white one unless a subclass has its own.</summary>
    public virtual Texture MainTexture => Texture.White;

    /// <summary>Whether raycasts can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>Shrinks (positive) or grows (negative) the area raycasts hit: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding
    {
        get => raycastPadding;
        set => raycastPadding = value;
    }

    /// <summary>Whether masks above clip this graphic's drawing.</summary>
    public bool Maskable
    {
        get => maskable;
        set
        {
            if (maskable != value)
            {
                maskable = value;
                UiChanges.Bump();
            }
        }
    }

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (!canvasKnown || (canvas is not null && (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)))
            {
                canvas = Canvas.FindFor(Transform);
                canvasKnown = true;
            }
            return canvas;
        }
    }

    /// <summary>The position in drawing order among all drawn graphics (later is in front); −1 when not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>The mesh as last built, in the rectangle's local space.</summary>
    public UiVertexBuffer Mesh => mesh;

    public bool IsVerticesDirty => verticesDirty;

    public bool IsMaterialDirty => materialDirty;

    /// <summary>Set to spare the layout part of the next <see cref="SetAllDirty"/> once.</summary>
    protected bool SkipLayoutUpdate { get; set; }

    /// <summary>Set to spare the material part of the next <see cref="SetAllDirty"/> once.</summary>
    protected bool SkipMaterialUpdate { get; set; }

    // A template's graphics wait until a copy of them goes live; it marks itself all dirty then.
    private bool IsLive => IsActiveAndEnabled && !SceneObject.Dormant;

    /// <summary>Marks the layout, the vertices and the material.</summary>
    public virtual void SetAllDirty()
    {
        if (SkipLayoutUpdate)
        {
            SkipLayoutUpdate = false;
        }
        else
        {
            SetLayoutDirty();
        }
        if (SkipMaterialUpdate)
        {
            SkipMaterialUpdate = false;
        }
        else
        {
            SetMaterialDirty();
        }
        SetVerticesDirty();
    }

    /// <summary>Marks the layout of this graphic's rectangle (its preferred sizes may have changed).</summary>
    public virtual void SetLayoutDirty()
    {
        if (!IsLive)
        {
            return;
        }
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        dirtyLayoutCallbacks?.Invoke();
    }

    /// <summary>Marks the mesh for a rebuild.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsLive)
        {
            return;
        }
        verticesDirty = true;
        CanvasUpdates.RegisterGraphicRebuild(this);
        dirtyVerticesCallbacks?.Invoke();
    }

    /// <summary>Marks the material for an update.</summary>
    public virtual void SetMaterialDirty()
    {
        if (!IsLive)
        {
            return;
        }
        materialDirty = true;
        CanvasUpdates.RegisterGraphicRebuild(this);
        dirtyMaterialCallbacks?.Invoke();
    }

    public void RegisterDirtyLayoutCallback(Action action) => dirtyLayoutCallbacks += action;

    public void UnregisterDirtyLayoutCallback(Action action) => dirtyLayoutCallbacks -= action;

    public void RegisterDirtyVerticesCallback(Action action) => dirtyVerticesCallbacks += action;

    public void UnregisterDirtyVerticesCallback(Action action) => dirtyVerticesCallbacks -= action;

    public void RegisterDirtyMaterialCallback(Action action) => dirtyMaterialCallbacks += action;

    public void UnregisterDirtyMaterialCallback(Action action) => dirtyMaterialCallbacks -= action;

    /// <summary>Rebuilds what was marked: the mesh and the material, in the graphics stage.</summary>
    public virtual void Rebuild(CanvasUpdate stage)
    {
        if (stage != CanvasUpdate.PreRender)
        {
            return;
        }
        if (verticesDirty)
        {
            UpdateGeometry();
            verticesDirty = false;
        }
        if (materialDirty)
        {
            UpdateMaterial();
            materialDirty = false;
        }
    }

    public virtual void LayoutComplete()
    {
    }

    public virtual void GraphicUpdateComplete()
    {
    }

    /// <summary>Refills the mesh: <see cref="OnPopulateMesh"/>, then the mesh modifiers on this object.</summary>
    protected virtual void UpdateGeometry()
    {
        mesh.Clear();
        var area = RectTransform.Rect;
        if (area.Width >= 0f && area.Height >= 0f)
        {
            OnPopulateMesh(mesh);
        }
        var components = SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                modifier.ModifyMesh(mesh);
            }
        }
        UiChanges.Bump();
    }

    /// <summary>The material changed; the draw list picks it up.</summary>
    protected virtual void UpdateMaterial() => UiChanges.Bump();

    /// <summary>Fills <paramref name="buffer"/> (already cleared) with this graphic's mesh: by default one quad over its rectangle.</summary>
    protected virtual void OnPopulateMesh(UiVertexBuffer buffer)
    {
        var area = GetPixelAdjustedRect();
        buffer.AddQuad(new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, area.YMax), Colour, Vector2.Zero, Vector2.One);
    }

    /// <summary>The rectangle to draw in, in local space.</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>Sets the rectangle's size to the graphic's natural size; nothing for a plain graphic.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>
    /// True when <paramref name="screenPoint"/> (pixels, origin lower left) hits this graphic: it is active, a raycast
    /// target, the point lies in its padded rectangle, and every raycast filter on it and above it (masks, canvas
    /// groups, alpha tests) lets it through, up to a nested canvas that sorts on its own.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!IsActiveAndEnabled || !raycastTarget || IsDestroyed)
        {
            return false;
        }
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, eventCamera, out var local))
        {
            return false;
        }
        var area = RectTransform.Rect;
        if (local.X < area.XMin + raycastPadding.X || local.X > area.XMax - raycastPadding.Z
            || local.Y < area.YMin + raycastPadding.Y || local.Y > area.YMax - raycastPadding.W)
        {
            return false;
        }
        var ignoreParentGroups = false;
        for (Transform? current = Transform; current is not null;)
        {
            var components = current.SceneObject.ComponentList;
            var stop = false;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Canvas { OverrideSorting: true, IsActiveAndEnabled: true })
                {
                    stop = true;
                }
                if (component is not ICanvasRaycastFilter filter || component.IsDestroyed)
                {
                    continue;
                }
                if (component is Behaviour behaviour && !behaviour.IsActiveAndEnabled)
                {
                    continue;
                }
                if (component is CanvasGroup group)
                {
                    if (ignoreParentGroups)
                    {
                        continue;
                    }
                    ignoreParentGroups |= group.IgnoreParentGroups;
                }
                if (!filter.IsRaycastLocationValid(screenPoint, eventCamera))
                {
                    return false;
                }
            }
            current = stop ? null : current.Parent;
        }
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshCanvas();
        SetAllDirty();
        UiChanges.Bump();
    }

    protected override void OnDisabled()
    {
        CanvasUpdates.UnregisterGraphicRebuild(this);
        canvas?.RemoveGraphic(this);
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
        Depth = -1;
        UiChanges.Bump();
        base.OnDisabled();
    }

    protected override void OnRectTransformDimensionsChanged()
    {
        base.OnRectTransformDimensionsChanged();
        if (!IsActiveAndEnabled)
        {
            return;
        }
        // A size set by the layout rebuild must not mark the layout again.
        if (CanvasUpdates.IsRebuildingLayout)
        {
            SetVerticesDirty();
        }
        else
        {
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    protected override void OnCanvasHierarchyChanged()
    {
        base.OnCanvasHierarchyChanged();
        if (IsActiveAndEnabled)
        {
            RefreshCanvas();
        }
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        if (IsActiveAndEnabled)
        {
            SetAllDirty();
        }
    }

    protected override void OnAnimationPropertiesApplied()
    {
        base.OnAnimationPropertiesApplied();
        SetAllDirty();
    }

    private void RefreshCanvas()
    {
        var found = Canvas.FindFor(Transform);
        if (!ReferenceEquals(found, canvas))
        {
            canvas?.RemoveGraphic(this);
        }
        canvas = found;
        canvasKnown = true;
        canvas?.AddGraphic(this);
    }
}
