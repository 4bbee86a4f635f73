/*
 * Measures a second of world rings and cash pop-ups on a booted game session. Setup boots the host
 * with rows for five areas, pairs each ring with a moving anchor, makes one payer per area and
 * connects the cash feedback to the manager before the first payment. Frames moves the anchors,
 * sets the fills, pays on every third frame and only then steps the host, so the frame sees that
 * step's changes. The frame counter and anchor positions carry over between operations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Benchmarks.Game;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 100 rings following moving spots and filling, and 20 "$" pop-ups a second rising from five paying workers (their
/// text made once); one operation is 60 engine frames (a second), after 10 s of game time.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class MeterPopUpBenchmark
{
    private const int Rings = 100;
    private const int FramesPerOperation = 60;
    private const int FramesPerPopUp = 3;

    private readonly List<ProgressMeter> rings = new(Rings);
    private readonly List<Transform> anchors = new(Rings);
    private readonly List<BenchWorker> payers = [];
    /// <summary>
    /// Matched with payers by index, so both lists need five entries; the boot callback also builds
    /// its rows from this list.
    /// </summary>
    private readonly List<AreaId> areas = GameBenchSession.FirstAreas(5);
    private HeadlessHost host = null!;
    private IdleGameManager manager = null!;
    private int frameCount;

    [GlobalSetup]
    public void Setup()
    {
        host = GameBenchSession.Boot(() => BaseBenchWorld.Rows(areas));
        manager = GameBenchSession.Manager<IdleGameManager>();
        for (var i = 0; i < Rings; i++)
        {
            var anchor = new SceneObject("Spot " + i);
            // Ten spots to a row, 3 apart: spot 57 stands at (21, 0, 15).
            anchor.Transform.Position = new Vector3(i % 10 * 3f, 0f, i / 10 * 3f);
            anchors.Add(anchor.Transform);
            var item = new SceneObject("Ring " + i);
            item.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
            var fill = item.AddComponent<WorldRing>();
            var meter = item.AddComponent<ProgressMeter>();
            meter.progressImage = fill;
            meter.ParentTransform = anchor.Transform;
            rings.Add(meter);
        }
        for (var i = 0; i < 5; i++)
        {
            payers.Add(new BenchWorker("Payer " + i));
        }
        var cash = BaseBenchWorld.CashFeedback();
        cash.Setup(manager);
        // Ten runs of 60 frames give the ten seconds of game time before measuring.
        for (var i = 0; i < 10; i++)
        {
            Frames();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames()
    {
        for (var frame = 0; frame < FramesPerOperation; frame++)
        {
            frameCount++;
            // Climbs from 0 to 119/120 and starts again every 120 frames, which is two operations;
            // frame 30 gives 0.25. The fill differs from the previous frame's each time, so no
            // ring is given an unchanged value.
            var fill = frameCount % 120 / 120f;
            for (var i = 0; i < rings.Count; i++)
            {
                anchors[i].Position += new Vector3(0f, 0f, 0.01f);
                rings[i].Progress = fill;
            }
            if (frameCount % FramesPerPopUp == 0)
            {
                // Takes the payers in turn: frame 3 gives 1, frame 12 gives 4 and frame 15 wraps
                // to 0. Each one pays once in 15 frames, four times an operation.
                var payer = frameCount / FramesPerPopUp % payers.Count;
                manager.ProcessProduct(areas[payer], 1, payers[payer], 0, null);
            }
            host.Step();
        }
    }
}
