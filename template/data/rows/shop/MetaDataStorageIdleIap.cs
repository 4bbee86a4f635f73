using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One in-app product of the store and the look of its shop cell.</summary>
[Sheet("IAPs")]
public class MetaDataStorageIdleIap : MetaDataStorageNodeIdle, IResolvedRow
{
    /// <summary>The product id; "AppID" in the cell stands for the application identifier.</summary>
    [Column("ID")]
    [Substitute("AppID", SubstituteAttribute.ReplaceType.ApplicationIdentifier)]
    public string id = string.Empty;

    /// <summary>Hard currency the product grants; 0 for a product that grants soft currency instead.</summary>
    [Column("Value")]
    public double value;

    /// <summary>For a product of value 0: the soft currency granted is the offline earnings of this many seconds.</summary>
    [Column("OfflineSeconds")]
    public double offlineSeconds;

    /// <summary>Localisation key of the banner on the shop cell; no banner when empty.</summary>
    [Column("Banner")]
    public string banner = string.Empty;

    /// <summary>The colour cell's text; read through <see cref="bannerColour1"/>.</summary>
    [Column("Banner Colour 1")]
    public string bannerColour1Cell = string.Empty;

    /// <summary>The colour cell's text; read through <see cref="bannerColour2"/>.</summary>
    [Column("Banner Colour 2")]
    public string bannerColour2Cell = string.Empty;

    /// <summary>The banner's background colour.</summary>
    [NonSerialized]
    public Colour bannerColour1;

    /// <summary>The banner's foreground colour.</summary>
    [NonSerialized]
    public Colour bannerColour2;

    /// <summary>A disabled row is left out of the game's product list.</summary>
    [Column("Disabled")]
    public bool disabled;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => id;

    void IResolvedRow.OnTableLoaded(TableRowContext context)
    {
        if (!ColourCell.TryParse(bannerColour1Cell, out bannerColour1))
        {
            throw context.Fault(this, "Banner Colour 1", "'" + bannerColour1Cell + "' is not " + ColourCell.Expected);
        }
        if (!ColourCell.TryParse(bannerColour2Cell, out bannerColour2))
        {
            throw context.Fault(this, "Banner Colour 2", "'" + bannerColour2Cell + "' is not " + ColourCell.Expected);
        }
    }
}
