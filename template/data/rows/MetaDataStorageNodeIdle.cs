using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>Base of the idle game's configuration rows: areas, upgrades, worlds, rewards, combat and shop.</summary>
public abstract class MetaDataStorageNodeIdle : MetaDataStorageNode
{
}
