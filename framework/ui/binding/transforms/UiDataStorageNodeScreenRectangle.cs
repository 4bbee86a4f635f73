using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>Where an element lies on screen, as its populator reports it.</summary>
public class UiDataStorageNodeScreenRectangle : UiDataStorageNodeScreenPosition
{
    [Stored] public RectangleValue screenRectangle = new();
}
