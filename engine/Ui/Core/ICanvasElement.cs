using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>Something the canvas update rebuilds when it was marked: a layout or a graphic.</summary>
public interface ICanvasElement
{
    /// <summary>The element's transform; its depth in the tree orders layout rebuilds.</summary>
    Transform Transform { get; }

    /// <summary>True once the element is destroyed; it is then skipped.</summary>
    bool IsDestroyed { get; }

    /// <summary>Rebuilds what this stage is for.</summary>
    void Rebuild(CanvasUpdate stage);

    /// <summary>Every queued layout was rebuilt.</summary>
    void LayoutComplete();

    /// <summary>Every queued graphic was rebuilt.</summary>
    void GraphicUpdateComplete();
}
