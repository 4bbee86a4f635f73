using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>The menu's read-outs of the shown building's statistics: capacity, rate, value, queue and power.</summary>
public partial class AreaUpgradeMenu
{
    /// <summary>The localisation key of the text after a rate.</summary>
    public const string RateSuffixKey = "Rate_suffix";

    /// <summary>The read-outs, set in the template; each shows the statistic of its type.</summary>
    [Stored] public List<UpgradeInfo> upgradeInfos = new();

    // Localised once per showing, so the refresh looks nothing up.
    private string? rateSuffix;

    /// <summary>One read-out of a statistic.</summary>
    public sealed class UpgradeInfo
    {
        [Stored] public UpgradeType upgradeType;
        [Stored] public RichText? upgradeText;

        // What the text shows now, so the once-a-second refresh formats only a change.
        internal double shown = double.NaN;
        internal string? shownAffix;
    }

    /// <summary>The text of a statistic as the menu shows it; null for a type that has no read-out.</summary>
    public static string? FormatStatistic(UpgradeType type, double value, string prefix, string rateSuffix) => type switch
    {
        UpgradeType.AreaCapacity or UpgradeType.QueueCapacity => value.ToString(CultureInfo.InvariantCulture),
        // The rate is seconds per job (the offline reward divides by it), read with its unit: "8 s".
        UpgradeType.Rate => value.ToString(CultureInfo.InvariantCulture) + " " + rateSuffix,
        UpgradeType.Value => prefix + UiManager.ShortValue(value, "0"),
        UpgradeType.Power => ((long)value).ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static double Statistic(Building building, UpgradeType type) => type switch
    {
        UpgradeType.AreaCapacity => building.ProcessingCapacity,
        UpgradeType.Rate => building.ProcessingRate,
        UpgradeType.Value => building.ProductValue,
        UpgradeType.QueueCapacity => building.QueueCapacity,
        UpgradeType.Power => building.CombatStrength,
        _ => double.NaN,
    };

    private void UpdateStatistics(IdleTemplateGameManager manager, Building building)
    {
        for (var i = 0; i < upgradeInfos.Count; i++)
        {
            var info = upgradeInfos[i];
            if (info.upgradeText is not { } text || info.upgradeType is not (UpgradeType.AreaCapacity or UpgradeType.Rate or UpgradeType.Value or UpgradeType.QueueCapacity or UpgradeType.Power))
            {
                continue;
            }
            var value = Statistic(building, info.upgradeType);
            // The value's prefix follows the world; the rate's suffix follows the language.
            var affix = info.upgradeType switch
            {
                UpgradeType.Value => CurrentPrefix(manager),
                UpgradeType.Rate => rateSuffix ??= Localise(RateSuffixKey, "idle"),
                _ => string.Empty,
            };
            if (value.Equals(info.shown) && string.Equals(affix, info.shownAffix, StringComparison.Ordinal))
            {
                continue;
            }
            text.Text = FormatStatistic(info.upgradeType, value, affix, affix) ?? text.Text;
            info.shown = value;
            info.shownAffix = affix;
        }
    }
}
