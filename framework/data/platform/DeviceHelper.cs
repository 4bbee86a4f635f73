using System.Runtime.InteropServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Facts about the device: platform, operating-system version, screen size and whether it counts as a tablet.
/// On the desktop the platform and OS version are the system's own, and there is no battery to report.
/// </summary>
public static class DeviceHelper
{
    /// <summary>A screen diagonal at or above this many inches makes the device a tablet.</summary>
    public const float MaximumPhoneScreenSize = 6.5f;

    /// <summary>The battery status reported where the device tells none.</summary>
    private const string unknownBatteryStatus = "Unknown";

    /// <summary>The battery level reported where the device tells none.</summary>
    private const float unknownBatteryLevel = -1f;

    /// <summary>A new description of the device on every read, for the first-launch analytics event.</summary>
    public static Dictionary<string, object> Data
    {
        get
        {
            var screen = Runtime.Current.Screen;
            var safeArea = screen.SafeArea;
            var size = PhysicalScreenSize;
            return new Dictionary<string, object>
            {
                ["Platform"] = Platform,
                ["Model"] = Model,
                ["BatteryStatus"] = unknownBatteryStatus,
                ["BatteryLevel"] = unknownBatteryLevel,
                ["ScreenSize"] = size,
                ["Tablet"] = size >= MaximumPhoneScreenSize,
                ["ScreenWidth"] = screen.Width,
                ["ScreenHeight"] = screen.Height,
                ["ScreenSafeWidth"] = safeArea.Width,
                ["ScreenSafeHeight"] = safeArea.Height,
            };
        }
    }

    /// <summary>The platform's name as the engine reports it ("Linux", "Windows", "macOS").</summary>
    public static string Platform => Runtime.Current.App.Platform;

    public static bool IsAndroid => OperatingSystem.IsAndroid();

    public static bool IsIos => OperatingSystem.IsIOS();

    public static bool IsIPhoneX => false;

    /// <summary>A coarse description of the machine; nothing that tells one player's machine from another's.</summary>
    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>The operating system's version text; empty when it cannot be read.</summary>
    public static string OsVersionString
    {
        get
        {
            try
            {
                return Environment.OSVersion.Version.ToString();
            }
            catch (InvalidOperationException)
            {
                return string.Empty;
            }
        }
    }

    /// <summary>The operating system's version; 0 when its text does not parse.</summary>
    public static VersionNumber OsVersion => VersionNumber.TryParse(OsVersionString, out var version) ? version : new VersionNumber(0);

    /// <summary>The screen's diagonal in inches; 0 when the engine reports no dpi.</summary>
    public static float PhysicalScreenSize
    {
        get
        {
            var screen = Runtime.Current.Screen;
            var dpi = screen.Dpi;
            if (!(dpi > float.Epsilon))
            {
                return 0f;
            }
            return new System.Numerics.Vector2(screen.Width / dpi, screen.Height / dpi).Length();
        }
    }

    public static bool IsTablet => PhysicalScreenSize >= MaximumPhoneScreenSize;

    /// <summary>The engine's screen dpi as reported.</summary>
    public static float ScreenDpi => Runtime.Current.Screen.Dpi;

    /// <summary>The dpi of one layout point.</summary>
    public static float PointDpi => 160f;
}
