using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>The root of a UI tree. A thin stand-in until the UI toolkit grows on it.</summary>
public sealed class Canvas : Behaviour
{
    [Stored] private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [Stored] private int sortingOrder;
    [Stored] private float scaleFactor = 1f;

    public CanvasRenderMode RenderMode { get => renderMode; set => renderMode = value; }

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    public float ScaleFactor { get => scaleFactor; set => scaleFactor = value; }
}
