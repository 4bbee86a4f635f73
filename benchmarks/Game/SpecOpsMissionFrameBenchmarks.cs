using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of a special-operations mission in full fight: a disguised spy, a medic walking to its patient and the
/// Hacker shooting, against 30 guards in 6 platoons, 3 officers, 6 cameras, 4 roofs and 8 objectives.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class SpecOpsMissionFrameBenchmarks
{
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + "Troop_easy|TroopUnarmoured|1|40|2|1.2|7|10|0\n" + BattleBench.Globals;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows + "\n" + string.Join("\n", SpecOpsMissionBuilder.StatsRows), new Vector3(35, 60, -25), withForces: false);
        host = scene.Host;
        SpecOpsMissionBuilder.MissionFrame(scene.Manager, new Vector3(20, 0, -25));
        host.Step(180);
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void MissionFrame() => host.Step(1);
}
