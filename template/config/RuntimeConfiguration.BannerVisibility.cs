/*
 * Types the bannerVisibility setting, which starts as Always because that is zero.
 */
namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>When banner adverts show.</summary>
    public enum BannerVisibility
    {
        Always = 0,
        OnlyInMenu = 1,
        Never = 2,
        Deprecated = 3,
    }
}
