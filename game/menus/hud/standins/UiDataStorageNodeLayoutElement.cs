using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The least form of a layout element's sizes, written by game code (the banner spacer's height), for the HUD's data until the binding layer brings its own; the data binding's node, once
/// there, takes its place.
/// </summary>
public class UiDataStorageNodeLayoutElement : UiDataStorageNode
{
    [Stored] public float preferredHeight;
}
