using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Where layouts and graphics are marked for the next canvas update (the frame's layout phase). Marks made while that
/// kind is being rebuilt are ignored: the rebuild in progress covers them.
/// </summary>
public static class CanvasUpdates
{
    /// <summary>True while the layouts are being rebuilt.</summary>
    public static bool IsRebuildingLayout => CanvasUpdateSystem.Current?.IsRebuildingLayout ?? false;

    /// <summary>True while the graphics are being rebuilt.</summary>
    public static bool IsRebuildingGraphics => CanvasUpdateSystem.Current?.IsRebuildingGraphics ?? false;

    /// <summary>Queues a layout rebuild; false when it was queued already or a layout rebuild is running.</summary>
    public static bool RegisterLayoutRebuild(ICanvasElement element) =>
        CanvasUpdateSystem.Current?.RegisterLayout(element) ?? false;

    /// <summary>Queues a graphic rebuild; false when it was queued already or a graphic rebuild is running.</summary>
    public static bool RegisterGraphicRebuild(ICanvasElement element) =>
        CanvasUpdateSystem.Current?.RegisterGraphic(element) ?? false;

    public static void UnregisterLayoutRebuild(ICanvasElement element) => CanvasUpdateSystem.Current?.UnregisterLayout(element);

    public static void UnregisterGraphicRebuild(ICanvasElement element) => CanvasUpdateSystem.Current?.UnregisterGraphic(element);

    /// <summary>Runs the canvas update now: scalers, root sizes, layouts, graphics and the draw list.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdateSystem.Current?.PerformUpdate();

    /// <summary>The draw list of <paramref name="runtime"/>'s screen-space canvases, as of its last canvas update.</summary>
    public static UiDrawList GetDrawList(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return CanvasUpdateSystem.For(runtime).DrawList;
    }

    /// <summary>Raised in each canvas update after the graphics were rebuilt, before the draw list is built.</summary>
    public static event Action? WillRenderCanvases
    {
        add
        {
            if (CanvasUpdateSystem.Current is { } system)
            {
                system.WillRenderCanvases += value;
            }
        }
        remove
        {
            if (CanvasUpdateSystem.Current is { } system)
            {
                system.WillRenderCanvases -= value;
            }
        }
    }
}
