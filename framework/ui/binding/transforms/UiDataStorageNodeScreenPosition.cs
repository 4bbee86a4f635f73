using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An element's position: applied by its populator, and written back when the element changes size.</summary>
public class UiDataStorageNodeScreenPosition : UiDataStorageNode
{
    [Stored] public Vector3Value screenPosition = new();
}
