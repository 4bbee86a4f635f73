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
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of a whole defended sector: 10 gun positions and 4 artillery pieces over 60 marines, 20 mines, 2 barracks
/// and 2 hovering helicopters over 40 more, and 3 vehicle troops (a light tank, an attack helicopter and a mobile
/// medical unit) among the guns, with healths that outlast the run.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class BattleFieldFrameBenchmarks
{
    private const string Rows =
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n" +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0\n" +
        "Tower|BuildingArmoured|0|200|1|0.5|10|0|0\n" +
        "Artillery|BuildingArmoured|0|250|1|2.5|30|0|4\n" +
        "Troop_def|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Reinforcements|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Barracks|BuildingArmoured|0|300|0|2|10|0|0\n" +
        "Heli|VehicleArmoured|0|200|3|0.5|10|0|0\n" +
        "Mines|TroopUnarmoured|0|1|0.25|0|0|0|6\n" +
        "Troop_Tanklette|VehicleArmoured|0|80|3|1|12|0|4\n" +
        "Troop_Heli|VehicleUnArmoured|0|50|0|1|15|0|5\n" +
        "Troop_MobileMedical|VehicleArmoured|0|60|0|1|0|0|4\n" +
        "@rows|MetaDataStorageIdleGameGlobals\n" +
        "Max Areas|Max Area Increase|Offline troop formation slowdown rate|Abilities Minimum Damage|Player damage threshold|Player overdamage amount|Abilities Speedup Gems per hour|Epic Upgrades Purchase to next Tier|Time taken to regen Spec Ops to full from zero|Spec Ops Regen Speedup Gems per hour|Time remaining for free speedup|Spec Ops Revive Gem Cost|Refill Trench Cost\n" +
        "2|1|0.5|1|20|2|60|5|3600|60|300|20|10\n" +
        "@rows|MetaDataStorageIdleAbilities\n" +
        "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level\n" +
        "AttackHelicopter|heli_unit|Common|0|60|2|3|50|5|0.5|0.5|0.5|1|0|true\n" +
        "Tanklette|tanklette_drop|Common|0|60|3|0|80|0|0|0|0|1|0|true\n" +
        "MobileMedical|medical_unit|Common|0|60|3|0.5|0.3|60|0|0|0|1|0|true";

    private const int Huge = 1_000_000_000;
    private const int Guns = 10;
    private const float AirX = 100f;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var camera = new SceneObject("Main Camera", new Vector3(70, 120, 0), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        var input = new SceneObject("Input").AddComponent<InputManager>();
        var field = BattleSceneBuilder.Build();
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        buildings.CurrentRegimentController = field.Trench;
        manager.MainCam = camera;
        manager.SetupInput(input, null);
        field.Trench.Setup(manager);
        UnitTemplates.Register(host.Runtime.Resources);
        var strikes = manager.SpecialStrikesManager!;
        strikes.specialPropsPrefabs.Add(new StrikeSpawns(nameof(AbilitiesID.AttackHelicopter), host.Runtime.Resources.Load<SceneObject>(UnitTemplates.PropPrefix + AbilitiesID.AttackHelicopter)));

        var force = new SceneObject("Sector").AddComponent<EnemyManager>();
        force.sector = manager.Sector;
        var guns = new Vector3[Guns];
        for (var g = 0; g < Guns; g++)
        {
            guns[g] = new Vector3(20 + ((g % 5) * 16), 0, g < 5 ? -12 : 12);
            GunnerBuilder.GunPosition(force.Transform, guns[g]);
        }
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(30, 0, -36), startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(70, 0, -36), startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(30, 0, 36), 180f, startDist: 20, distance: 28, endRange: 14);
        ArtilleryBuilder.Artillery(force.Transform, new Vector3(70, 0, 36), 180f, startDist: 20, distance: 28, endRange: 14);
        for (var i = 0; i < 20; i++)
        {
            MineBuilder.Build(force.Transform, new Vector3(AirX + 15 + (4 * (i % 5)), 0, -19 + (4 * (i / 5))));
        }
        BarracksBuilder.Build(force.Transform, new Vector3(AirX + 40, 0, -16), TroopID.Troop_def);
        BarracksBuilder.Build(force.Transform, new Vector3(AirX + 40, 0, -6), TroopID.Troop_def);
        HelicopterBuilder.Build(force.Transform, [new Vector3(AirX + 14, 0, -20), new Vector3(AirX + 32, 0, -20), new Vector3(AirX + 32, 0, -12), new Vector3(AirX + 14, 0, -12)], startPosition: 0.5f);
        HelicopterBuilder.Build(force.Transform, [new Vector3(AirX + 14, 0, -10), new Vector3(AirX + 32, 0, -10), new Vector3(AirX + 32, 0, -2), new Vector3(AirX + 14, 0, -2)], startPosition: 0.5f);
        force.SetData();
        manager.CurrentEnemyManager = force;
        force.Setup(manager);
        foreach (var item in force.Soldiers)
        {
            item!.MaxHealth = item.Health = Huge;
        }

        // Six marines in front of each gun, then forty among the mines.
        Deploy(manager, field.Trench, 60, index =>
        {
            var gun = guns[index % Guns];
            return gun + new Vector3(((index / Guns) - 3) * 0.7f, 0, gun.Z < 0 ? 6 : -6);
        });
        Deploy(manager, field.Trench, 40, index => new Vector3(AirX + 14 + (2 * (index % 10)), 0, -20 + (4 * (index / 10))));
        for (var v = 0; v < VehicleFight.Vehicles.Length; v++)
        {
            var troop = VehicleFight.PlaceVehicle(manager, host.Runtime.Resources, VehicleFight.Vehicles[v], 0, new Vector3(36 + (16 * v), 0, -4));
            foreach (var unit in troop.battleObjects)
            {
                unit.MaxHealth = unit.Health = Huge;
            }
        }
        host.Step(600);
        if (field.Trench.unitsInBattle.Count != 103 || force.Mines.Count != 20)
        {
            throw new InvalidOperationException("The field is not 100 marines and 3 vehicle troops against the guns, artillery, mines, barracks and helicopters: " +
                field.Trench.unitsInBattle.Count + " units in battle, " + force.Mines.Count + " mines.");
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

    private static void Deploy(IdleGameManager gm, RegimentController trench, int marines, Func<int, Vector3> place)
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
                var at = place(placed + k);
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
