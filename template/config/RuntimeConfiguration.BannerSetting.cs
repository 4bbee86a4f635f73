namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>A banner choice for one part of the game.</summary>
    public enum BannerSetting
    {
        Default = 0,
        Bottom = 1,
        Top = 2,
        Disabled = 3,
    }
}
