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
    private const string Rows = BattleBench.TroopHeader + BattleBench.MarineRows + BattleBench.Globals;

    private HeadlessHost host = null!;
    private Transform target = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(20, 60, 0));
        host = scene.Host;
        var manager = scene.Manager;
        var regiment = BattleSceneBuilder.FillTrench(manager, scene.Trench, 15);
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
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void CoolingDownFrame()
    {
        angle += 0.01f;
        target.Position = new Vector3(20 + MathF.Cos(angle), 8, MathF.Sin(angle));
        host.Step(1);
    }
}
