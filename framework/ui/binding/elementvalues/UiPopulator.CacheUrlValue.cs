using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiPopulator
{
    /// <summary>A populator's view of any node slot holding a cached web address.</summary>
    public sealed class CacheUrlValue : ElementValue<CacheUrl?>
    {
        public CacheUrlValue(UiDataStorageNode.DataValue<CacheUrl?>? value, CacheUrl? defaultValue) : base(value, defaultValue)
        {
        }
    }
}
