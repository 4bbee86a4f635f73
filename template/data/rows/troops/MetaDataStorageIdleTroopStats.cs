/*
 * Holds the combat numbers of one TroopID in one zone, so a row is identified by id and sector
 * together, which is why the display name joins both.
 */
using ForwardBase.Framework.Data;
using System.Globalization;

namespace ForwardBase.Template.Data;

/// <summary>The statistics of one enemy or support unit in one zone.</summary>
[Sheet("Troop Stats")]
public class MetaDataStorageIdleTroopStats : MetaDataStorageNodeIdle
{
    [Column("ID")]
    public TroopID id;

    [Column("Armour Type")]
    public ArmourType armourType;

    [Column("Zone")]
    public int sector;

    [Column("Health")]
    public int health;

    [Column("Damage")]
    public float damage;

    [Column("Fire Rate")]
    public float fireRate;

    [Column("Range")]
    public float shootRadius;

    [Column("Power Req")]
    public int estPowerRequired;

    [Column("Misc")]
    public float misc;

    /// <summary>
    /// Pads the zone to at least two digits, so zone 3 ends in _03 and zone 12 in _12.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id + "_" + sector.ToString("00", CultureInfo.InvariantCulture);
}
