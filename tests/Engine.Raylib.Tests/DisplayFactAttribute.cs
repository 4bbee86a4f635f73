namespace ForwardBase.Engine.Raylib.Tests;

/// <summary>
/// A test that opens a real window: skipped where there is no display to open it on, either at once (no
/// DISPLAY) or when the window program finds that the display does not answer.
/// </summary>
public sealed class DisplayFactAttribute : SkippableFactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); run under xvfb-run to include the window tests.";
        }
    }
}
