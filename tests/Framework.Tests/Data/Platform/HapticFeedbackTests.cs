/*
 * Checks which vibration pattern each haptic call sends to the platform, by reading back what a
 * recording vibrator was asked to play. The constructor plugs in the recorder and switches the
 * static enabled flag on, then a test calls HapticFeedback and looks at the recorded patterns. The
 * flag is static and outlives a test instance, so Dispose sets it back to true.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class HapticFeedbackTests : EngineTest
{
    private readonly RecordingHaptics vibrator = new();

    public HapticFeedbackTests()
    {
        Host.Runtime.Platform.Haptics = vibrator;
        HapticFeedback.enabled = true;
    }

    public override void Dispose()
    {
        HapticFeedback.enabled = true;
        base.Dispose();
    }

    /// <summary>
    /// Shared by both theories. In the notification rows the second and third numbers add up to
    /// 200: 15 + 185, 25 + 175, 35 + 165.
    /// </summary>
    public static TheoryData<Action, long[]> Vibrations => new()
    {
        { () => HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light), [0, 15] },
        { () => HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium), [0, 20] },
        { () => HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Heavy), [0, 25] },
        { () => HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Success), [0, 15, 185, 15] },
        { () => HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Warning), [0, 25, 175, 25] },
        { () => HapticFeedback.NotificationVibrate(HapticFeedback.NotificationType.Error), [0, 35, 165, 35] },
        { HapticFeedback.SelectionVibrate, [0, 10] },
    };

    [Theory]
    [MemberData(nameof(Vibrations))]
    public void Each_vibration_reaches_the_vibrator_with_its_duration_or_pattern(Action vibrate, long[] pattern)
    {
        vibrate();

        Assert.Equal([pattern], vibrator.Patterns);
    }

    [Theory]
    [MemberData(nameof(Vibrations))]
    public void Nothing_vibrates_when_switched_off_or_without_a_vibrator(Action vibrate, long[] pattern)
    {
        _ = pattern;
        // The two reasons for silence are tried separately, so that neither can hide a failure of
        // the other.
        HapticFeedback.enabled = false;
        vibrate();
        HapticFeedback.enabled = true;
        vibrator.IsSupported = false;
        vibrate();

        Assert.Empty(vibrator.Patterns);
    }

    [Fact]
    public void An_unknown_style_or_type_fails_on_a_device_with_a_vibrator_and_is_ignored_without_one()
    {
        // C# lets any integer be cast to an enum, so 3 and -1 reach the method.
        Assert.Throws<NotImplementedException>(() => HapticFeedback.ImpactVibrate((HapticFeedback.ImpactStyle)3));
        Assert.Throws<NotImplementedException>(() => HapticFeedback.NotificationVibrate((HapticFeedback.NotificationType)(-1)));

        vibrator.IsSupported = false;
        HapticFeedback.ImpactVibrate((HapticFeedback.ImpactStyle)3);

        Assert.Empty(vibrator.Patterns);
    }
}
