using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The canvas update of one runtime, run in the frame's layout phase: scalers set their canvases' scale, root
/// canvases take the screen's size, marked layouts are rebuilt (parents before children), then marked graphics,
/// then the draw list is built when anything the drawing sees has changed.
/// </summary>
internal sealed class CanvasUpdateSystem
{
    private static readonly ConditionalWeakTable<Runtime, CanvasUpdateSystem> systems = new();

    private readonly Runtime runtime;
    private readonly List<QueuedElement> layoutQueue = new(256);
    private readonly HashSet<ICanvasElement> layoutQueued = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<ICanvasElement> graphicQueue = new(256);
    private readonly HashSet<ICanvasElement> graphicQueued = new(256, ReferenceEqualityComparer.Instance);
    private readonly List<RectTransform> deferredLayouts = new(16);
    private readonly Action perform;

    private CanvasUpdateSystem(Runtime runtime)
    {
        this.runtime = runtime;
        perform = PerformUpdate;
        runtime.AddPhaseCallback(FramePhase.Layout, perform);
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public List<Canvas> Canvases { get; } = new(16);

    /// <summary>The enabled canvas scalers.</summary>
    public List<CanvasScaler> Scalers { get; } = new(16);

    /// <summary>The draw list of the screen-space canvases, as of the last update.</summary>
    public UiDrawList DrawList { get; } = new();

    public bool IsRebuildingLayout { get; private set; }

    public bool IsRebuildingGraphics { get; private set; }

    public Runtime Runtime => runtime;

    /// <summary>Raised after the graphics were rebuilt, before the draw list is built.</summary>
    public event Action? WillRenderCanvases;

    public static CanvasUpdateSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new CanvasUpdateSystem(item));

    /// <summary>The current runtime's system, or null when no runtime runs.</summary>
    public static CanvasUpdateSystem? Current => Runtime.CurrentOrNull is { } runtime ? For(runtime) : null;

    public bool RegisterLayout(ICanvasElement element)
    {
        // A layout marked while layouts are being rebuilt belongs to the rebuild in progress.
        if (IsRebuildingLayout || !layoutQueued.Add(element))
        {
            return false;
        }
        layoutQueue.Add(new QueuedElement(element, 0));
        return true;
    }

    public bool RegisterGraphic(ICanvasElement element)
    {
        if (IsRebuildingGraphics || !graphicQueued.Add(element))
        {
            return false;
        }
        graphicQueue.Add(element);
        return true;
    }

    public void UnregisterLayout(ICanvasElement element)
    {
        if (IsRebuildingLayout || !layoutQueued.Remove(element))
        {
            return;
        }
        for (var i = 0; i < layoutQueue.Count; i++)
        {
            if (ReferenceEquals(layoutQueue[i].Element, element))
            {
                layoutQueue.RemoveAt(i);
                return;
            }
        }
    }

    public void UnregisterGraphic(ICanvasElement element)
    {
        if (IsRebuildingGraphics || !graphicQueued.Remove(element))
        {
            return;
        }
        graphicQueue.Remove(element);
    }

    /// <summary>Marks a layout in the next canvas update (a group whose size changed while layouts were rebuilt).</summary>
    public void DeferLayout(RectTransform rect)
    {
        if (!deferredLayouts.Contains(rect))
        {
            deferredLayouts.Add(rect);
        }
    }

    public bool IsLayoutQueued(ICanvasElement element) => layoutQueued.Contains(element);

    public bool IsGraphicQueued(ICanvasElement element) => graphicQueued.Contains(element);

    /// <summary>The layout phase's work; also what a forced canvas update runs.</summary>
    public void PerformUpdate()
    {
        var screen = runtime.Screen;
        for (var i = 0; i < Scalers.Count; i++)
        {
            Scalers[i].HandleScale();
        }
        for (var i = 0; i < Canvases.Count; i++)
        {
            Canvases[i].UpdateRootRect(screen.Width, screen.Height);
        }

        if (deferredLayouts.Count > 0)
        {
            for (var i = 0; i < deferredLayouts.Count; i++)
            {
                LayoutRebuilder.MarkLayoutForRebuild(deferredLayouts[i]);
            }
            deferredLayouts.Clear();
        }

        RebuildLayouts();
        RebuildGraphics();
        try
        {
            WillRenderCanvases?.Invoke();
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, null);
        }
        DrawList.BuildIfChanged(this);
    }

    private void RebuildLayouts()
    {
        if (layoutQueue.Count == 0)
        {
            return;
        }
        IsRebuildingLayout = true;
        try
        {
            for (var i = layoutQueue.Count - 1; i >= 0; i--)
            {
                var element = layoutQueue[i].Element;
                if (element.IsDestroyed)
                {
                    layoutQueued.Remove(element);
                    layoutQueue.RemoveAt(i);
                    continue;
                }
                layoutQueue[i] = new QueuedElement(element, Depth(element));
            }
            SortByDepth(layoutQueue);
            for (var stage = CanvasUpdate.Prelayout; stage <= CanvasUpdate.PostLayout; stage++)
            {
                for (var i = 0; i < layoutQueue.Count; i++)
                {
                    RunRebuild(layoutQueue[i].Element, stage);
                }
            }
            for (var i = 0; i < layoutQueue.Count; i++)
            {
                layoutQueue[i].Element.LayoutComplete();
            }
        }
        finally
        {
            layoutQueue.Clear();
            layoutQueued.Clear();
            IsRebuildingLayout = false;
        }
    }

    private void RebuildGraphics()
    {
        if (graphicQueue.Count == 0)
        {
            return;
        }
        IsRebuildingGraphics = true;
        try
        {
            for (var stage = CanvasUpdate.PreRender; stage <= CanvasUpdate.LatePreRender; stage++)
            {
                for (var i = 0; i < graphicQueue.Count; i++)
                {
                    if (!graphicQueue[i].IsDestroyed)
                    {
                        RunRebuild(graphicQueue[i], stage);
                    }
                }
            }
            for (var i = 0; i < graphicQueue.Count; i++)
            {
                if (!graphicQueue[i].IsDestroyed)
                {
                    graphicQueue[i].GraphicUpdateComplete();
                }
            }
        }
        finally
        {
            graphicQueue.Clear();
            graphicQueued.Clear();
            IsRebuildingGraphics = false;
        }
    }

    private static void RunRebuild(ICanvasElement element, CanvasUpdate stage)
    {
        try
        {
            element.Rebuild(stage);
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, element as Objects.EngineObject);
        }
    }

    private static int Depth(ICanvasElement element)
    {
        var depth = 0;
        for (var parent = element.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }
        return depth;
    }

    /// <summary>A stable insertion sort, parents first: the list's own sort makes a delegate of its comparer on every call.</summary>
    private static void SortByDepth(List<QueuedElement> queue)
    {
        for (var i = 1; i < queue.Count; i++)
        {
            var item = queue[i];
            var j = i - 1;
            while (j >= 0 && queue[j].Depth > item.Depth)
            {
                queue[j + 1] = queue[j];
                j--;
            }
            queue[j + 1] = item;
        }
    }

    private readonly record struct QueuedElement(ICanvasElement Element, int Depth);
}
