using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of the character-class value multiplier.</summary>
[Sheet("Character Class Value Multiplier")]
public class MetaDataStorageIdleCharacterClassValueModifier : MetaDataStorageIdleCharacterClassMultiplier
{
}
