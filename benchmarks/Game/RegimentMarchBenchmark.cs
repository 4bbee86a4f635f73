using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// A full trench regiment of 15 getting ready to march out (its origin, tap box, walking agent, selection frame, tap
/// disc and line), as every regiment does once formed; between runs the regiment is dissolved by a sector change,
/// so each run is a regiment after the first.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
[InvocationCount(1)]
public class RegimentMarchBenchmark
{
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + BattleBench.Globals;

    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;
    private RegimentController trench = null!;
    private Regiment regiment = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(20, 60, 0));
        host = scene.Host;
        manager = scene.Manager;
        trench = scene.Trench;
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationSetup]
    public void Form()
    {
        regiment = BattleSceneBuilder.FillTrench(manager, trench, 15);
        host.Step();
    }

    [IterationCleanup]
    public void Dissolve()
    {
        regiment.GameManager_SectorHasChanged();
        host.Step(2);
    }

    [Benchmark]
    public bool MarchOut() => regiment.SetPreActive(true);
}
