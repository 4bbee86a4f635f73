using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared object template value.</summary>
public sealed class UiDataStorageNodePrefabValue : UiDataStorageNodeValue<SceneObject?>
{
}
