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
/// The standing fight of <see cref="BattleFrameBenchmarks"/> (100 marines against 500 soldiers), its force held by a
/// building group of the buildings controller, as in the game: every soldier's look-up of the current force goes
/// through the controller's current group.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class GroupForceFrameBenchmarks
{
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + BattleBench.Globals;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(60, 80, 0), withForces: false);
        host = scene.Host;
        var manager = scene.Manager;
        var buildings = scene.Buildings;
        var force = BattleSceneBuilder.Skirmish(manager, scene.Trench, 100, 20);
        // Six other groups stand before the current one in the list, so its look-up walks them all.
        for (var sector = 0; sector < 7; sector++)
        {
            var item = new SceneObject("Sector " + sector, buildings.Transform);
            var group = item.AddComponent<BuildingGroup>();
            if (sector == 6)
            {
                force.Transform.SetParent(item.Transform, true);
            }
            else
            {
                new SceneObject("Enemies " + sector, item.Transform).AddComponent<EnemyManager>();
            }
            buildings.AdoptGroup(group, 6 - sector);
        }
        manager.CurrentEnemyManager = null;
        host.Step(600);
        if (force.Soldiers.Count != 500 || scene.Trench.unitsInBattle.Count != 100 || manager.CurrentEnemyManager != force)
        {
            throw new InvalidOperationException("The skirmish is not 100 marines against the group's 500 soldiers.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
