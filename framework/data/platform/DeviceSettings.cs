using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Opens the system's settings screens for this application. The desktop has none of them.</summary>
public static class DeviceSettings
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(DeviceSettings).FullName!;

    /// <summary>The settings screens the game can send the player to.</summary>
    public enum Category
    {
        /// <summary>This application's page of the system settings.</summary>
        Application = 0,

        /// <summary>The device's advertising-identifier settings.</summary>
        Advertising = 1,
    }

    /// <summary>Opens the settings screen of <paramref name="category"/> where the platform has one; never throws.</summary>
    public static void OpenSettings(Category category)
    {
        switch (category)
        {
            case Category.Application:
            case Category.Advertising:
                DebugLogging.Log(LogKind.Log, LogCategory, "There is no " + category + " settings screen on this platform.");
                break;
        }
    }
}
