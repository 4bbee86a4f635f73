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
        "@asset|MetaDataStorageIdleAsset\n" +
        "@rows|MetaDataStorageIdleTroopStats\n" +
        "ID|Armour Type|Zone|Health|Damage|Fire Rate|Range|Power Req|Misc\n" +
        "Troop|TroopUnarmoured|0|20|2|1|8|0|0\n" +
        "Troop_Tutorial|TroopUnarmoured|0|4|1|1.5|7|0|0\n" +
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

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        new SceneObject("Main Camera", new Vector3(30, 80, 0), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
        var buildings = new SceneObject("Buildings").AddComponent<BuildingsController>();
        new SceneObject("Menus").AddComponent<GameMenuController>();
        new SceneObject("Strikes").AddComponent<SpecialStrikesManager>();
        var field = BattleSceneBuilder.Build();
        manager.FindSceneControllers();
        manager.BuildingsController = buildings;
        buildings.CurrentRegimentController = field.Trench;
        field.Trench.Setup(manager);
        var force = VehicleFight.Build(manager, field.Trench, host.Runtime.Resources, 3);
        host.Step(300);
        if (force.Soldiers.Count != 75 || field.Trench.moveableTroopsInBattle?.Count != 3)
        {
            throw new InvalidOperationException("The fight is not 3 vehicle troops against 75 soldiers.");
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
