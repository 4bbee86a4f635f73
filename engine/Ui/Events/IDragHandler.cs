namespace ForwardBase.Engine.Ui;

/// <summary>A dragging pointer moved; sent every frame it moves.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
