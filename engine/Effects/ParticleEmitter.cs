using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// Emits particles from its object, in world space: a steady rate and bursts at times within each cycle of
/// <see cref="Duration"/> seconds (repeating when looping), each particle flying off in a random direction at the start
/// speed, pulled by gravity, for its lifetime. Randomness comes from a seed drawn from the engine's random source when it
/// is first played (or the seed given), so a seeded run emits the same way. It steps once a frame after routines and
/// stops being alive once it has stopped emitting and its last particle has died.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [Stored] private float duration = 5f;
    [Stored] private bool loop = true;
    [Stored] private bool playOnAwake = true;
    [Stored] private float startLifetime = 5f;
    [Stored] private float startSpeed = 5f;
    [Stored] private float startSize = 1f;
    [Stored] private Colour startColour = Colour.White;
    [Stored] private Colour endColour = Colour.White;
    [Stored] private float gravityModifier;
    [Stored] private float rateOverTime = 10f;
    [Stored] private float shapeRadius;
    [Stored] private int maxParticles = 1000;
    [Stored] private ParticleBurst[] bursts = [];
    [Stored] private bool useAutoRandomSeed = true;
    [Stored] private int randomSeed;
    [Stored] private float sizeOverLifetime = 1f;

    private Particle[] particles = [];
    private int live;
    private float time;
    private float rateCarry;
    private bool playing;
    private bool emitting;
    private bool autoPlayed;
    private bool firstStep;
    private RandomSource? random;
    private EffectsSystem? system;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => duration; set => duration = Math.Max(0.05f, value); }

    public bool Loop { get => loop; set => loop = value; }

    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    /// <summary>Seconds each particle lives.</summary>
    public float StartLifetime { get => startLifetime; set => startLifetime = Math.Max(0f, value); }

    public float StartSpeed { get => startSpeed; set => startSpeed = value; }

    public float StartSize { get => startSize; set => startSize = Math.Max(0f, value); }

    public Colour StartColour { get => startColour; set => startColour = value; }

    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Colour EndColour { get => endColour; set => endColour = value; }

    /// <summary>What a particle's size is multiplied by at the end of its life (1 keeps it; above 1 a puff that spreads).</summary>
    public float SizeOverLifetime { get => sizeOverLifetime; set => sizeOverLifetime = Math.Max(0f, value); }

    /// <summary>Share of gravity (9.81 down) that pulls the particles.</summary>
    public float GravityModifier { get => gravityModifier; set => gravityModifier = value; }

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get => rateOverTime; set => rateOverTime = Math.Max(0f, value); }

    /// <summary>Particles start anywhere inside a sphere of this radius about the object.</summary>
    public float ShapeRadius { get => shapeRadius; set => shapeRadius = Math.Max(0f, value); }

    /// <summary>Particles beyond this many are not emitted.</summary>
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Max(0, value); }

    /// <summary>Bursts within each cycle.</summary>
    public ParticleBurst[] Bursts { get => bursts; set => bursts = value ?? []; }

    /// <summary>Draws the seed from the engine's random source on each play (true), or uses <see cref="RandomSeed"/>.</summary>
    public bool UseAutoRandomSeed { get => useAutoRandomSeed; set => useAutoRandomSeed = value; }

    public int RandomSeed { get => randomSeed; set => randomSeed = value; }

    /// <summary>Particles alive now.</summary>
    public int LiveCount => live;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>True from play until it has stopped emitting and its particles are gone.</summary>
    public bool IsAlive => emitting || live > 0;

    /// <summary>True while emitting, and after a stop at the end of its duration while particles live.</summary>
    public bool IsPlaying => emitting || (playing && live > 0);

    public bool IsEmitting => emitting;

    /// <summary>The live particles (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, live);

    /// <summary>Starts emitting from the start of a cycle.</summary>
    public void Play()
    {
        if (playing && emitting)
        {
            return;
        }
        random = new RandomSource(useAutoRandomSeed ? (SceneObject.Runtime ?? Runtime.Current).Random.Range(int.MinValue, int.MaxValue) : randomSeed);
        playing = true;
        emitting = true;
        time = 0f;
        rateCarry = 0f;
        firstStep = true;
    }

    /// <summary>Stops emitting; the live particles die out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => live = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count) => EmitAt(Transform.Position, count, Vector3.Zero);

    /// <summary>
    /// Emits <paramref name="count"/> particles about <paramref name="origin"/> instead of the object, each with
    /// <paramref name="push"/> added to its velocity: one emitter serves puffs anywhere in the world.
    /// </summary>
    public void EmitAt(Vector3 origin, int count, Vector3 push)
    {
        random ??= new RandomSource(useAutoRandomSeed ? (SceneObject.Runtime ?? Runtime.Current).Random.Range(int.MinValue, int.MaxValue) : randomSeed);
        var room = Math.Min(count, maxParticles - live);
        if (room <= 0)
        {
            return;
        }
        EnsureCapacity(live + room);
        for (var i = 0; i < room; i++)
        {
            var direction = RandomDirection.Next(random);
            particles[live++] = new Particle
            {
                Position = origin + (shapeRadius > 0f ? random.InsideUnitSphere() * shapeRadius : Vector3.Zero),
                Velocity = (direction * startSpeed) + push,
                Age = 0f,
                Lifetime = startLifetime,
                Size = startSize,
                Colour = startColour,
            };
        }
    }

    /// <summary>Makes room for <paramref name="count"/> particles now (at most the maximum), so emitting later never allocates.</summary>
    public void Reserve(int count) => EnsureCapacity(Math.Min(Math.Max(0, count), maxParticles));

    internal override void InvokeEnabled()
    {
        system = EffectsSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
        if (playOnAwake && !autoPlayed)
        {
            autoPlayed = true;
            Play();
        }
    }

    internal override void InvokeDisabled() => system?.Remove(this);

    internal override void InvokeDestroyed() => system?.Remove(this);

    internal void Advance(float deltaSeconds)
    {
        // Age first, so particles emitted in this step live their whole lifetime from now.
        var pull = Gravity * gravityModifier * deltaSeconds;
        for (var i = live - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--live];
                continue;
            }
            particle.Velocity += pull;
            particle.Position += particle.Velocity * deltaSeconds;
            particle.Colour = Colour.Lerp(startColour, endColour, particle.Progress);
            if (sizeOverLifetime != 1f)
            {
                particle.Size = startSize * (1f + ((sizeOverLifetime - 1f) * particle.Progress));
            }
        }
        if (!emitting)
        {
            return;
        }
        var from = time;
        var to = time + deltaSeconds;
        // The first step of a play covers its start, so a burst at 0 fires in it.
        EmitBursts(from, to, firstStep);
        firstStep = false;
        rateCarry += rateOverTime * Math.Min(deltaSeconds, duration);
        var steady = (int)rateCarry;
        if (steady > 0)
        {
            rateCarry -= steady;
            Emit(steady);
        }
        if (to >= duration)
        {
            if (loop)
            {
                to %= duration;
            }
            else
            {
                emitting = false;
                playing = live > 0;
            }
        }
        time = to;
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        for (var b = 0; b < bursts.Length; b++)
        {
            var at = bursts[b].Time;
            var passed = (at > from || (includeStart && at == from)) && at <= to;
            // A cycle that wrapped this step passes the bursts of the next cycle's start too.
            var wrapped = loop && to >= duration && at <= to - duration && at >= 0f;
            if (passed || wrapped)
            {
                Emit(bursts[b].Count);
            }
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed)
        {
            return;
        }
        // Grows to the most it may hold at once, so a steady emitter stops allocating after its first cycle.
        var size = Math.Min(maxParticles, Math.Max(needed, Math.Max(16, particles.Length * 2)));
        Array.Resize(ref particles, Math.Max(size, needed));
    }
}
