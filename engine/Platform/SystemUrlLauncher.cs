using System.Diagnostics;

namespace ForwardBase.Engine.Platform;

/// <summary>Opens URLs with the desktop's opener, passing the URL as a single argument and never through a shell.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Launch(Uri uri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
