using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>An element's position and rotation about the screen's z axis, in degrees.</summary>
public class UiDataStorageNodeScreenPositionAndRotation : UiDataStorageNode
{
    [Stored] public Vector3Value screenPosition = new();
    [Stored] public FloatValue rotation = new();
}
