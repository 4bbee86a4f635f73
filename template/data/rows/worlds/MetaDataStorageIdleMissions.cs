/*
 * Supplies the columns that MetaDataStorageIdleSpecops and MetaDataStorageIdleWarZones share, as
 * three flat slots that each pair a mission type and amount with a reward type and amount. It is
 * abstract and names no sheet; the subclasses do.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The three missions of a special-operations mission or a war zone, each with its reward.</summary>
public abstract class MetaDataStorageIdleMissions : MetaDataStorageNodeIdle
{
    [Column("Mission 1")]
    public MissionType mission1Type;

    [Column("Mission 1 amount")]
    public double mission1Amount;

    /// <summary>
    /// The reward headers put the slot number first, unlike Mission 1, so keep each string as the
    /// sheet spells it.
    /// </summary>
    [Column("1 Mission reward")]
    public RewardType reward1;

    [Column("1 Mission reward amount")]
    public double rewardAmount1;

    [Column("Mission 2")]
    public MissionType mission2Type;

    [Column("Mission 2 amount")]
    public double mission2Amount;

    [Column("2 Mission reward")]
    public RewardType reward2;

    [Column("2 Mission reward amount")]
    public double rewardAmount2;

    [Column("Mission 3")]
    public MissionType mission3Type;

    [Column("Mission 3 amount")]
    public double mission3Amount;

    [Column("3 Mission reward")]
    public RewardType reward3;

    [Column("3 Mission reward amount")]
    public double rewardAmount3;
}
