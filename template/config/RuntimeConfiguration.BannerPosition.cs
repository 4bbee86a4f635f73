namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>Where a banner advert sits.</summary>
    public enum BannerPosition
    {
        Bottom = 0,
        Top = 1,
        Deprecated = 2,
    }
}
