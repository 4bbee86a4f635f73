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
        BattleBench.TroopHeader + BattleBench.MarineRows +
        "Tower|BuildingArmoured|0|200|1|0.5|10|0|0\n" +
        "Artillery|BuildingArmoured|0|250|1|2.5|30|0|4\n" +
        BattleBench.Globals;

    private const int Guns = 10;
    private const int Marines = 100;

    private HeadlessHost host = null!;
    private EnemyManager force = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(40, 80, 0));
        host = scene.Host;
        var manager = scene.Manager;
        var trench = scene.Trench;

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
        BattleBench.Harden(force);

        BattleBench.Deploy(manager, trench, Marines, index =>
        {
            var gun = guns[index % Guns];
            return gun + new Vector3(((index / Guns) - 5) * 0.7f, 0, gun.Z < 0 ? 6 : -6);
        });
        host.Step(600);
        if (force.Soldiers.Count != Guns + 4 || trench.unitsInBattle.Count != Marines)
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
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
