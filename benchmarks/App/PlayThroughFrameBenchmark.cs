/*
 * Times one headless frame of the game once it has booted through its start-up scene to the HUD
 * and the first world is filled. Setup passes a new host to BootBusiest, and Frame steps that same
 * host, so the game's state carries on from one measured call to the next. BootBusiest and
 * ContentFolder also serve other benchmarks that need a booted game.
 */
using BenchmarkDotNet.Attributes;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.App;

/// <summary>One frame of the booted game's logic on the headless host, the HUD over the first world at its busiest.</summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class PlayThroughFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = BusiestWorld.Preferences(), ContentRoot = ContentFolder() });
        BootBusiest(host);
    }

    /// <summary>Boots the game on <paramref name="host"/> to its HUD and fills the first world to its busiest.</summary>
    internal static IdleGameManager BootBusiest(HeadlessHost host)
    {
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        // A boot that reports a failed step ends the wait early, and 600 frames cap one that
        // hangs; a game manager that is still null counts as not ready.
        for (var frame = 0; frame < 600 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        if (boot.GameManager is not IdleGameManager { HUDActive: true } manager)
        {
            throw new InvalidOperationException("The game did not start: " + boot.FailedStep);
        }
        BusiestWorld.Fill(manager, host.Step);
        return manager;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    internal static string ContentFolder()
    {
        // Climbs from the build output towards the drive's root, and README.md must be present, so
        // an unrelated folder named content is passed over.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, "README.md")))
            {
                return content;
            }
        }
        throw new DirectoryNotFoundException("The game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
