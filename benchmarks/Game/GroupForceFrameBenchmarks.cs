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
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n" +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0\n" +
        "@rows|MetaDataStorageIdleGameGlobals\n" +
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost\n" +
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10";

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var camera = new SceneObject("Main Camera", new Vector3(60, 80, 0), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        new SceneObject("Menus").AddComponent<GameMenuController>();
        var input = new SceneObject("Input").AddComponent<InputManager>();
        var field = BattleSceneBuilder.Build(withForces: false);
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        buildings.CurrentRegimentController = field.Trench;
        manager.MainCam = camera;
        manager.SetupInput(input, null);
        field.Trench.Setup(manager);
        var force = BattleSceneBuilder.Skirmish(manager, field.Trench, 100, 20);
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
        if (force.Soldiers.Count != 500 || field.Trench.unitsInBattle.Count != 100 || manager.CurrentEnemyManager != force)
        {
            throw new InvalidOperationException("The skirmish is not 100 marines against the group's 500 soldiers.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
    }

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
