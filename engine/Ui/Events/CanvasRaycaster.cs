using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Raycasts the graphics of the canvas on its object, and of the canvases nested in it that have no raycaster of
/// their own. A graphic is hit when it is drawn, a raycast target and under the point, and every raycast filter above
/// it lets the point through: a canvas group that does not block raycasts, or a mask the point lies outside, stops the
/// hit. Hits come front-most first.
/// </summary>
public class CanvasRaycaster : BaseRaycaster
{
    private readonly List<RaycastResult> canvasHits = new(16);
    private Canvas? canvas;

    /// <summary>The canvas raycast.</summary>
    public Canvas? Canvas => canvas is { IsDestroyed: false } ? canvas : canvas = GetComponent<Canvas>();

    public override Camera? EventCamera =>
        Canvas is { } found && found.RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay ? found.RootCanvas.WorldCamera : null;

    /// <summary>The canvas's sorting order; overlays lie over camera canvases through <see cref="RenderOrderPriority"/>.</summary>
    public override int SortOrderPriority => Canvas?.EffectiveSortingOrder ?? int.MinValue;

    public override int RenderOrderPriority =>
        Canvas is { } found && found.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? int.MaxValue : (int)(EventCamera?.Depth ?? 0f);

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        var own = Canvas;
        if (own is null || !own.IsActiveAndEnabled || own.SceneObject.Runtime is not { } runtime)
        {
            return;
        }
        var camera = EventCamera;
        var position = eventData.Position;
        canvasHits.Clear();
        var canvases = CanvasUpdateSystem.For(runtime).Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var candidate = canvases[c];
            if (!Covers(own, candidate))
            {
                continue;
            }
            var graphics = candidate.Graphics;
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                // Not drawn (not yet, or no longer): nothing to hit.
                if (graphic.Depth < 0 || !graphic.RaycastTarget || !graphic.Raycast(position, camera))
                {
                    continue;
                }
                canvasHits.Add(new RaycastResult
                {
                    SceneObject = graphic.SceneObject,
                    Module = this,
                    Depth = graphic.Depth,
                    SortingOrder = candidate.EffectiveSortingOrder,
                    ScreenPosition = position,
                });
            }
        }
        canvasHits.Sort(RaycastComparer.ByDepth);
        results.AddRange(canvasHits);
        canvasHits.Clear();
    }

    /// <summary>True when <paramref name="candidate"/> is the raycast canvas or nested in it with no raycaster of its own.</summary>
    private static bool Covers(Canvas own, Canvas candidate)
    {
        for (var current = candidate; current is not null; current = current.ParentCanvas)
        {
            if (ReferenceEquals(current, own))
            {
                return true;
            }
            if (current.GetComponent<CanvasRaycaster>() is { IsActiveAndEnabled: true })
            {
                return false;
            }
        }
        return false;
    }
}
