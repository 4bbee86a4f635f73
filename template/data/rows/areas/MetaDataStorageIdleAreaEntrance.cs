using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of an upgrade of the entrance areas.</summary>
[Sheet("Upgrades - Entrance")]
public class MetaDataStorageIdleAreaEntrance : MetaDataStorageIdleAreaUpgrades
{
}
