using System.Diagnostics;
using System.Globalization;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Raylib;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.FrameProbe;

/// <summary>
/// Measures the window's frames at 1280×720, the frame rate unlocked: the opening battle right after a fresh boot, and
/// the first world at its busiest. Prints "key=value" lines: frame, draw (handing the scene to OpenGL; of it, finding the drawn components as draw-collect, the batched shapes and meshes as draw-world and of that OpenGL's own calls as draw-world-submit, the bars, rings and labels over the world as draw-overlay, the canvases and GUI as draw-ui), swap (the
/// picture finished and shown) and logic times in milliseconds (median, 95th percentile, worst), and the world's draw
/// calls, instances drawn and instances left out as out of view, the vertices and triangles handed to OpenGL, and the measured frames that allocated (with the
/// runtime's allocation samples, to tell what), and the processor time of the game's thread and of the others (cpu-main, cpu-others). A benchmark to read, not a test: the figures depend on the machine and its load.
/// Exit codes: 0 measured, 1 failed, 2 bad arguments, 3 no window could be opened.
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 720;

    private static bool multisampling = true;
    private static string? shots;

    public static int Main(string[] args)
    {
        // "--no-msaa" anywhere measures without the window's 4x anti-aliasing, to see what it costs.
        multisampling = Array.IndexOf(args, "--no-msaa") < 0;
        args = Array.FindAll(args, argument => argument != "--no-msaa");
        // "--shots DIR" also writes each measured state's picture there.
        var shotsAt = Array.IndexOf(args, "--shots");
        if (shotsAt >= 0 && shotsAt + 1 < args.Length)
        {
            shots = args[shotsAt + 1];
            args = [.. args[..shotsAt], .. args[(shotsAt + 2)..]];
        }
        var what = args.Length > 0 ? args[0] : "all";
        var frames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 300;
        if (what is not ("opening" or "busiest" or "all"))
        {
            Console.Error.WriteLine("Usage: ForwardBase.FrameProbe [opening|busiest|all] [FRAMES] [--no-msaa] [--shots DIR]");
            return 2;
        }
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (what is "opening" or "all")
            {
                Measure("opening", Path.Combine(folder, "opening"), new MemoryPlayerPrefsStore(), null, frames);
            }
            if (what is "busiest" or "all")
            {
                Measure("busiest", Path.Combine(folder, "busiest"), BusiestWorld.Preferences(), BusiestWorld.Fill, frames);
            }
            return 0;
        }
        catch (InvalidOperationException exception) when (exception.Message.StartsWith("Could not open the game window", StringComparison.Ordinal))
        {
            Console.WriteLine("no-window=" + exception.Message);
            return 3;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    private static void Measure(string name, string folder, IPlayerPrefsStore preferences, Action<IdleGameManager, Action<int>>? fill, int frames)
    {
        var options = new RuntimeOptions { Folders = new DataFolders(folder), Preferences = preferences, ScreenWidth = Width, ScreenHeight = Height };
        using var host = new WindowHost(options, multisampling, WindowAudioMode.Off);
        var bootStart = Stopwatch.GetTimestamp();
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var step = 0; step < 900 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; step++)
        {
            host.RunFrame();
        }
        if (boot.GameManager is not IdleGameManager { HUDActive: true } manager)
        {
            throw new InvalidOperationException("The game did not start: " + boot.FailedStep);
        }
        Print(name, "boot-ms", Stopwatch.GetElapsedTime(bootStart).TotalMilliseconds);
        host.Runtime.App.TargetFrameRate = 0;
        var renderer = host.Renderer;
        if (fill is not null)
        {
            host.Runtime.Renderer = null;
            fill(manager, steps =>
            {
                for (var i = 0; i < steps; i++)
                {
                    host.Runtime.Step(HeadlessHost.FrameSeconds);
                }
            });
            host.Runtime.Renderer = renderer;
        }
        else
        {
            // The first frames after the HUD shows, as a player sees them.
            var worst = 0.0;
            for (var i = 0; i < 120; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                var logic = Stopwatch.GetElapsedTime(start).TotalMilliseconds - (renderer.LastRenderSeconds + host.LastSwapSeconds) * 1000.0;
                worst = Math.Max(worst, logic);
            }
            Print(name, "worst-logic-after-hud-ms", worst);
        }
        host.Run(60);

        var frame = new double[frames];
        var draw = new double[frames];
        var swap = new double[frames];
        var world = new double[frames];
        var submit = new double[frames];
        var collect = new double[frames];
        var overlay = new double[frames];
        var ui = new double[frames];
        var logicTimes = new double[frames];
        var mainCpu = new double[frames];
        var rendererCpu = new double[frames];
        var calls = 0;
        var instances = 0;
        var culled = 0;
        var vertices = 0L;
        var triangles = 0L;
        var allocating = new List<(int Frame, long Bytes)>();
        using var ticks = new AllocationTicks();
        ticks.Listening = true;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var threadBefore = CpuClock.ThreadMilliseconds();
            var processBefore = CpuClock.ProcessMilliseconds();
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            mainCpu[i] = CpuClock.ThreadMilliseconds() - threadBefore;
            rendererCpu[i] = CpuClock.ProcessMilliseconds() - processBefore - mainCpu[i];
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0 && allocating.Count < 1000)
            {
                allocating.Add((i, allocated));
            }
            draw[i] = renderer.LastRenderSeconds * 1000.0;
            swap[i] = host.LastSwapSeconds * 1000.0;
            world[i] = renderer.LastWorldSeconds * 1000.0;
            submit[i] = renderer.LastWorldSubmitSeconds * 1000.0;
            collect[i] = renderer.LastCollectSeconds * 1000.0;
            overlay[i] = renderer.LastOverlaySeconds * 1000.0;
            ui[i] = renderer.LastUiSeconds * 1000.0;
            instances = Math.Max(instances, renderer.LastWorldInstances);
            culled = Math.Max(culled, renderer.LastCulledInstances);
            vertices = Math.Max(vertices, renderer.LastWorldVertices);
            triangles = Math.Max(triangles, renderer.LastWorldTriangles);
            logicTimes[i] = frame[i] - draw[i] - swap[i];
            calls = Math.Max(calls, renderer.LastWorldDrawCalls);
        }
        var shapes = new List<ShapeRenderer>();
        SceneObject.FindComponents(false, shapes);
        var meshes = new List<MeshRenderer>();
        SceneObject.FindComponents(false, meshes);
        Console.WriteLine(name + ".size=" + host.Runtime.Screen.Width + "x" + host.Runtime.Screen.Height + " renderer=" + SoftwareRenderer.Name()
            + " multisampled=" + Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint));
        Console.WriteLine(name + ".shapes=" + shapes.Count.ToString(CultureInfo.InvariantCulture) + " meshes=" + meshes.Count.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(name + ".draw-calls=" + calls.ToString(CultureInfo.InvariantCulture) + " instances=" + instances.ToString(CultureInfo.InvariantCulture)
            + " out-of-view=" + culled.ToString(CultureInfo.InvariantCulture) + " vertices=" + vertices.ToString(CultureInfo.InvariantCulture)
            + " triangles=" + triangles.ToString(CultureInfo.InvariantCulture));
        // Steady frames allocate nothing; the frames that did, and what.
        var allocatedText = name + ".allocating-frames=" + allocating.Count.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < Math.Min(8, allocating.Count); i++)
        {
            allocatedText += string.Create(CultureInfo.InvariantCulture, $" #{allocating[i].Frame}:{allocating[i].Bytes}B");
        }
        ticks.Listening = false;
        Console.WriteLine(allocatedText);
        if (ticks.Seen.Count > 0)
        {
            Console.WriteLine(name + ".allocation-samples=" + string.Join(", ", ticks.Seen));
        }
        if (shots is not null)
        {
            Console.WriteLine(name + ".shot=" + host.TakeScreenshot(Path.Combine(shots, name + ".png")));
        }
        Summarise(name, "frame", frame);
        Summarise(name, "draw", draw);
        Summarise(name, "draw-collect", collect);
        Summarise(name, "draw-world", world);
        Summarise(name, "draw-world-submit", submit);
        Summarise(name, "draw-overlay", overlay);
        Summarise(name, "draw-ui", ui);
        Summarise(name, "swap", swap);
        Summarise(name, "logic", logicTimes);
        // Processor time, which a loaded machine disturbs less: the game's thread, and every other thread of the
        // process (mostly the software renderer's).
        Summarise(name, "cpu-main", mainCpu);
        Summarise(name, "cpu-others", rendererCpu);
    }

    private static void Summarise(string name, string what, double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}.{what}-ms=median {sorted[sorted.Length / 2]:0.00} p95 {sorted[(int)(sorted.Length * 0.95)]:0.00} worst {sorted[^1]:0.00}"));
    }

    private static void Print(string name, string key, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}.{key}={value:0.0}"));
}
