using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Short vibrations for presses and events, through the device's vibrator. <see cref="enabled"/> is the player's
/// switch; a device without a vibrator (any desktop) does nothing.
/// </summary>
public static class HapticFeedback
{
    /// <summary>How hard an impact feels.</summary>
    public enum ImpactStyle
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    /// <summary>Which event a notification vibration tells of.</summary>
    public enum NotificationType
    {
        Success = 0,
        Warning = 1,
        Error = 2,
    }

    public static readonly string LogCategory = typeof(HapticFeedback).FullName!;

    /// <summary>The master switch; the game manager's haptic setting writes it.</summary>
    public static bool enabled = true;

    // Wait, on, off, on, in milliseconds: the platform's pattern form.
    private static readonly long[] successPattern = [0, 15, 185, 15];
    private static readonly long[] warningPattern = [0, 25, 175, 25];
    private static readonly long[] errorPattern = [0, 35, 165, 35];

    private const long selectionMilliseconds = 10;

    /// <summary>Whether the device has a vibrator; asked anew on every call.</summary>
    public static bool Available => Runtime.Current.Platform.Haptics.IsSupported;

    /// <summary>One vibration of 15, 20 or 25 ms for a light, medium or heavy impact.</summary>
    public static void ImpactVibrate(ImpactStyle style)
    {
        if (!enabled || !Available)
        {
            return;
        }
        var milliseconds = style switch
        {
            ImpactStyle.Light or ImpactStyle.Medium or ImpactStyle.Heavy => 15 + 5 * (long)style,
            _ => throw new NotImplementedException("Impact style " + (int)style + " is not implemented."),
        };
        Vibrate(milliseconds);
    }

    /// <summary>The notification type's two-pulse pattern, played once.</summary>
    public static void NotificationVibrate(NotificationType type)
    {
        if (!enabled || !Available)
        {
            return;
        }
        var pattern = type switch
        {
            NotificationType.Success => successPattern,
            NotificationType.Warning => warningPattern,
            NotificationType.Error => errorPattern,
            _ => throw new NotImplementedException("Notification type " + (int)type + " is not implemented."),
        };
        Runtime.Current.Platform.Haptics.Vibrate(pattern);
    }

    /// <summary>One 10 ms tick, as when a selection changes.</summary>
    public static void SelectionVibrate()
    {
        if (!enabled || !Available)
        {
            return;
        }
        Vibrate(selectionMilliseconds);
    }

    private static void Vibrate(long milliseconds)
    {
        // A single pulse is the pattern "no wait, then on"; built on the stack, as presses come often.
        Span<long> pattern = stackalloc long[2];
        pattern[0] = 0;
        pattern[1] = milliseconds;
        Runtime.Current.Platform.Haptics.Vibrate(pattern);
    }
}
