namespace ForwardBase.Engine.Ui;

/// <summary>A pressed pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
