using ForwardBase.Framework.Data;
using System.Globalization;

namespace ForwardBase.Template.Data;

/// <summary>A timed opportunity offer: how long it is offered, how long it lasts and what it multiplies.</summary>
public class MetaDataStorageIdleOpportunity : MetaDataStorageNodeIdle
{
    [Column("Offer Duration")]
    public int offerDuration;

    [Column("Duration")]
    public int duration;

    [Column("Lockout")]
    public int lockout;

    [Column("Multiplier")]
    public float multiplier;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "x" + multiplier.ToString(CultureInfo.InvariantCulture) + " " + duration.ToString(CultureInfo.InvariantCulture) + "s";
}
