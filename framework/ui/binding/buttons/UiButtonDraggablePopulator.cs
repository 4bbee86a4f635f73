using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A button populator that passes drags to a draggable button node once a frame, while the widget is interactable.</summary>
public class UiButtonDraggablePopulator : UiButtonPopulator, IDragHandler
{
    private PointerEventData? dragData;
    private bool wasDragged;

    public void OnDrag(PointerEventData eventData)
    {
        wasDragged = true;
        dragData = eventData;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (wasDragged && button is { IsDestroyed: false } widget && widget.IsInteractable() && buttonData is UiDataStorageNodeDraggableButton draggable && dragData is not null)
        {
            draggable.OnDrag(dragData);
        }
        dragData = null;
        wasDragged = false;
    }

    protected override bool Setup()
    {
        var result = base.Setup();
        wasDragged = false;
        return result;
    }
}
