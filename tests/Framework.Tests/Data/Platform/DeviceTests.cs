/*
 * Checks the measurements and device facts given by DeviceHelper, ScreenSizeHelper and
 * DeviceSettings. These helpers are static and read the current runtime, so a test first starts a
 * host with the wanted screen and keeps it until its asserts are done. The two screen helpers
 * differ when the dpi is unknown: DeviceHelper reports zero, while ScreenSizeHelper assumes a
 * size.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public class DeviceTests
{
    /// <summary>
    /// The caller owns the host and has to dispose it.
    /// </summary>
    private static HeadlessHost Screen(int width, int height, float dpi)
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        host.Runtime.Screen.Dpi = dpi;
        return host;
    }

    /// <summary>
    /// The size is the diagonal in pixels divided by the dpi: 1080 by 1920 gives about 2203 pixels,
    /// and at 480 dpi 4.59 inches. At 1080 by 2400 and 400 dpi it is 6.58 inches, which counts as a
    /// tablet. A dpi of zero gives size zero instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, 4.59f, false)]
    [InlineData(1080, 2400, 400f, 6.58f, true)]
    [InlineData(1080, 1920, 0f, 0f, false)]
    public void Physical_size_decides_whether_it_is_a_tablet(int width, int height, float dpi, float inches, bool tablet)
    {
        using var host = Screen(width, height, dpi);

        Assert.Equal(inches, DeviceHelper.PhysicalScreenSize, 0.01f);
        Assert.Equal(tablet, DeviceHelper.IsTablet);
        Assert.Equal(dpi, DeviceHelper.ScreenDpi);
    }

    [Fact]
    public void Without_a_dpi_the_screen_helper_assumes_a_phone_sized_screen()
    {
        using var host = Screen(1080, 1920, 0f);

        Assert.Equal(5.5f, ScreenSizeHelper.PhysicalScreenSizeInInches, 0.001f);
        // The dpi is worked back from the assumed 5.5 inches: about 2203 pixels of diagonal give
        // roughly 400.
        Assert.Equal(MathF.Sqrt(1080f * 1080f + 1920f * 1920f) / 5.5f, ScreenSizeHelper.ScreenDpi, 0.01f);
    }

    /// <summary>
    /// With no pixels and no dpi, plain division would give infinity or not-a-number, which would
    /// spread through layout sums; zero is returned instead.
    /// </summary>
    [Fact]
    public void A_window_of_no_size_measures_nothing_rather_than_not_a_number()
    {
        using var host = Screen(0, 0, 0f);

        Assert.Equal(0f, ScreenSizeHelper.PhysicalScreenSizeInInches);
        Assert.Equal(0f, ScreenSizeHelper.ConvertPixelsToInches(100f));
        Assert.Equal(ScreenSizeHelper.AspectRatio.Unlisted, ScreenSizeHelper.CurrentAspectRatio);
    }

    [Fact]
    public void Pixels_and_inches_convert_through_the_dpi()
    {
        using var host = Screen(1000, 800, 100f);

        Assert.Equal(2.5f, ScreenSizeHelper.ConvertPixelsToInches(250f), 0.001f);
        Assert.Equal(250f, ScreenSizeHelper.ConvertInchesToPixels(2.5f), 0.001f);
        var inches = ScreenSizeHelper.ConvertPixelsToInches(new System.Numerics.Vector2(100f, 300f));
        var pixels = ScreenSizeHelper.ConvertInchesToPixels(inches);
        Assert.Equal(1f, inches.X, 0.001f);
        Assert.Equal(3f, inches.Y, 0.001f);
        Assert.Equal(100f, pixels.X, 0.01f);
        Assert.Equal(300f, pixels.Y, 0.01f);
        Assert.Equal(new System.Numerics.Vector2(1000f, 800f), ScreenSizeHelper.ScreenResolution);
    }

    /// <summary>
    /// The ratio is width over height: 1920 by 1200 is 1.6 and matches, 2560 by 1080 is about 2.37
    /// and matches nothing. Portrait screens fall below 1, so 1080 by 1920 is unlisted although its
    /// sides are 9 to 16.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, ScreenSizeHelper.AspectRatio.FourByThree)]
    [InlineData(1920, 1080, ScreenSizeHelper.AspectRatio.SixteenByNine)]
    [InlineData(1280, 720, ScreenSizeHelper.AspectRatio.SixteenByNine)]
    [InlineData(1920, 1200, ScreenSizeHelper.AspectRatio.SixteenByTen)]
    [InlineData(2560, 1080, ScreenSizeHelper.AspectRatio.Unlisted)]
    [InlineData(1080, 1920, ScreenSizeHelper.AspectRatio.Unlisted)]
    [InlineData(1536, 2048, ScreenSizeHelper.AspectRatio.Unlisted)]
    public void Aspect_ratios_are_recognised_in_landscape_only(int width, int height, ScreenSizeHelper.AspectRatio expected)
    {
        using var host = Screen(width, height, 96f);

        Assert.Equal(expected, ScreenSizeHelper.CurrentAspectRatio);
    }

    [Fact]
    public void The_device_description_lists_its_facts_in_order()
    {
        using var host = Screen(1080, 2400, 400f);

        var data = DeviceHelper.Data;

        Assert.Equal(
            new[] { "Platform", "Model", "BatteryStatus", "BatteryLevel", "ScreenSize", "Tablet", "ScreenWidth", "ScreenHeight", "ScreenSafeWidth", "ScreenSafeHeight" },
            data.Keys.ToArray());
        Assert.Equal(host.Runtime.App.Platform, data["Platform"]);
        Assert.Equal(true, data["Tablet"]);
        Assert.Equal(2400, data["ScreenHeight"]);
        Assert.Equal(1080f, data["ScreenSafeWidth"]);
        // Each read builds a new dictionary, so a caller that changes its own does not affect the
        // next.
        Assert.NotSame(data, DeviceHelper.Data);
        Assert.False(DeviceHelper.IsAndroid);
        Assert.False(DeviceHelper.IsIPhoneX);
    }

    [Fact]
    public void The_os_version_is_the_systems_own()
    {
        var text = DeviceHelper.OsVersionString;

        Assert.Equal(Environment.OSVersion.Version.ToString(), text);
        Assert.Equal(text, DeviceHelper.OsVersion.ToString());
    }

    [Fact]
    public void Opening_a_settings_screen_never_fails()
    {
        using var log = new CapturedLog();

        DeviceSettings.OpenSettings(DeviceSettings.Category.Application);
        DeviceSettings.OpenSettings(DeviceSettings.Category.Advertising);
        // Counted after the two named categories, which may log, so that only the value 5 is held
        // to adding no message.
        var before = log.Messages.Count;
        DeviceSettings.OpenSettings((DeviceSettings.Category)5);

        Assert.Equal(before, log.Messages.Count);
        Assert.Empty(log.Exceptions);
    }
}
