namespace ForwardBase.Framework.Services;

/// <summary>Where the banner advert sits on the screen.</summary>
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
    BottomLeft = 2,
    BottomRight = 3,
    TopLeft = 4,
    TopRight = 5,
    Center = 6,
}
