using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

/// <summary>Writes "object event" for the drag events only, as a scroll view would take them.</summary>
internal sealed class DragRecorder : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Heard { get; set; } = new();

    public void OnInitializePotentialDrag(PointerEventData eventData) => Heard.Add(Name + " potential drag");

    public void OnBeginDrag(PointerEventData eventData) => Heard.Add(Name + " begin drag");

    public void OnDrag(PointerEventData eventData) => Heard.Add(Name + " drag");

    public void OnEndDrag(PointerEventData eventData) => Heard.Add(Name + " end drag");
}
