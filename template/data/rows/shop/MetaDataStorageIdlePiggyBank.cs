/*
 * Holds the piggy bank's settings as a single row: the starting amount, the cap and an amount for
 * each event. The cap is only stored here, so code that adds an amount must apply it.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>The piggy bank: its starting amount, its cap and what each event adds.</summary>
[Sheet("Piggy Bank")]
[SingleElement]
public class MetaDataStorageIdlePiggyBank : MetaDataStorageNodeIdle
{
    [Column("Initial Piggy Bank Currency")]
    public double initialPiggyBankCurrency;

    [Column("Piggy Bank Cap")]
    public double piggyBankCap;

    /// <summary>
    /// Starts at 0, as do the other optional event amounts below.
    /// </summary>
    [Column("Area unlocked")]
    [OptionalColumn]
    public double areaUnlocked;

    [Column("SC upgrade")]
    [OptionalColumn]
    public double scUpgrade;

    [Column("HC upgrade")]
    [OptionalColumn]
    public double hcUpgrade;

    [Column("Ad Watched")]
    [OptionalColumn]
    public double adWatched;

    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => "Piggy Bank";
}
