using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One segment of the spin wheel. The icon and the reward templates are resource names.</summary>
[Sheet("Spin")]
public class MetaDataStorageIdleSpin : MetaDataStorageNodeIdle, IResolvedRow
{
    [Column("Type")]
    public Type type;

    [Column("Value")]
    public int value;

    [Column("Probability")]
    public int probability;

    /// <summary>The sprite's resource name.</summary>
    [Column("Icon")]
    [PreserveCase]
    public string icon = string.Empty;

    /// <summary>The colour cell's text; read through <see cref="backgroundColour"/>.</summary>
    [Column("Background Colour")]
    public string backgroundColourCell = string.Empty;

    [NonSerialized]
    public Colour backgroundColour;

    /// <summary>The reward's object template by resource name.</summary>
    [Column("Reward Prefab")]
    [PreserveCase]
    public string rewardPrefab = string.Empty;

    /// <summary>The multiplied reward's object template by resource name.</summary>
    [Column("Reward Multiplied Prefab")]
    [PreserveCase]
    public string rewardMultipliedPrefab = string.Empty;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => type + " " + value;

    /// <summary>What a segment of the wheel gives.</summary>
    public enum Type
    {
        FreeSpin = 0,
        Reward = 1,
        HardCurrency = 2,
        Influx = 3,
        SourceSpeedup = 4,
        GolfSpeedup = 5,
        ReceptionSpeedup = 6,
        ClubhouseSpeedup = 7,
        EarningsBoost = 8,
        CarFrequency = 9,
    }

    void IResolvedRow.OnTableLoaded(TableRowContext context)
    {
        if (!ColourCell.TryParse(backgroundColourCell, out backgroundColour))
        {
            throw context.Fault(this, "Background Colour", "'" + backgroundColourCell + "' is not " + ColourCell.Expected);
        }
    }
}
