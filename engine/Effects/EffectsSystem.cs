/*
 * Keeps one stepper per engine and drives the moving effects from it. Emitters and effect pools
 * fetch it through For when enabled, add themselves, and remove themselves when disabled or
 * destroyed. The frame loop then calls Step, which advances each list in turn and compacts it.
 */
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Engine.Effects;

/// <summary>Steps the dolly carts, then the trails (so they see where carts went), then the particles, flashes and tracers of one engine, once a frame after routines.</summary>
internal sealed class EffectsSystem
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its engine alive, even though the system
    /// refers back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<Runtime, EffectsSystem> systems = new();

    private readonly Runtime runtime;
    private readonly ComponentList<DollyCart> carts = new(16);
    private readonly ComponentList<TrailRenderer> trails = new(32);
    private readonly ComponentList<ParticleEmitter> emitters = new(64);
    private readonly ComponentList<IPooledEffects> pools = new(16);

    private EffectsSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // Registering here means the first For call for an engine is what starts its stepping.
        runtime.AddPhaseCallback(FramePhase.Systems, Step);
    }

    public static EffectsSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new EffectsSystem(item));

    public Runtime Runtime => runtime;

    public void Add(DollyCart cart) => carts.Add(cart);

    public void Remove(DollyCart cart) => carts.Remove(cart);

    public void Add(TrailRenderer trail) => trails.Add(trail);

    public void Remove(TrailRenderer trail) => trails.Remove(trail);

    public void Add(ParticleEmitter emitter) => emitters.Add(emitter);

    public void Remove(ParticleEmitter emitter) => emitters.Remove(emitter);

    public void Add(IPooledEffects pool) => pools.Add(pool);

    public void Remove(IPooledEffects pool) => pools.Remove(pool);

    private void Step()
    {
        var time = runtime.Time;
        var delta = time.DeltaTime;
        for (var i = 0; i < carts.Count; i++)
        {
            // An entry can be null, so it is skipped; compacting waits until the loop is over.
            carts[i]?.Advance(delta);
        }
        carts.Compact();
        for (var i = 0; i < trails.Count; i++)
        {
            // Trails take the clock's current time, not the frame's delta.
            trails[i]?.Advance(time.Time);
        }
        trails.Compact();
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i]?.Advance(delta);
        }
        emitters.Compact();
        for (var i = 0; i < pools.Count; i++)
        {
            // A 0.05 s flash added before a 0.1 s step only loses its fresh mark here; the next
            // step drops it.
            pools[i]?.Advance(delta);
        }
        pools.Compact();
    }
}
