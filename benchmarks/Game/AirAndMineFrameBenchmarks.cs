using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of 100 marines standing among 20 armed mines (each with marines in its blast box, none on a fuse), under
/// two helicopters hovering and firing over them, beside two barracks whose soldiers fight them; every health high
/// enough that nothing falls during the run.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AirAndMineFrameBenchmarks
{
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n" +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_def|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Reinforcements|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Barracks|BuildingArmoured|0|300|0|2|10|0|0\n" +
        "Heli|VehicleArmoured|0|200|3|0.5|10|0|0\n" +
        "Mines|TroopUnarmoured|0|1|0.25|0|0|0|6\n" +
        "@rows|MetaDataStorageIdleGameGlobals\n" +
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost\n" +
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10";

    private const int Huge = 1_000_000_000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var camera = new SceneObject("Main Camera", new Vector3(25, 80, -10), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        new SceneObject("Menus").AddComponent<GameMenuController>();
        var input = new SceneObject("Input").AddComponent<InputManager>();
        var field = BattleSceneBuilder.Build();
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        buildings.CurrentRegimentController = field.Trench;
        manager.MainCam = camera;
        manager.SetupInput(input, null);
        field.Trench.Setup(manager);

        var force = new SceneObject("Emplacements").AddComponent<EnemyManager>();
        force.sector = 7;
        for (var i = 0; i < 20; i++)
        {
            MineBuilder.Build(force.Transform, new Vector3(15 + (4 * (i % 5)), 0, -19 + (4 * (i / 5))));
        }
        BarracksBuilder.Build(force.Transform, new Vector3(40, 0, -16), TroopID.Troop_def);
        BarracksBuilder.Build(force.Transform, new Vector3(40, 0, -6), TroopID.Troop_def);
        HelicopterBuilder.Build(force.Transform, [new Vector3(14, 0, -20), new Vector3(32, 0, -20), new Vector3(32, 0, -12), new Vector3(14, 0, -12)], startPosition: 0.5f);
        HelicopterBuilder.Build(force.Transform, [new Vector3(14, 0, -10), new Vector3(32, 0, -10), new Vector3(32, 0, -2), new Vector3(14, 0, -2)], startPosition: 0.5f);
        force.SetData();
        manager.CurrentEnemyManager = force;
        force.Setup(manager);
        foreach (var item in force.Soldiers)
        {
            item!.MaxHealth = item.Health = Huge;
        }
        Deploy(manager, field.Trench, 100);
        host.Step(600);
        if (force.Mines.Count != 20 || field.Trench.unitsInBattle.Count != 100 || force.Soldiers.Count != 10)
        {
            throw new InvalidOperationException("The field is not 100 marines among 20 mines, 2 helicopters and 2 barracks.");
        }
        foreach (var mine in force.Mines)
        {
            if (mine.RangeDetector?.UnitsInRange is not { Count: > 0 })
            {
                throw new InvalidOperationException("A mine has no marine in its blast box.");
            }
        }
        foreach (var moving in force.MovingSoldiers)
        {
            if (moving is BattleHelicopter { charactersInRange: 0 } or BattleHelicopter { soldiertarget: null })
            {
                throw new InvalidOperationException("A helicopter is not hovering over the marines.");
            }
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

    /// <summary>Regiments on a 10 × 10 grid two units apart, the mines between them.</summary>
    private static void Deploy(IdleGameManager gm, RegimentController trench, int marines)
    {
        var placed = 0;
        while (placed < marines)
        {
            var regiment = BattleSceneBuilder.FillTrench(gm, trench, Math.Min(15, marines - placed));
            regiment.SetPreActive(true);
            regiment.SetUpSetToBattle(true);
            var centre = Vector3.Zero;
            for (var k = 0; k < regiment.characterSlots.Count; k++)
            {
                var index = placed + k;
                var at = new Vector3(14 + (2 * (index % 10)), 0, -20 + (2 * (index / 10)));
                var member = regiment.characterSlots[k].character!;
                member.Warp(at);
                regiment.characterSlots[k].position = at;
                member.MaxHealth = member.Health = Huge;
                centre += at;
            }
            regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
            placed += regiment.characterSlots.Count;
        }
    }
}
