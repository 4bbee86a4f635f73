namespace ForwardBase.Framework.Services;

/// <summary>The app-tracking status the player chose; stored by member name.</summary>
public enum Tracking
{
    Unknown = 0,
    Enabled = 1,
    Disabled = 2,
}
