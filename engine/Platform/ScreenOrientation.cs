namespace ForwardBase.Engine.Platform;

/// <summary>Which way up the screen is held.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
