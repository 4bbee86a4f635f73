using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of an upgrade of the transport areas.</summary>
[Sheet("Upgrades - Transport")]
public class MetaDataStorageIdleTransport : MetaDataStorageIdleAreaUpgrades
{
}
