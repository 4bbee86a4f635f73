using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// What the canvases draw this frame, computed the same way headless and in the window: triangles in screen pixels
/// with the groups' alpha applied, in batches by texture, material and mask clip. World-space canvases go first (they
/// lie over the 3D pass, under the screen's UI), then camera canvases, then overlays, each in sorting order; inside a
/// canvas, the hierarchy order is the drawing order. It is rebuilt only in a canvas update that follows a change.
/// A world-space canvas's vertices are its world points projected through its camera; when only a camera or a canvas
/// moved, the update projects those vertices again in place instead of rebuilding, and a canvas that went behind its
/// camera or came back rebuilds the list. Masks do not clip inside a world-space canvas.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<Canvas> roots = new(16);
    // Nested canvases that sort on their own, with what they inherit from above: the group alpha and the mask clip.
    private readonly Dictionary<Canvas, Inherited> nested = new(8);
    private readonly List<UiDrawBatch> batches = new(64);
    private readonly List<Graphic> graphics = new(256);
    private static readonly RootOrder rootOrder = new();
    private UiDrawVertex[] vertices = new UiDrawVertex[1024];
    private int[] indices = new int[1536];
    // Of each world-space canvas's vertices, the point in the canvas's own space: the canvas may move with its parent.
    private Vector3[] canvasPositions = [];
    private Matrix4x4 worldToCanvas;
    private readonly List<WorldCanvas> worldCanvases = new(8);
    private int builtVersion = -1;
    private bool projecting;
    private CanvasProjection projection;

    /// <summary>Moves each time the list is rebuilt or its world-space vertices move, so a drawer can tell a fresh list from the last one.</summary>
    public int Version { get; private set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<UiDrawVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public IReadOnlyList<UiDrawBatch> Batches => batches;

    /// <summary>The drawn graphics in drawing order (back to front); each one's <see cref="Graphic.Depth"/> is its index.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>Number of graphics drawn.</summary>
    public int GraphicCount => graphics.Count;

    internal void BuildIfChanged(CanvasUpdateSystem system)
    {
        var version = UiChanges.Version;
        if (version == builtVersion)
        {
            if (worldCanvases.Count > 0 && !Reproject())
            {
                Build(system.Canvases);
            }
            return;
        }
        Build(system.Canvases);
        builtVersion = UiChanges.Version;
    }

    /// <summary>Follows moved cameras and world-space canvases; false when one was hidden or shown and the list must be built again.</summary>
    private bool Reproject()
    {
        var main = MainCameraIfNeeded();
        var moved = false;
        for (var i = 0; i < worldCanvases.Count; i++)
        {
            var entry = worldCanvases[i];
            var camera = CanvasProjection.CameraOf(entry.Canvas, main);
            var visible = CanvasProjection.TryProject(entry.Canvas, camera, out var view, out var corners) && !entry.Canvas.IsDestroyed;
            if (visible != entry.Visible)
            {
                return false;
            }
            if (!visible || corners == entry.Corners)
            {
                continue;
            }
            var toWorld = entry.Canvas.Transform.LocalToWorldMatrix;
            for (var v = entry.VertexStart; v < entry.VertexEnd; v++)
            {
                var screen = view.ToScreen(Vector3.Transform(canvasPositions[v], toWorld));
                vertices[v] = vertices[v] with { Position = new Vector2(screen.X, screen.Y) };
            }
            worldCanvases[i] = entry with { Corners = corners };
            moved = true;
        }
        if (moved)
        {
            Version++;
        }
        return true;
    }

    // Camera.Main searches the scene: looked up once per update, and only when a world-space canvas has no camera of its own.
    private Camera? MainCameraIfNeeded()
    {
        for (var i = 0; i < worldCanvases.Count; i++)
        {
            var own = worldCanvases[i].Canvas.WorldCamera;
            if (own is null || own.IsDestroyed || !own.IsActiveAndEnabled)
            {
                return Camera.Main;
            }
        }
        return null;
    }

    private void Build(List<Canvas> canvases)
    {
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Depth = -1;
        }
        graphics.Clear();
        batches.Clear();
        VertexCount = 0;
        IndexCount = 0;
        roots.Clear();
        worldCanvases.Clear();
        nested.Clear();
        var anyWorld = false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled)
            {
                continue;
            }
            if (canvas.IsRootCanvas)
            {
                roots.Add(canvas);
                anyWorld |= canvas.RenderMode == CanvasRenderMode.WorldSpace;
            }
            else if (SortsOnItsOwn(canvas))
            {
                // Drawn at its own order among the root canvases, not where it sits under its root.
                roots.Add(canvas);
                nested[canvas] = InheritedOf(canvas);
            }
        }
        var main = anyWorld ? Camera.Main : null;
        // An insertion sort: few canvases, and the list's own sort would allocate a delegate each time.
        rootOrder.Canvases = canvases;
        for (var i = 1; i < roots.Count; i++)
        {
            var item = roots[i];
            var j = i - 1;
            while (j >= 0 && rootOrder.Compare(roots[j], item) > 0)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = item;
        }
        rootOrder.Canvases = null;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (nested.TryGetValue(root, out var inherited))
            {
                Walk(root.Transform, inherited.Alpha, inherited.Clipped, inherited.Clip, root);
                continue;
            }
            if (root.RenderMode != CanvasRenderMode.WorldSpace)
            {
                Walk(root.Transform, 1f, false, default);
                continue;
            }
            var start = VertexCount;
            var visible = CanvasProjection.TryProject(root, CanvasProjection.CameraOf(root, main), out projection, out var corners);
            if (visible && Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out worldToCanvas))
            {
                projecting = true;
                Walk(root.Transform, 1f, false, default);
                projecting = false;
            }
            worldCanvases.Add(new WorldCanvas(root, visible, corners, start, VertexCount));
        }
        roots.Clear();
        nested.Clear();
        Version++;
    }

    private void Walk(Transform node, float alpha, bool clipped, Rect clip, Canvas? sortedRoot = null)
    {
        var owner = node.SceneObject;
        if (!owner.ActiveInHierarchy || owner.IsDestroyed)
        {
            return;
        }
        var components = owner.ComponentList;
        if (nested.Count > 0)
        {
            // A nested canvas sorting on its own is drawn as its own entry, at its order.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas inner && !ReferenceEquals(inner, sortedRoot) && nested.ContainsKey(inner))
                {
                    return;
                }
            }
        }
        Graphic? graphic = null;
        var hideGraphic = false;
        var childClipped = clipped;
        var childClip = clip;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case Graphic candidate when candidate.IsActiveAndEnabled && graphic is null:
                    graphic = candidate;
                    break;
                case Mask mask when mask.MaskEnabled:
                    hideGraphic = !mask.ShowMaskGraphic;
                    if (projecting)
                    {
                        // A mask's clip is a screen rectangle in canvas units, which a world-space canvas does not have.
                        break;
                    }
                    childClip = childClipped ? MaskArea.Intersect(childClip, mask.ScreenClipRect) : mask.ScreenClipRect;
                    childClipped = true;
                    break;
                case RectMask rectMask when rectMask.IsActiveAndEnabled && !projecting:
                    childClip = childClipped ? MaskArea.Intersect(childClip, rectMask.ScreenClipRect) : rectMask.ScreenClipRect;
                    childClipped = true;
                    break;
            }
        }
        if (graphic is not null)
        {
            graphic.Depth = graphics.Count;
            graphics.Add(graphic);
            if (!hideGraphic)
            {
                // A mask's own graphic is not clipped by itself, only by the masks above it.
                var ownClipped = graphic.Maskable && clipped;
                Append(graphic, alpha, ownClipped, clip);
            }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], alpha, childClipped, childClip, null);
        }
    }

    private void Append(Graphic graphic, float alpha, bool clipped, Rect clip)
    {
        var mesh = graphic.Mesh;
        if (mesh.IndexCount == 0 || alpha <= 0f)
        {
            return;
        }
        if (clipped && (clip.Width <= 0f || clip.Height <= 0f))
        {
            return;
        }
        var texture = graphic.MainTexture;
        var material = graphic.MaterialForRendering;
        var matrix = graphic.Transform.LocalToWorldMatrix;
        var tint = graphic.TintColour;
        var tinted = tint != Colour.White;
        var source = mesh.Vertices;
        var baseVertex = VertexCount;
        EnsureVertices(VertexCount + source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            var vertex = source[i];
            var world = Vector3.Transform(vertex.Position, matrix);
            if (projecting)
            {
                canvasPositions[VertexCount] = Vector3.Transform(world, worldToCanvas);
                world = projection.ToScreen(world);
            }
            var colour = vertex.Colour;
            if (tinted)
            {
                colour = new Colour(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
            }
            vertices[VertexCount++] = new UiDrawVertex(new Vector2(world.X, world.Y), vertex.Uv, alpha < 1f ? colour with { A = colour.A * alpha } : colour);
        }
        var sourceIndices = mesh.Indices;
        EnsureIndices(IndexCount + sourceIndices.Length);
        var indexStart = IndexCount;
        for (var i = 0; i < sourceIndices.Length; i++)
        {
            indices[IndexCount++] = baseVertex + sourceIndices[i];
        }
        var count = sourceIndices.Length;
        if (batches.Count > 0)
        {
            var last = batches[^1];
            if (ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material) && last.Clipped == clipped
                && (!clipped || last.ClipRect == clip) && last.IndexStart + last.IndexCount == indexStart)
            {
                batches[^1] = last with { IndexCount = last.IndexCount + count };
                return;
            }
        }
        batches.Add(new UiDrawBatch(texture, material, indexStart, count, clipped, clipped ? clip : default));
    }

    private void EnsureVertices(int count)
    {
        if (count > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(count, vertices.Length * 2));
        }
        if (projecting && count > canvasPositions.Length)
        {
            Array.Resize(ref canvasPositions, vertices.Length);
        }
    }

    private void EnsureIndices(int count)
    {
        if (count > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(count, indices.Length * 2));
        }
    }

    private sealed class RootOrder : IComparer<Canvas>
    {
        public List<Canvas>? Canvases { get; set; }

        public int Compare(Canvas? x, Canvas? y)
        {
            // Overlays lie over everything a camera shows, its canvases too; world-space canvases lie under both.
            ArgumentNullException.ThrowIfNull(x);
            ArgumentNullException.ThrowIfNull(y);
            var byMode = Rank(x).CompareTo(Rank(y));
            if (byMode != 0)
            {
                return byMode;
            }
            var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
            if (byOrder != 0)
            {
                return byOrder;
            }
            // Equal orders keep the order the canvases were enabled in, every frame the same.
            return Canvases!.IndexOf(x).CompareTo(Canvases.IndexOf(y));
        }

        private static int Rank(Canvas canvas) => canvas.RootCanvas.RenderMode switch
        {
            CanvasRenderMode.WorldSpace => 0,
            CanvasRenderMode.ScreenSpaceCamera => 1,
            _ => 2,
        };
    }

    // A nested canvas sorts on its own when it overrides its root's order; under a world-space root it stays in place,
    // drawn in the projection of its root.
    private static bool SortsOnItsOwn(Canvas canvas) =>
        canvas.OverrideSorting && canvas.SceneObject.ActiveInHierarchy && canvas.RootCanvas.RenderMode != CanvasRenderMode.WorldSpace;

    // The group alpha and the mask clip the canvas's ancestors hand down, as the walk from its root would.
    private static Inherited InheritedOf(Canvas canvas)
    {
        var alpha = 1f;
        var alphaFixed = false;
        var clipped = false;
        var clip = default(Rect);
        for (var node = canvas.Transform.Parent; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case CanvasGroup group when group.IsActiveAndEnabled && !alphaFixed:
                        alpha *= group.Alpha;
                        alphaFixed = group.IgnoreParentGroups;
                        break;
                    case Mask mask when mask.MaskEnabled:
                        clip = clipped ? MaskArea.Intersect(clip, mask.ScreenClipRect) : mask.ScreenClipRect;
                        clipped = true;
                        break;
                    case RectMask rectMask when rectMask.IsActiveAndEnabled:
                        clip = clipped ? MaskArea.Intersect(clip, rectMask.ScreenClipRect) : rectMask.ScreenClipRect;
                        clipped = true;
                        break;
                }
            }
            if (node.SceneObject.GetComponent<Canvas>() is { IsRootCanvas: true })
            {
                break;
            }
        }
        return new Inherited(alpha, clipped, clip);
    }

    private readonly record struct Inherited(float Alpha, bool Clipped, Rect Clip);

    /// <summary>A world-space root canvas of the last build: whether it was drawn, where its corners fell, and its vertices.</summary>
    private readonly record struct WorldCanvas(Canvas Canvas, bool Visible, CanvasProjection.Quad Corners, int VertexStart, int VertexEnd);
}
