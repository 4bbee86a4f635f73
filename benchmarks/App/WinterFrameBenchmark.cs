using BenchmarkDotNet.Attributes;
using ForwardBase.App;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.App;

/// <summary>
/// One frame of the booted game's logic on the headless host, the HUD over the third world at its busiest: every
/// building built and upgraded, the base full and 45 marines fighting sector 6's own force.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class WinterFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { Preferences = BusiestWorld.Preferences(2), ContentRoot = PlayThroughFrameBenchmark.ContentFolder() });
        StartUpScene.Register(host.Runtime, null, null, null);
        host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
        var boot = SceneObject.FindComponent<ForwardBaseInitialiser>()!;
        for (var frame = 0; frame < 900 && boot.GameManager is not { HUDActive: true } && boot.FailedStep is null; frame++)
        {
            host.Step();
        }
        if (boot.GameManager is not IdleGameManager { HUDActive: true, MainWorld: 2 } manager)
        {
            throw new InvalidOperationException("The game did not start in the third world: " + boot.FailedStep);
        }
        BusiestWorld.FillWithSectorBattle(manager, host.Step, 45);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
