namespace ForwardBase.Engine.Ui;

/// <summary>The scroll wheel turned over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
