/*
 * Measures a host frame while a large mixed battle runs. Setup boots the shared battle scene,
 * builds the defending force under one EnemyManager, sets it up, and then deploys marines and
 * vehicles against it. It runs 600 frames and checks the head count before anything is timed.
 * SteadyFrame then advances that same battle, so state carries over from one measured frame to the
 * next, and the huge healths keep the sides from thinning out.
 */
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
    /// <summary>
    /// The troop rows must stay between TroopHeader and Globals, which opens a table section of its
    /// own. Globals ends without a line break, so one is added before the abilities' section.
    /// </summary>
    private const string Rows =
        BattleBench.TroopHeader + BattleBench.MarineRows +
        "Tower|BuildingArmoured|0|200|1|0.5|10|0|0\n" +
        "Artillery|BuildingArmoured|0|250|1|2.5|30|0|4\n" +
        "Troop_def|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Reinforcements|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Barracks|BuildingArmoured|0|300|0|2|10|0|0\n" +
        "Heli|VehicleArmoured|0|200|3|0.5|10|0|0\n" +
        "Mines|TroopUnarmoured|0|1|0.25|0|0|0|6\n" +
        VehicleRows +
        BattleBench.Globals + "\n" + AbilityRows;

    /// <summary>The vehicle troops' statistics.</summary>
    public const string VehicleRows =
        "Troop_Tanklette|VehicleArmoured|0|80|3|1|12|0|4\n" +
        "Troop_Heli|VehicleUnArmoured|0|50|0|1|15|0|5\n" +
        "Troop_MobileMedical|VehicleArmoured|0|60|0|1|0|0|4\n";

    /// <summary>The vehicle strikes' ability rows.</summary>
    public const string AbilityRows =
        "@rows|MetaDataStorageIdleAbilities\n" +
        "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level\n" +
        "AttackHelicopter|heli_unit|Common|0|60|2|3|50|5|0.5|0.5|0.5|1|0|true\n" +
        "Tanklette|tanklette_drop|Common|0|60|3|0|80|0|0|0|0|1|0|true\n" +
        "MobileMedical|medical_unit|Common|0|60|3|0.5|0.3|60|0|0|0|1|0|true";

    private const int Guns = 10;
    /// <summary>
    /// Shifts the mines, barracks, helicopters and their forty marines along x, clear of the guns,
    /// which end at x = 84.
    /// </summary>
    private const float AirX = 100f;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(70, 120, 0), strikes: true);
        host = scene.Host;
        var manager = scene.Manager;
        var trench = scene.Trench;
        UnitTemplates.Register(host.Runtime.Resources);
        // Present only because Boot was called with strikes on, which adds the component before
        // the manager looks for its scene controllers.
        var strikes = manager.SpecialStrikesManager!;
        strikes.specialPropsPrefabs.Add(new StrikeSpawns(nameof(AbilitiesID.AttackHelicopter), host.Runtime.Resources.Load<SceneObject>(UnitTemplates.PropPrefix + AbilitiesID.AttackHelicopter)));

        var force = new SceneObject("Sector").AddComponent<EnemyManager>();
        force.sector = manager.Sector;
        var guns = new Vector3[Guns];
        for (var g = 0; g < Guns; g++)
        {
            // Two rows of five, 16 apart: gun 7 stands at x = 52, z = 12.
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
        // The two rectangles split the forty marines' grid: this one spans their rows at z = -20,
        // -16 and -12, the next one the row at -8.
        HelicopterBuilder.Build(force.Transform, [new Vector3(AirX + 14, 0, -20), new Vector3(AirX + 32, 0, -20), new Vector3(AirX + 32, 0, -12), new Vector3(AirX + 14, 0, -12)], startPosition: 0.5f);
        HelicopterBuilder.Build(force.Transform, [new Vector3(AirX + 14, 0, -10), new Vector3(AirX + 32, 0, -10), new Vector3(AirX + 32, 0, -2), new Vector3(AirX + 14, 0, -2)], startPosition: 0.5f);
        force.SetData();
        manager.CurrentEnemyManager = force;
        force.Setup(manager);
        // Comes after SetData and Setup so that neither can overwrite the huge healths.
        BattleBench.Harden(force);

        // Six marines in front of each gun, then forty among the mines.
        BattleBench.Deploy(manager, trench, 60, index =>
        {
            // Integer division gives the place in the gun's line of six, and the sign of z puts
            // the line on the side facing z = 0. Marine 23 belongs to gun 3 at (68, 0, -12) and
            // stands at (67.3, 0, -6).
            var gun = guns[index % Guns];
            return gun + new Vector3(((index / Guns) - 3) * 0.7f, 0, gun.Z < 0 ? 6 : -6);
        });
        BattleBench.Deploy(manager, trench, 40, index => new Vector3(AirX + 14 + (2 * (index % 10)), 0, -20 + (4 * (index / 10))));
        for (var v = 0; v < VehicleFight.Vehicles.Length; v++)
        {
            var troop = VehicleFight.PlaceVehicle(manager, host.Runtime.Resources, VehicleFight.Vehicles[v], 0, new Vector3(36 + (16 * v), 0, -4));
            foreach (var unit in troop.battleObjects)
            {
                // Deploy hardens only the marines and Harden only the force's soldiers, so the
                // vehicles need their own pass.
                unit.MaxHealth = unit.Health = BattleBench.Huge;
            }
        }
        host.Step(600);
        // 60 + 40 marines and 3 vehicle troops make 103. A lost unit or a spent mine stops the run
        // here, as the frames would no longer measure the intended field.
        if (trench.unitsInBattle.Count != 103 || force.Mines.Count != 20)
        {
            throw new InvalidOperationException("The field is not 100 marines and 3 vehicle troops against the guns, artillery, mines, barracks and helicopters: " +
                trench.unitsInBattle.Count + " units in battle, " + force.Mines.Count + " mines.");
        }
    }

    /// <summary>
    /// The shared clean-up also zeroes the static character counts, which would otherwise outlive
    /// the host and reach the next benchmark in the process.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
