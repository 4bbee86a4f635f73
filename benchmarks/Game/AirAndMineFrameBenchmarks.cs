/*
 * Measures a steady frame of a crowded battlefield with mines, helicopters and barracks. Setup
 * boots the scene from a text table, builds the emplacements under one enemy manager, deploys the
 * marines among them and lets the fight settle for 600 frames. It then checks the counts, the
 * mines and the helicopters, and throws if the field is not the one meant to be measured.
 * SteadyFrame only steps the host, so whatever Setup left is what gets timed.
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
    /// <summary>
    /// The rows are joined as plain text, so each one added here must end in a newline or it would
    /// run into the next.
    /// </summary>
    private const string Rows =
        BattleBench.TroopHeader + BattleBench.MarineRows +
        "Troop_def|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Reinforcements|TroopUnarmoured|0|30|1|1.2|7|0|0\n" +
        "Barracks|BuildingArmoured|0|300|0|2|10|0|0\n" +
        "Heli|VehicleArmoured|0|200|3|0.5|10|0|0\n" +
        "Mines|TroopUnarmoured|0|1|0.25|0|0|0|6\n" +
        BattleBench.Globals;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = BattleBench.Boot(Rows, new Vector3(25, 80, -10));
        host = scene.Host;
        var manager = scene.Manager;
        var trench = scene.Trench;

        var force = new SceneObject("Emplacements").AddComponent<EnemyManager>();
        force.sector = 7;
        for (var i = 0; i < 20; i++)
        {
            // Five mines to a row and four rows, 4 apart: mine 7 stands at X 23 and Z -15.
            MineBuilder.Build(force.Transform, new Vector3(15 + (4 * (i % 5)), 0, -19 + (4 * (i / 5))));
        }
        BarracksBuilder.Build(force.Transform, new Vector3(40, 0, -16), TroopID.Troop_def);
        BarracksBuilder.Build(force.Transform, new Vector3(40, 0, -6), TroopID.Troop_def);
        HelicopterBuilder.Build(force.Transform, [new Vector3(14, 0, -20), new Vector3(32, 0, -20), new Vector3(32, 0, -12), new Vector3(14, 0, -12)], startPosition: 0.5f);
        HelicopterBuilder.Build(force.Transform, [new Vector3(14, 0, -10), new Vector3(32, 0, -10), new Vector3(32, 0, -2), new Vector3(14, 0, -2)], startPosition: 0.5f);
        // Comes after the builders, so the mines, barracks and helicopters are already under the
        // force when it gathers its data and is set up.
        force.SetData();
        manager.CurrentEnemyManager = force;
        force.Setup(manager);
        BattleBench.Harden(force);
        // Ten marines to a row, 2 apart: marine 37 stands at X 28 and Z -14. Their coordinates are
        // even and the mines' odd, so a mine starts in the middle of four marines and not under
        // one.
        BattleBench.Deploy(manager, trench, 100, index => new Vector3(14 + (2 * (index % 10)), 0, -20 + (2 * (index / 10))));
        host.Step(600);
        // Checked after the settling frames, so a field whose numbers have changed by then stops
        // the run instead of giving a misleading time.
        if (force.Mines.Count != 20 || trench.unitsInBattle.Count != 100 || force.Soldiers.Count != 10)
        {
            throw new InvalidOperationException("The field is not 100 marines among 20 mines, 2 helicopters and 2 barracks.");
        }
        foreach (var mine in force.Mines)
        {
            // The pattern also matches a missing detector or a missing list, so those throw just
            // as an empty blast box does.
            if (mine.RangeDetector?.UnitsInRange is not { Count: > 0 })
            {
                throw new InvalidOperationException("A mine has no marine in its blast box.");
            }
        }
        foreach (var moving in force.MovingSoldiers)
        {
            // A helicopter fails with nobody in range or with no target, and either alone is
            // enough. Other kinds of moving soldier match neither pattern and are passed over.
            if (moving is BattleHelicopter { charactersInRange: 0 } or BattleHelicopter { soldiertarget: null })
            {
                throw new InvalidOperationException("A helicopter is not hovering over the marines.");
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BattleBench.Cleanup(host);

    [Benchmark]
    public void SteadyFrame() => host.Step(1);
}
