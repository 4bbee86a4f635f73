namespace ForwardBase.Engine.Ui;

/// <summary>A pointer came over this object or one below it.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
