using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of the game manager's own work, booted through the game's initialiser: the engine's per-frame callback
/// (hidden-menu gesture, periodic advert request) and the framework's per-frame tick (earnings average, edges).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class IdleGameManagerFrameBenchmarks
{
    private HeadlessHost host = null!;
    private BenchGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(beforeBoot: static host => host.Runtime.Resources.RegisterTemplate("Managers/IdleGameManager", item => item.AddComponent<BenchGameManager>()));
        manager = GameBenchSession.Manager<BenchGameManager>();
        manager.AddEarnings(100);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => manager.Frame();

    /// <summary>The game manager with one frame of its work reachable.</summary>
    public sealed class BenchGameManager : IdleGameManager
    {
        public void Frame()
        {
            Tick();
            OnUpdate();
        }
    }
}
