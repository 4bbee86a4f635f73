using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Tests.Shared;

namespace ForwardBase.WindowProbe;

/// <summary>
/// One probe scene in a 640×360 window on the probe's data folder: built, run five frames, twenty steady frames
/// measured for allocations, then shot. The scene's own readings are added after the shared ones.
/// </summary>
public static class ProbeScene
{
    public static List<(string, string)> Run(string folder, string scene, string shot, Action<WindowHost> build, Action<WindowHost, List<(string, string)>>? report = null, WindowAudioMode audio = WindowAudioMode.Auto)
    {
        using var host = new WindowHost(new RuntimeOptions { ScreenWidth = 640, ScreenHeight = 360, Folders = new DataFolders(folder) }, audio: audio);
        host.Runtime.Scenes.Register(scene, _ => build(host));
        host.Runtime.Scenes.LoadSceneNow(scene);
        host.Run(5);
        // Steady frames allocate nothing: drawing reuses its lists, cached text bytes and uploaded textures.
        var allocated = SteadyAllocation.Measure(() => host.Run(20), out var windows);
        var path = host.TakeScreenshot(Path.Combine(folder, "shots", shot));
        List<(string, string)> results =
        [
            ("screenshot", path),
            ("allocated", allocated.ToString(CultureInfo.InvariantCulture)),
            ("steady-windows", windows.ToString(CultureInfo.InvariantCulture)),
        ];
        report?.Invoke(host, results);
        return results;
    }

    /// <summary>A reading as text that parses back to the same value.</summary>
    public static string Exact(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
