using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the character-class rate multiplier.</summary>
[Sheet("Character Class Rate Multiplier")]
public class MetaDataStorageIdleCharacterClassRateModifier : MetaDataStorageIdleCharacterClassMultiplier
{
}
