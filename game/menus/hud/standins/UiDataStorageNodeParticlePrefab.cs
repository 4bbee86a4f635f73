using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The least form of a particle effect template to play on the panel, for the HUD's data until the binding layer brings its own; the data binding's node, once
/// there, takes its place.
/// </summary>
public class UiDataStorageNodeParticlePrefab : UiDataStorageNode
{
    [Stored] public SceneObject? prefab;
}
