using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of an upgrade of the activity areas.</summary>
[Sheet("Upgrades - Activity")]
public class MetaDataStorageIdleAreaActivity : MetaDataStorageIdleAreaUpgrades
{
}
