using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>Base of the timed-sale rows: sale entries and the products they put on sale.</summary>
public abstract class MetaDataStorageNodeSale : MetaDataStorageNode
{
}
