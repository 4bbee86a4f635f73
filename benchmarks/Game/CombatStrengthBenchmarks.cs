using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Core;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// What a soldier joining a regiment reads: the base's total combat strength and the damage it gives, over a base
/// of 20 areas. The steady read is the cached one; the recompute is what a level or power change costs once.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class CombatStrengthBenchmarks
{
    private const int AreaCount = 20;

    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var areas = GameBenchSession.FirstAreas(AreaCount);
        host = GameBenchSession.Boot(() => GameBenchSession.CombatAreaRows(areas));
        manager = GameBenchSession.Manager<IdleGameManager>();
        manager.SetCombatBuildings(areas);
        if (manager.GetTotalCombatStrength() != 15 * AreaCount)
        {
            throw new InvalidOperationException("The benchmark's base does not have the strength of its 20 areas.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int StrengthAndDamage() => manager.GetTotalCombatStrength() + manager.CurrentDamage;

    [Benchmark]
    public int RecomputedAfterChange()
    {
        manager.MarkCombatStrengthChanged();
        return manager.GetTotalCombatStrength() + manager.CurrentDamage;
    }
}
