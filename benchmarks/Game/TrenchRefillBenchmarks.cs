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
/// The trench's refill buttons, brought up to date every frame: a trench with a full regiment in slot 0 and an open one
/// in slot 1, so one button shows and the others hide. The second case is the check the rewarded refill is offered by.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class TrenchRefillBenchmarks
{
    private const string Rows = BattleBench.TroopHeader + "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n";

    private HeadlessHost host = null!;
    private RegimentController trench = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(20, 60, 0));
        host = scene.Host;
        var manager = scene.Manager;
        trench = scene.Trench;
        BattleSceneBuilder.FillTrench(manager, trench, 15);
        BattleSceneBuilder.FillTrench(manager, trench, 6);
        host.Step(2);
        if (!trench.trenchRefillButtons[1]!.ActiveSelf || trench.trenchRefillButtons[0]!.ActiveSelf)
        {
            throw new InvalidOperationException("The trench does not offer slot 1 alone of its first two.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark(Baseline = true)]
    public void UpdateButtons() => trench.UpdateTrenchRefillButtons();

    [Benchmark]
    public bool AnySlotRefillable() => trench.CanRefillAnyTrench();
}
