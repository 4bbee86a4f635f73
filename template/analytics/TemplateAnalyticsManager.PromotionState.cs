/*
 * Selects which event LogPromotion sends, Promotion_Served or Promotion_Clicked; other values make
 * it throw.
 */
namespace ForwardBase.Template.Analytics;

public partial class TemplateAnalyticsManager
{
    /// <summary>Where a cross-promotion stands.</summary>
    public enum PromotionState
    {
        Served = 0,
        Clicked = 1,
    }
}
