using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows a selector node's state on a widget: the kinds keep entries keyed by state name and show the matching one
/// every frame. Matching is exact and case-sensitive.
/// </summary>
public abstract class UiSelectorPopulator : UiPopulator
{
    [Stored] public UiDataStorageNodeSelector? selectorData;

    public override UiDataStorageNode? Node => selectorData;

    /// <exception cref="InvalidCastException">The node is not a selector.</exception>
    public override void Register(UiDataStorageNode node) => selectorData = (UiDataStorageNodeSelector?)node;

    /// <summary>Forgets every reference to objects about to be destroyed.</summary>
    public abstract void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList);

    protected override bool Setup() => !EngineObject.IsGone(selectorData);
}
