namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>Why a continue was offered.</summary>
    public enum ContinueReason
    {
        Interval = 0,
        Score = 1,
        IntervalAndScore = 2,
    }
}
