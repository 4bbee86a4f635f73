namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>Where a continue offer stands.</summary>
    public enum ContinueState
    {
        Offered = 0,
        Claimed = 1,
    }
}
