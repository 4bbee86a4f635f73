using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of a node's prefab value slot.</summary>
    public sealed class PrefabValue : ElementValue<SceneObject?>
    {
        public PrefabValue(UiDataStorageNode.PrefabValue? value, SceneObject? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
