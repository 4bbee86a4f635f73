namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>Whether currency flows out of the player's balance or into it.</summary>
    public enum Flow
    {
        Sink = 0,
        Source = 1,
    }
}
