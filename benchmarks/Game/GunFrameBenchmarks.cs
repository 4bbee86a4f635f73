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
/// One frame of 100 marines in regiments fighting 10 gun positions and 4 artillery pieces: guns turning and firing on
/// the marines in their fields, shells in flight with their tweens and trails, blasts, triggers and the marines' own
/// fire at the emplacements, with healths that outlast the run.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class GunFrameBenchmarks
{
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n" +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0\n" +
        "Tower|BuildingArmoured|0|200|1|0.5|10|0|0\n" +
        "Artillery|BuildingArmoured|0|250|1|2.5|30|0|4\n" +
        "@rows|MetaDataStorageIdleGameGlobals\n" +
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost\n" +
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10";

    private const int Guns = 10;
    private const int Marines = 100;

    private HeadlessHost host = null!;
    private EnemyManager force = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var camera = new SceneObject("Main Camera", new Vector3(40, 80, 0), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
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

        force = new SceneObject("Emplacements").AddComponent<EnemyManager>();
        force.sector = manager.Sector;
        var guns = new Vector3[Guns];
        for (var g = 0; g < Guns; g++)
        {
            guns[g] = new Vector3(20 + ((g % 5) * 16), 0, g < 5 ? -12 : 12);
            GunnerBuilder.GunPosition(force.Transform, guns[g]);
        }
        // Two pieces shell each row of guns from behind it, over the marines in front.
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(30, 0, -36), startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(70, 0, -36), startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(30, 0, 36), 180f, startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(70, 0, 36), 180f, startDist: 20, distance: 28, endRange: 14);
        force.SetData();
        manager.CurrentEnemyManager = force;
        force.Setup(manager);
        foreach (var item in force.Soldiers)
        {
            item!.MaxHealth = item.Health = 1_000_000_000;
        }

        var placed = 0;
        while (placed < Marines)
        {
            var regiment = BattleSceneBuilder.FillTrench(manager, field.Trench, Math.Min(15, Marines - placed));
            regiment.SetPreActive(true);
            regiment.SetUpSetToBattle(true);
            var centre = Vector3.Zero;
            for (var k = 0; k < regiment.characterSlots.Count; k++)
            {
                var index = placed + k;
                var gun = guns[index % Guns];
                var at = gun + new Vector3(((index / Guns) - 5) * 0.7f, 0, gun.Z < 0 ? 6 : -6);
                var member = regiment.characterSlots[k].character!;
                member.Warp(at);
                regiment.characterSlots[k].position = at;
                member.MaxHealth = member.Health = 1_000_000_000;
                centre += at;
            }
            regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
            placed += regiment.characterSlots.Count;
        }
        host.Step(600);
        if (force.Soldiers.Count != Guns + 4 || field.Trench.unitsInBattle.Count != Marines)
        {
            throw new InvalidOperationException("The fight is not 100 marines against 10 guns and 4 artillery pieces.");
        }
        foreach (var item in force.Soldiers)
        {
            if (item is Gunner { soldiertarget: null })
            {
                throw new InvalidOperationException("A gun stands idle: the marines are not in its field.");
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
}
