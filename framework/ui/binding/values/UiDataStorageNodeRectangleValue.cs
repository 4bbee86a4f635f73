using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared rectangle value.</summary>
public sealed class UiDataStorageNodeRectangleValue : UiDataStorageNodeValue<Rect>
{
}
