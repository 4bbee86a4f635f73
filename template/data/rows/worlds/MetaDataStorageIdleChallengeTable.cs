/*
 * Describes a challenge by type, amount and difficulty, with its id doubling as the display name;
 * the difficulty is the same enum that MetaDataStorageIdleChallengeRewards uses for its reward
 * rows.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One daily or weekly challenge.</summary>
[Sheet("Challenge Table")]
public class MetaDataStorageIdleChallengeTable : MetaDataStorageNodeIdle
{
    [Column("UID")]
    public string id = string.Empty;

    [Column("Difficulty")]
    public ChallengeDifficulty difficulty;

    [Column("Type")]
    public ChallengeType challengeType;

    [Column("Amount")]
    public int amount;

    [Column("Active")]
    public bool active;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;
}
