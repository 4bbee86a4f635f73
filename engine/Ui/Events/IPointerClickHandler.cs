namespace ForwardBase.Engine.Ui;

/// <summary>A pointer went down and came up on this object without dragging away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
