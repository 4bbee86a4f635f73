/*
 * Types the generic slot for an object template, held as a SceneObject that may be null.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's object template value slot.</summary>
    public sealed class PrefabValue : DataValue<SceneObject?>
    {
        /// <summary>
        /// Redirected only by RemapReference; until then a clone's slot names the template's node.
        /// </summary>
        [Stored]
        public UiDataStorageNodePrefabValue? referenceValue;

        public override UiDataStorageNodeValue<SceneObject?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
