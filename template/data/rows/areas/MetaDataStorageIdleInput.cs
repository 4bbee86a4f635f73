using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of an upgrade of the input areas.</summary>
[Sheet("Upgrades - Input")]
public class MetaDataStorageIdleInput : MetaDataStorageIdleAreaUpgrades
{
}
