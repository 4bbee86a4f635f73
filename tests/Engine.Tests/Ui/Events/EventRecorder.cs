/*
 * Turns pointer callbacks into text, so that a test can compare the order of events across objects
 * in one list. The callbacks hand a short kind to Add, which puts the object's name before it.
 */
using ForwardBase.Engine.Ui;

namespace ForwardBase.Engine.Tests.Ui.Events;

/// <summary>Writes "object event" for every pointer event it takes.</summary>
internal sealed class EventRecorder : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Settable so that several recorders can write to one list: UiInputFixture.Record replaces it
    /// right after adding the component, which keeps the order between objects.
    /// </summary>
    public List<string> Heard { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Add("down");

    public void OnPointerUp(PointerEventData eventData) => Add("up");

    public void OnPointerClick(PointerEventData eventData) => Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Add("exit");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Add("potential drag");

    public void OnBeginDrag(PointerEventData eventData) => Add("begin drag");

    public void OnDrag(PointerEventData eventData) => Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Add("end drag");

    /// <summary>
    /// The wheel's amount goes into the text: a ScrollDelta.Y of 2 is heard as "scroll 2".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Add("scroll " + eventData.ScrollDelta.Y);

    private void Add(string kind) => Heard.Add(Name + " " + kind);
}
