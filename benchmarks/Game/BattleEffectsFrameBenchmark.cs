using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Battle;

namespace ForwardBase.Benchmarks.Game;

/// <summary>
/// One frame of the battle's effects at full tilt: 40 shots fired a frame (2 400 a second, as 45 marines and a large
/// force would never reach), each with its flash, tracer and landing puff, and a blast every tenth frame, on top of
/// those still in flight, with the pools full so every new effect replaces the oldest. Measures the frame's stepping
/// of the pools and the shots' spawning; steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class BattleEffectsFrameBenchmark
{
    private const int ShotsPerFrame = 40;
    private const int Lanes = 64;

    private readonly Vector3[] muzzles = new Vector3[Lanes];
    private readonly Vector3[] hits = new Vector3[Lanes];
    private HeadlessHost host = null!;
    private BattleEffects effects = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        effects = BattleEffects.Current;
        for (var i = 0; i < Lanes; i++)
        {
            muzzles[i] = new Vector3(i * 0.5f, 1.3f, -4f + (i % 8));
            hits[i] = new Vector3(6f + (i * 0.5f), 1f, 2f + (i % 5));
        }
        // Fills every pool, so the measured frames are the steady state.
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public long Frame()
    {
        for (var s = 0; s < ShotsPerFrame; s++)
        {
            var lane = (frame + s) % Lanes;
            effects.ShowShot(muzzles[lane], hits[lane], s == 0 ? ShotKind.Cannon : ShotKind.Rifle);
        }
        if (frame % 10 == 0)
        {
            effects.ShowExplosion(hits[frame % Lanes], 1.5f, 0f);
        }
        frame++;
        host.Step();
        return effects.Flashes.LiveCount + effects.Tracers.LiveCount + effects.LiveParticles;
    }
}
