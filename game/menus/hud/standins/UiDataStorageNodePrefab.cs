using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The least form of an object template the panel instantiates (the earn effect, pop-ups), for the HUD's data until the binding layer brings its own; the data binding's node, once
/// there, takes its place.
/// </summary>
public class UiDataStorageNodePrefab : UiDataStorageNode
{
    [Stored] public SceneObject? prefab;
}
