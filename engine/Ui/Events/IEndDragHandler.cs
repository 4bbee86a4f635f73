namespace ForwardBase.Engine.Ui;

/// <summary>A dragging pointer came up.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
