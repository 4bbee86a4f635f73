using System.Runtime.InteropServices;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before Raylib tries. Raylib 5.5 goes on after GLFW fails to start
/// (no X server, DISPLAY unset) and crashes the process, so the failure has to be caught first.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>
    /// Null when a display is there; otherwise why not. The connection made to ask stays open in
    /// <paramref name="hold"/> until it is disposed: an X server resets when its last client leaves and refuses
    /// connections meanwhile, so closing it before the window connects could make the window's own connection fail.
    /// </summary>
    public static string? FindProblem(out IDisposable? hold)
    {
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Start an X server (or run under xvfb-run)."
                : null;
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"No display: the X server at DISPLAY={display} does not answer.";
            }
            hold = new Connection(connection);
            LastOffersDirectRendering = OffersDirectRendering(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "No display: libX11 is not installed.";
        }
    }

    /// <summary>
    /// Whether the display last checked can draw with a graphics card: an X server without direct rendering (DRI2,
    /// DRI3 or NVIDIA's GLX, as under Xvfb) leaves OpenGL to Mesa's software renderer. True where nothing was asked.
    /// </summary>
    public static bool LastOffersDirectRendering { get; private set; } = true;

    private static bool OffersDirectRendering(IntPtr connection) =>
        HasExtension(connection, "DRI3") || HasExtension(connection, "DRI2") || HasExtension(connection, "NV-GLX");

    private static bool HasExtension(IntPtr connection, string name) => XQueryExtension(connection, name, out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }
}
