using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One world of the campaign, in world order: its currencies' look and its starting balances.</summary>
[Sheet("Worlds")]
public class MetaDataStorageIdleWorld : MetaDataStorageIdleModifier
{
    /// <summary>The world's name.</summary>
    [Column("World")]
    public string world = string.Empty;

    /// <summary>The world id used in per-world save keys.</summary>
    [Column("ID")]
    [OptionalColumn]
    public string id = string.Empty;

    [Column("Unlock Dependency")]
    [OptionalColumn]
    [PreserveCase]
    public string unlockDependency = string.Empty;

    [Column("Unlock Cost")]
    [OptionalColumn]
    public double unlockCost;

    /// <summary>Shown before soft-currency amounts.</summary>
    [Column("Currency Prefix")]
    [PreserveCase]
    [EmptyDefault("$")]
    public string currencyPrefix = "$";

    [Column("Currency Suffix")]
    [OptionalColumn]
    [PreserveCase]
    public string currencySuffix = string.Empty;

    /// <summary>Shown before hard-currency amounts.</summary>
    [Column("Hard Currency Prefix")]
    [PreserveCase]
    [EmptyDefault("£")]
    public string hardCurrencyPrefix = "£";

    /// <summary>Soft currency at the world's start.</summary>
    [Column("Initial Currency")]
    public double initialCurrency;

    [Column("Initial Build Currency")]
    [OptionalColumn]
    [EmptyDefault("5")]
    public int initialBuildMaterials = 5;

    /// <summary>Hard currency at the start.</summary>
    [Column("Initial hard Currency")]
    public double initialHardCurrency;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => world;
}
