/*
 * Window sizes are set on a running host, and the orientation, the landscape flag and the resize
 * event are read back.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Tests.Platform;

public sealed class ScreenInfoTests
{
    // The screen corrections compare orientations exactly, so a square window must read as one of them, not as both.
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.LandscapeLeft)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(900, 900, ScreenOrientation.Portrait)]
    [InlineData(0, 0, ScreenOrientation.Portrait)]
    public void A_wider_window_is_landscape_left_and_any_other_portrait(int width, int height, ScreenOrientation orientation)
    {
        // Starts at a size that no row uses, so each row is a real change and must raise the
        // event.
        using var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 640, ScreenHeight = 480 });
        var sizes = new List<(int, int)>();
        host.Runtime.Screen.Resized += (w, h) => sizes.Add((w, h));

        host.Runtime.Screen.SetSize(width, height);

        Assert.Equal(orientation, host.Runtime.Screen.Orientation);
        Assert.Equal(orientation == ScreenOrientation.LandscapeLeft, host.Runtime.Screen.IsLandscape);
        // Exactly one event with the new size is expected, even for 0 by 0.
        Assert.Equal([(width, height)], sizes);
    }
}
