namespace ForwardBase.Framework.Services;

/// <summary>The kind of a test-device identifier handed to the ad-network adapter.</summary>
public enum AdTestDeviceType
{
    AdMob = 0,
    Facebook = 1,
}
