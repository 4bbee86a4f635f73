using System.Numerics;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared three-component vector value.</summary>
public sealed class UiDataStorageNodeVector3Value : UiDataStorageNodeValue<Vector3>
{
}
