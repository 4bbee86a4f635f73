using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared colour value.</summary>
public class UiDataStorageNodeColourValue : UiDataStorageNodeValue<Colour>
{
}
