using System.Numerics;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Raylib.Tests;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.App.Tests;

/// <summary>
/// What every window test keeps: its own data folder (deleted after), a log to read, the game's statics reset after,
/// a pointer click through the window's own input and screenshots, also copied to FORWARD_BASE_SHOTS_DIR when set.
/// </summary>
public abstract class WindowTest(string name) : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-" + name + "-" + Guid.NewGuid().ToString("N"));
    private protected readonly RecordingLogHandler log = new();

    public void Dispose()
    {
        GameStatics.Reset();
        EngineLog.Reset();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
        GC.SuppressFinalize(this);
    }

    // The pointer goes down and comes up a frame later at the point.
    protected static void Click(WindowHost host, Vector2 at)
    {
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.PointerOverride = (at, true);
        host.RunFrame();
        host.PointerOverride = (at, false);
        host.RunFrame();
        host.RunFrame();
    }

    protected static void Click(WindowHost host, Vector3 screen) => Click(host, new Vector2(screen.X, screen.Y));

    protected PngPicture Shot(WindowHost host, string name)
    {
        var path = host.TakeScreenshot(Path.Combine(folder, name + ".png"));
        if (Environment.GetEnvironmentVariable("FORWARD_BASE_SHOTS_DIR") is { Length: > 0 } shots)
        {
            Directory.CreateDirectory(shots);
            File.Copy(path, Path.Combine(shots, name + ".png"), true);
        }
        return PngPicture.Load(path);
    }
}
