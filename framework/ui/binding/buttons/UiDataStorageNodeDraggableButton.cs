using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A button node that also reports drags over its widget.</summary>
public class UiDataStorageNodeDraggableButton : UiDataStorageNodeButton
{
    public event Action<PointerEventData>? dragAction;

    public virtual void OnDrag(PointerEventData data) => dragAction?.Invoke(data);
}
