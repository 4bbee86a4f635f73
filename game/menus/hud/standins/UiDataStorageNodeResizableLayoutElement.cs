using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The least form of a layout element that resizes to its content, for the HUD's data until the binding layer brings its own; the data binding's node, once
/// there, takes its place.
/// </summary>
public class UiDataStorageNodeResizableLayoutElement : UiDataStorageNode
{
}
