/*
 * Tests how a particle emitter creates and retires particles over time. Burst builds an emitter
 * whose steady rate is zero, so the live count follows directly from the burst size, the lifetime
 * and the two-second cycle. Most checks step the host by a known number of frames, sixty to a
 * second, and then count; Emit adds particles immediately.
 */
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Effects;

public sealed class ParticleEmitterTests
{
    private static ParticleEmitter Burst(int count, float lifetime, bool loop)
    {
        var emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 0f;
        emitter.StartLifetime = lifetime;
        emitter.Duration = 2f;
        emitter.Loop = loop;
        emitter.Bursts = [new ParticleBurst(0f, count)];
        return emitter;
    }

    [Fact]
    public void A_burst_of_thirty_lives_thirty_for_its_lifetime_then_none()
    {
        using var host = new HeadlessHost();
        var emitter = Burst(30, 1f, loop: false);

        host.Step();
        Assert.Equal(30, emitter.LiveCount);
        // Fifty-eight frames are about 0.97 seconds, just inside the one-second lifetime; the next
        // four pass it.
        host.Step(57);
        Assert.Equal(30, emitter.LiveCount);
        host.Step(4);
        Assert.Equal(0, emitter.LiveCount);
        // By now the two-second cycle is over as well. With no loop there is no second burst, and
        // with no particles left IsAlive turns false.
        host.Step(120);
        Assert.Equal(0, emitter.LiveCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void A_looping_emitter_bursts_again_each_cycle_and_a_steady_rate_adds_its_share()
    {
        using var host = new HeadlessHost();
        var emitter = Burst(5, 0.5f, loop: true);

        // At about 2.17 seconds the first five have long died, so the five counted belong to the
        // second cycle.
        host.Step(130);
        Assert.Equal(5, emitter.LiveCount);

        // Clearing removes the burst's particles, so the next count holds only what the steady
        // rate makes: 30 * 0.25 = 7.5, hence 7 or 8.
        emitter.Stop(clear: true);
        emitter.Bursts = [];
        emitter.RateOverTime = 30f;
        emitter.Play();
        host.Step(15);
        Assert.InRange(emitter.LiveCount, 7, 8);
    }

    [Fact]
    public void The_same_seed_from_the_engine_gives_the_same_particles()
    {
        // Each run has its own host and reseeds before the emitter exists, so both runs draw the
        // same random numbers in the same order.
        Vector3 Run(int seed)
        {
            using var host = new HeadlessHost();
            host.Runtime.Random.Reseed(seed);
            var emitter = Burst(3, 1f, loop: false);
            host.Step(10);
            return emitter.Particles[2].Position;
        }

        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void Emitting_stops_at_the_cap()
    {
        using var host = new HeadlessHost();
        // A burst of zero leaves Emit as the only source, so 10 live out of 25 asked for means
        // that the surplus is dropped.
        var emitter = Burst(0, 5f, loop: false);
        emitter.MaxParticles = 10;

        emitter.Emit(25);

        Assert.Equal(10, emitter.LiveCount);
    }
}
