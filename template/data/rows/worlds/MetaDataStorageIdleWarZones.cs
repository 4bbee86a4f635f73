using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The war zone of one world, in world order: its missions, damage offsets and the power and rewards of its zones.</summary>
[Sheet("Zone List")]
public class MetaDataStorageIdleWarZones : MetaDataStorageIdleMissions
{
    [Column("Warzone ID")]
    public string warID = string.Empty;

    [Column("Enemy Damage Modifier")]
    public int enemyDamageOffset;

    [Column("Abilities Damage Modifier")]
    public float abilitiesDamageOffset;

    /// <summary>The soft-currency reward of the base zone.</summary>
    [Column("Zone 0 SC reward")]
    public double sector0SCReward;

    /// <summary>The hard-currency reward of the base zone.</summary>
    [Column("Zone 0 HC reward")]
    public double sector0HCReward;

    [Column("Zone 1 min power")]
    public int sector1MinPower;

    [Column("Zone 1 relative power")]
    public float sector1RelativePower;

    [Column("Zone 1 SC reward")]
    public double sector1SCReward;

    [Column("Zone 1 HC reward")]
    public double sector1HCReward;

    [Column("Zone 2 min power")]
    public int sector2MinPower;

    [Column("Zone 2 relative power")]
    public float sector2RelativePower;

    [Column("Zone 2 SC reward")]
    public double sector2SCReward;

    [Column("Zone 2 HC reward")]
    public double sector2HCReward;

    [Column("Zone 3 min power")]
    public int sector3MinPower;

    [Column("Zone 3 relative power")]
    public float sector3RelativePower;

    [Column("Zone 3 SC reward")]
    public double sector3SCReward;

    [Column("Zone 3 HC reward")]
    public double sector3HCReward;

    [Column("Zone 4 min power")]
    public int sector4MinPower;

    [Column("Zone 4 relative power")]
    public float sector4RelativePower;

    [Column("Zone 4 SC reward")]
    public double sector4SCReward;

    [Column("Zone 4 HC reward")]
    public double sector4HCReward;

    [Column("Zone 5 min power")]
    public int sector5MinPower;

    [Column("Zone 5 relative power")]
    public float sector5RelativePower;

    [Column("Zone 5 SC reward")]
    public double sector5SCReward;

    [Column("Zone 5 HC reward")]
    public double sector5HCReward;

    [Column("Zone 6 min power")]
    public int sector6MinPower;

    [Column("Zone 6 relative power")]
    public float sector6RelativePower;

    [Column("Zone 6 SC reward")]
    public double sector6SCReward;

    [Column("Zone 6 HC reward")]
    public double sector6HCReward;

    [Column("Zone 7 min power")]
    public int sector7MinPower;

    [Column("Zone 7 relative power")]
    public float sector7RelativePower;

    [Column("Zone 7 SC reward")]
    public double sector7SCReward;

    [Column("Zone 7 HC reward")]
    public double sector7HCReward;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => warID;

    /// <summary>The minimum power of zone <paramref name="sector"/> + 1 for sectors 0 to 6; 1 for any other sector, the base's -1 among them.</summary>
    public int GetSectorMinPower(int sector) => sector switch
    {
        0 => sector1MinPower,
        1 => sector2MinPower,
        2 => sector3MinPower,
        3 => sector4MinPower,
        4 => sector5MinPower,
        5 => sector6MinPower,
        6 => sector7MinPower,
        _ => 1,
    };

    /// <summary>The relative power of zone <paramref name="sector"/> + 1 for sectors 0 to 6; 1 for any other sector, the base's -1 among them.</summary>
    public float GetSectorRelativePower(int sector) => sector switch
    {
        0 => sector1RelativePower,
        1 => sector2RelativePower,
        2 => sector3RelativePower,
        3 => sector4RelativePower,
        4 => sector5RelativePower,
        5 => sector6RelativePower,
        6 => sector7RelativePower,
        _ => 1,
    };

    /// <summary>The soft-currency reward of zone <paramref name="sector"/> + 1 for sectors 0 to 6; the base zone's for any other sector, the base's -1 among them.</summary>
    public double GetSectorSCReward(int sector) => sector switch
    {
        0 => sector1SCReward,
        1 => sector2SCReward,
        2 => sector3SCReward,
        3 => sector4SCReward,
        4 => sector5SCReward,
        5 => sector6SCReward,
        6 => sector7SCReward,
        _ => sector0SCReward,
    };

    /// <summary>The hard-currency reward of zone <paramref name="sector"/> + 1 for sectors 0 to 6; the base zone's for any other sector, the base's -1 among them.</summary>
    public double GetSectorHCReward(int sector) => sector switch
    {
        0 => sector1HCReward,
        1 => sector2HCReward,
        2 => sector3HCReward,
        3 => sector4HCReward,
        4 => sector5HCReward,
        5 => sector6HCReward,
        6 => sector7HCReward,
        _ => sector0HCReward,
    };
}
