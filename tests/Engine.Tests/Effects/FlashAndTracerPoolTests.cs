/*
 * Tests the flash, tracer and particle components as they run inside a scene. Effects are made by
 * direct calls such as Spawn, Fire, Launch and EmitAt, and host steps of a sixtieth of a second
 * then age them by scaled time. The tests read the live effects back as spans and check size,
 * position, count and age at chosen frames. Two of them also measure allocated bytes, since making
 * effects has to stay free of garbage.
 */
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Effects;

public sealed class FlashAndTracerPoolTests
{
    private static readonly Colour Yellow = new(1f, 0.9f, 0.5f);

    [Fact]
    public void A_flash_shows_in_the_frame_it_is_made_however_short_its_life_then_goes_and_a_delayed_one_waits_its_turn()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObject("Flashes").AddComponent<FlashPool>();
        host.Step();

        // Shorter than a frame: still there for the frame it was made in.
        pool.Spawn(Vector3.Zero, 1f, 0.5f, 0.01f, Yellow, Yellow with { A = 0f });
        // The delay of 0.25 seconds is fifteen frames and the life of 0.5 is thirty more; the step
        // counts below follow this flash through waiting, half way and gone.
        pool.Spawn(Vector3.UnitX, 1f, 3f, 0.5f, Yellow, Yellow, delay: 0.25f);
        host.Step();
        Assert.Equal(2, pool.LiveCount);
        Assert.Contains(pool.Flashes.ToArray(), flash => !flash.Waiting && flash.Lifetime < 0.02f);
        host.Step();
        // The short flash is gone after one more frame, while the waiting one already counts as
        // live and so occupies a place in the pool.
        var delayed = Assert.Single(pool.Flashes.ToArray());
        Assert.True(delayed.Waiting);
        host.Step(15);
        delayed = Assert.Single(pool.Flashes.ToArray());
        Assert.False(delayed.Waiting);
        host.Step(15);
        delayed = Assert.Single(pool.Flashes.ToArray());
        // Half way through its life, half way from its start size to its end size.
        Assert.InRange(delayed.Size, 1.7f, 2.3f);
        host.Step(30);
        Assert.Equal(0, pool.LiveCount);
    }

    [Fact]
    public void A_full_pool_lets_its_oldest_go_and_spawning_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var flashes = new SceneObject("Flashes").AddComponent<FlashPool>();
        flashes.Capacity = 8;
        var tracers = flashes.SceneObject.AddComponent<TracerPool>();
        tracers.Capacity = 8;
        // Negative X marks this flash so that it can be recognised later. It is made half a second
        // before the others, and its ten-second life means only replacement can remove it.
        flashes.Spawn(new Vector3(-1f, 0f, 0f), 1f, 1f, 10f, Yellow, Yellow);
        host.Step(30);
        for (var i = 0; i < 7; i++)
        {
            flashes.Spawn(new Vector3(i, 0f, 0f), 1f, 1f, 10f, Yellow, Yellow);
        }
        host.Step();

        // A thousand of each effect pass through eight places, and the measured stretch includes a
        // whole frame, so updating must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            flashes.Spawn(new Vector3(100f, 0f, 0f), 1f, 1f, 10f, Yellow, Yellow);
            tracers.Fire(Vector3.Zero, new Vector3(10f, 0f, 0f), 60f, 1.5f, 0.1f, Yellow, Yellow);
        }
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, flashes.LiveCount);
        Assert.Equal(8, tracers.LiveCount);
        // The first, oldest flash made way first.
        Assert.DoesNotContain(flashes.Flashes.ToArray(), flash => flash.Position.X < 0f);
    }

    [Fact]
    public void A_tracers_head_reaches_the_target_at_its_speed_its_tail_follows_and_an_arc_rises_at_its_middle()
    {
        using var host = new HeadlessHost();
        var pool = new SceneObject("Tracers").AddComponent<TracerPool>();
        host.Step();
        // The returned flight time is distance over speed: 30 / 60 = 0.5 seconds.
        var flight = pool.Fire(Vector3.Zero, new Vector3(30f, 0f, 0f), 60f, 6f, 0.1f, Yellow, Yellow);
        Assert.Equal(0.5f, flight, 3);
        // A shot from a point to itself gives a flight time of 0.
        Assert.Equal(0f, pool.Fire(Vector3.One, Vector3.One, 60f, 1f, 0.1f, Yellow, Yellow));
        host.Step();
        // About a quarter of a second has passed out of a flight of half a second, so the head is
        // near the middle.
        host.Step(15);
        var tracer = Assert.Single(pool.Tracers.ToArray());
        Assert.InRange(tracer.HeadShare, 0.45f, 0.55f);
        // Six units behind on a way of thirty.
        Assert.InRange(tracer.HeadShare - tracer.TailShare, 0.19f, 0.21f);
        // The flight takes thirty frames and these go just beyond it, so the head is held at 1.
        // The tail is 6 units behind, another 0.1 seconds or six frames, so it is still on its
        // way.
        host.Step(18);
        tracer = Assert.Single(pool.Tracers.ToArray());
        Assert.Equal(1f, tracer.HeadShare);
        Assert.True(tracer.TailShare < 1f);
        // Once the tail has arrived too, the tracer is removed; its life is the flight time plus
        // the time the tail needs.
        host.Step(8);
        Assert.Equal(0, pool.LiveCount);

        pool.Launch(Vector3.Zero, new Vector3(20f, 0f, 0f), 1f, 0.2f, 0.2f, Yellow, Yellow, arc: 5f);
        var shell = pool.Tracers[0];
        // The arc is the extra height at half way: the midpoint of the straight line is (10, 0,
        // 0), lifted by 5. At share 1 the lift is back to zero.
        Assert.Equal(new Vector3(10f, 5f, 0f), shell.PointAt(0.5f));
        Assert.Equal(new Vector3(20f, 0f, 0f), shell.PointAt(1f));
    }

    [Fact]
    public void Flashes_tracers_and_particles_pause_with_the_time_scale_and_slow_with_it()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Effects");
        var flashes = holder.AddComponent<FlashPool>();
        var tracers = holder.AddComponent<TracerPool>();
        var emitter = holder.AddComponent<ParticleEmitter>();
        // Made on an active object, it has started playing already: only the puffs asked for are wanted.
        emitter.Stop(clear: true);
        emitter.StartLifetime = 1f;
        host.Step();
        flashes.Spawn(Vector3.Zero, 1f, 1f, 2f, Yellow, Yellow);
        tracers.Fire(Vector3.Zero, new Vector3(30f, 0f, 0f), 60f, 1f, 0.1f, Yellow, Yellow);
        emitter.EmitAt(Vector3.Zero, 5, Vector3.Zero);
        host.Step(2);

        Time.TimeScale = 0f;
        var flashAge = flashes.Flashes[0].Age;
        var head = tracers.Tracers[0].HeadShare;
        // Ten seconds of frames would outlast each of these effects, so unchanged ages and counts
        // show that scaled time drives them.
        host.Step(600);
        Assert.Equal(flashAge, flashes.Flashes[0].Age);
        Assert.Equal(head, tracers.Tracers[0].HeadShare);
        Assert.Equal(5, emitter.LiveCount);

        Time.TimeScale = 0.5f;
        // Sixty frames at half speed add half a second of age.
        host.Step(60);
        Assert.InRange(flashes.Flashes[0].Age, flashAge + 0.49f, flashAge + 0.51f);
        Time.TimeScale = 1f;
        // Two more seconds at full speed exceed the longest life here, the flash's 2 seconds.
        host.Step(120);
        Assert.Equal(0, flashes.LiveCount + tracers.LiveCount + emitter.LiveCount);
    }

    [Fact]
    public void An_emitter_puffs_about_any_point_with_a_push_and_its_particles_grow_over_their_life()
    {
        using var host = new HeadlessHost();
        // The emitter stands at X = 100 so that particles found near X = 0 prove that EmitAt takes
        // a world position.
        var emitter = new SceneObject("Smoke", new Vector3(100f, 0f, 0f), Quaternion.Identity).AddComponent<ParticleEmitter>();
        emitter.Stop(clear: true);
        // With no speed of their own the particles move only by the push passed to EmitAt.
        emitter.StartSpeed = 0f;
        emitter.StartSize = 0.5f;
        emitter.StartLifetime = 2f;
        emitter.SizeOverLifetime = 3f;
        emitter.MaxParticles = 20;
        // Room is made before the measurement, so the puff of twenty fits without growing any
        // storage.
        emitter.Reserve(20);
        host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        emitter.EmitAt(new Vector3(0f, 1f, 0f), 20, new Vector3(0f, 2f, 0f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        host.Step(60);
        foreach (var particle in emitter.Particles)
        {
            // Two units up a second from the point given, far from the emitter's own object.
            Assert.InRange(particle.Position.Y, 2.9f, 3.1f);
            Assert.InRange(MathF.Abs(particle.Position.X), 0f, 0.01f);
            // SizeOverLifetime is the factor reached at the end of life. After 1 of 2 seconds it
            // is half way from 1 to 3, so 0.5 * 2 = 1.
            Assert.InRange(particle.Size, 0.95f, 1.05f);
        }
    }
}
