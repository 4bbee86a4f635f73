using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>A shared cached web address value.</summary>
public sealed class UiDataStorageNodeCacheUrlValue : UiDataStorageNodeValue<CacheUrl?>
{
}
