namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>The kinds of upgrade logged, by their saved name.</summary>
    public enum UpgradeType
    {
        Upgrade = 0,
        Unlock = 1,
        Epic = 2,
    }
}
