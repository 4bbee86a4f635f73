/*
 * Adds the multiplier column to the upgrade base; the value and rate tables derive from it and
 * differ only in their sheet.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One level of a character-class multiplier table.</summary>
public abstract class MetaDataStorageIdleCharacterClassMultiplier : MetaDataStorageIdleUpgrade
{
    [Column("Multiplier")]
    public double multiplier;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Class multiplier: " + index;
}
