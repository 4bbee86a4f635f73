namespace ForwardBase.Engine.Ui;

/// <summary>A pointer went down on a drag handler: a drag may follow once it moves past the threshold.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
