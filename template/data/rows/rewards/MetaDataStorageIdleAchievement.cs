/*
 * Describes one achievement as data: condition, action, ability, area and item say what is
 * watched, and the value is the target. The row does no tracking or paying out itself; it only
 * holds the cells.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One achievement: what it watches, its target and its rewards.</summary>
[Sheet("Achievements")]
public class MetaDataStorageIdleAchievement : MetaDataStorageNodeIdle
{
    [Column("Achievement ID")]
    public string id = string.Empty;

    /// <summary>
    /// Stays an empty string, not null, when the column is left out; the dialogue ids below do the
    /// same.
    /// </summary>
    [Column("Grouping")]
    [OptionalColumn]
    public string groupingID = string.Empty;

    [Column("Generic Dialogue ID")]
    [OptionalColumn]
    public string genericDialogueID = string.Empty;

    [Column("Active Dialogue ID")]
    [OptionalColumn]
    public string activeDialogueID = string.Empty;

    [Column("Completed Dialogue ID")]
    [OptionalColumn]
    public string completedDialogueID = string.Empty;

    [Column("Condition")]
    public AchievementCondition condition;

    [Column("Action ID")]
    public AchievementAction achievementAction;

    [Column("Ability ID")]
    public AbilitiesID abilitiesId;

    [Column("Repeatable")]
    public bool isRepeatable;

    [Column("Area ID")]
    public AreaId areaID;

    [Column("Item Name")]
    public string itemName = string.Empty;

    /// <summary>The target value.</summary>
    [Column("Value")]
    public double value;

    /// <summary>
    /// Filled from the "Campaign" column; binding goes by the attribute, not by the field's name.
    /// </summary>
    [Column("Campaign")]
    public int world;

    [Column("Value Type")]
    public AchievementValueType achievementValueType;

    /// <summary>
    /// Without the column the soft-currency reward stays 0; the hard-currency column below is not
    /// optional.
    /// </summary>
    [Column("SC Reward")]
    [OptionalColumn]
    public double scReward;

    [Column("HC Reward")]
    public double hcReward;

    /// <summary>
    /// An id of "7" shows as "Achievement_7".
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Achievement_" + id;
}
