using System.Numerics;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared two-component vector value.</summary>
public sealed class UiDataStorageNodeVector2Value : UiDataStorageNodeValue<Vector2>
{
}
