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
/// One frame of a selected regiment on the battlefield while its troop ability cools down and its air marker follows
/// a moving target: the HUD's cooldown fill is written each frame.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class AbilityFrameBenchmarks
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
    private Transform target = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => GameBenchSession.Rows(Rows));
        var manager = GameBenchSession.Manager<IdleGameManager>();
        var camera = new SceneObject("Main Camera", new Vector3(20, 60, 0), ForwardBase.Engine.Maths.EulerRotation.ToQuaternion(new Vector3(90, 0, 0))).AddComponent<Camera>();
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
        var regiment = BattleSceneBuilder.FillTrench(manager, field.Trench, 15);
        regiment.SetPreActive(true);
        regiment.SetUpSetToBattle(true);
        manager.SelectMoveableTroop(regiment);
        regiment.StartCooldownCount(1e9f);
        target = new SceneObject("Air target", new Vector3(20, 8, 0), Quaternion.Identity).Transform;
        regiment.ShowAirAbilityTarget(true, target.Position);
        regiment.abilityTargetFollow = target;
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Character.numberOfActiveCharacters = 0;
        Character.numberOfBattleCharacters = 0;
    }

    [Benchmark]
    public void CoolingDownFrame()
    {
        angle += 0.01f;
        target.Position = new Vector3(20 + MathF.Cos(angle), 8, MathF.Sin(angle));
        host.Step(1);
    }
}
