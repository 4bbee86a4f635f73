using System.Runtime.InteropServices;

namespace ForwardBase.Engine.Raylib;

/// <summary>Tells a software OpenGL (Mesa's llvmpipe, softpipe or swrast) from a graphics card, once a window is open.</summary>
public static partial class SoftwareRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The current OpenGL renderer's name as the driver gives it, or null where it cannot be asked.</summary>
    public static string? Name()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            var name = GetString(GlRenderer);
            return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True for a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string? name) =>
        name is not null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
