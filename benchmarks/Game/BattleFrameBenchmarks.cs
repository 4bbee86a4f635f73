using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of a standing fight: 100 marines in regiments against 20 stationary platoons of 5 × 5 (500 soldiers),
/// with healths that outlast the run; shots, searches, target sharing and health saves included. The second case is
/// a frame in which all 500 soldiers search together.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class BattleFrameBenchmarks
{
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + BattleBench.Globals;

    private HeadlessHost host = null!;
    private EnemyManager force = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(60, 80, 0));
        host = scene.Host;
        force = BattleSceneBuilder.Skirmish(scene.Manager, scene.Trench, 100, 20);
        host.Step(600);
        if (force.Soldiers.Count != 500 || scene.Trench.unitsInBattle.Count != 100)
        {
            throw new InvalidOperationException("The skirmish is not 100 marines against 500 soldiers.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => host.Step(1);

    [Benchmark]
    public void AllSearchTogether()
    {
        BattleSceneBuilder.SearchTogether(force);
        host.Step(1);
    }
}
