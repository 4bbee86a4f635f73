/*
 * Types the generic slot for three-component vectors and links it to a shared vector node.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's three-component vector value slot.</summary>
    public sealed class Vector3Value : DataValue<Vector3>
    {
        [Stored]
        public UiDataStorageNodeVector3Value? referenceValue;

        public override UiDataStorageNodeValue<Vector3>? Reference => referenceValue;

        /// <summary>
        /// A second call with the same map changes nothing unless the clone is itself a key.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
