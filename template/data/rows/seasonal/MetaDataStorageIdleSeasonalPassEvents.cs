/*
 * Describes a seasonal event and ties it to its reward tiers. The columns fill the plain fields,
 * then OnTableLoaded collects the SeasonPassRewards lines whose EventId equals this row's. Until
 * that step runs, rewards is an empty array, not null.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>One seasonal-pass event: its dates, product, theme and reward tiers (the lines of "Event Rewards" with its id).</summary>
[Sheet("Event Dates")]
public class MetaDataStorageIdleSeasonalPassEvents : MetaDataStorageNodeIdle, IResolvedRow
{
    [Column("EventId")]
    public string EventId = string.Empty;

    [Column("Start Date")]
    public double StartDate;

    [Column("End Date")]
    public double EndDate;

    [Column("iap string id")]
    public string IapString = string.Empty;

    [Column("Activities")]
    public string QuestsString = string.Empty;

    [Column("Rewards")]
    public string RewardsString = string.Empty;

    [Column("Event Type")]
    [OptionalColumn]
    public SeasonPassEventType EventType;

    [Column("Theme Type")]
    [OptionalColumn]
    public CustomisationTheme ThemeType;

    /// <summary>The event's reward tiers, in sheet order.</summary>
    [NonSerialized]
    public SeasonPassRewards[] rewards = Array.Empty<SeasonPassRewards>();

    /// <summary>
    /// An empty id gets a fixed label so that the row still has a readable name.
    /// </summary>
    public override string GetDisplayName(int index, List<DataStorageNode> nodeList) => string.IsNullOrEmpty(EventId) ? "Seasonal Pass Events List" : EventId;

    /// <summary>
    /// The comparison is ordinal, so ids differing in a single letter's case do not match, and the
    /// event is then left without those tiers.
    /// </summary>
    void IResolvedRow.OnTableLoaded(TableRowContext context) =>
        rewards = context.Lines<SeasonPassRewards>(reward => string.Equals(reward.EventId, EventId, StringComparison.Ordinal));
}
