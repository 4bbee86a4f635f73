using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Operations;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of three vehicle troops (a light tank, an attack helicopter and a mobile medical unit) standing against three
/// stationary platoons of 5 × 5, with healths that outlast the run: the tank's shots, the enemies' shots at the
/// vehicles and the saves of their health and ammunition included.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class VehicleFightBenchmarks
{
    private const string Rows =
        BattleBench.TroopHeader + BattleBench.MarineRows + BattleFieldFrameBenchmarks.VehicleRows +
        BattleBench.Globals + "\n" + BattleFieldFrameBenchmarks.AbilityRows;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(30, 80, 0), strikes: true);
        host = scene.Host;
        var force = VehicleFight.Build(scene.Manager, scene.Trench, host.Runtime.Resources, 3);
        host.Step(300);
        if (force.Soldiers.Count != 75 || scene.Trench.moveableTroopsInBattle?.Count != 3)
        {
            throw new InvalidOperationException("The fight is not 3 vehicle troops against 75 soldiers.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
