using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>Base of the template's own configuration rows, the player segments and their tiers.</summary>
public abstract class MetaDataStorageNodeTemplate : MetaDataStorageNode
{
}
