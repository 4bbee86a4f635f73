using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's cached web address value slot.</summary>
    public sealed class CacheUrlValue : DataValue<CacheUrl?>
    {
        [Stored]
        public UiDataStorageNodeCacheUrlValue? referenceValue;

        public override UiDataStorageNodeValue<CacheUrl?>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Sets (not unsets) the kind's empty value.</summary>
        public void SetEmpty() => Value = new CacheUrl();
    }
}
