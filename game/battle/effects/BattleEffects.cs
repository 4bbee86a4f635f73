using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The battle's effects, so a player sees who fires at whom and where things blow up: a muzzle flash and a tracer per
/// shot from the weapon's muzzle to the hit point and a dust puff where it lands, shells' streaks, explosions (flash,
/// fireball, debris, smoke and a scorch), the smoke of a smoke cloud and a marker where an ability lands. Every effect
/// comes from the pools of one object per engine, made the first time a battle asks and again after a scene load has
/// removed it, so a shot never allocates. Everything runs on the game's time: it slows and pauses with the time scale.
/// </summary>
public sealed class BattleEffects : ScriptComponent
{
    public const string ObjectName = "Battle Effects";

    /// <summary>Muzzle flash and tracer colours (the art direction's).</summary>
    public static readonly Colour MuzzleFlashColour = new(1f, 0.878f, 0.541f);
    public static readonly Colour TracerColour = new(1f, 0.953f, 0.69f);
    public static readonly Colour ExplosionColour = new(1f, 0.541f, 0.239f);
    public static readonly Colour SmokeColour = new(0.353f, 0.353f, 0.353f);
    public static readonly Colour DustColour = new(0.79f, 0.69f, 0.48f);
    public static readonly Colour MarkerColour = new(1f, 0.85f, 0.3f);

    /// <summary>A bullet's speed and streak length, in units a second and units.</summary>
    public const float BulletSpeed = 60f;
    public const float BulletLength = 2.2f;
    public const float BulletWidth = 0.2f;
    public const float ShellSpeed = 45f;

    /// <summary>A muzzle flash's lifetime in seconds: a few frames.</summary>
    public const float FlashSeconds = 0.07f;

    private const int PendingCapacity = 256;

    private static readonly ConditionalWeakTable<Runtime, BattleEffects> rigs = new();

    private readonly Pending[] pending = new Pending[PendingCapacity];
    private int pendingCount;
    private FlashPool flashes = null!;
    private TracerPool tracers = null!;
    private ParticleEmitter dust = null!;
    private ParticleEmitter debris = null!;
    private ParticleEmitter smoke = null!;
    private float smokeCarry;

    private enum Kind : byte
    {
        Puff,
        Explosion,
    }

    private struct Pending
    {
        public Vector3 At;
        public float Due;
        public float Scale;
        public Kind Kind;
    }

    /// <summary>Shots shown since the pools were made.</summary>
    public long ShotsShown { get; private set; }

    /// <summary>Of those, the shots of the player's side (marines and their units).</summary>
    public long PlayerShotsShown { get; private set; }

    /// <summary>The last shot shown: who fired, from where to where, when (game seconds) and its bullet's flight.</summary>
    public BattleObject? LastShooter { get; private set; }

    public Vector3 LastMuzzle { get; private set; }

    public Vector3 LastHit { get; private set; }

    public double LastShotTime { get; private set; }

    public float LastFlight { get; private set; }

    /// <summary>Explosions shown since the pools were made.</summary>
    public long ExplosionsShown { get; private set; }

    /// <summary>The pool of flashes (muzzle flashes, blasts, puffs, markers).</summary>
    public FlashPool Flashes => flashes;

    /// <summary>The pool of tracers and shells' streaks.</summary>
    public TracerPool Tracers => tracers;

    /// <summary>The particles of blasts' debris, blasts' smoke and smoke clouds, and hits' dust.</summary>
    public int LiveParticles => dust.LiveCount + debris.LiveCount + smoke.LiveCount;

    /// <summary>This engine's effects, made now if it has none (or its object went with a scene).</summary>
    public static BattleEffects Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (rigs.TryGetValue(runtime, out var rig) && !rig.IsDestroyed && !rig.SceneObject.IsDestroyed)
            {
                return rig;
            }
            rig = new SceneObject(ObjectName).AddComponent<BattleEffects>();
            rigs.AddOrUpdate(runtime, rig);
            return rig;
        }
    }

    /// <summary>This engine's effects if a battle has made them, else null.</summary>
    public static BattleEffects? Existing =>
        Runtime.CurrentOrNull is { } runtime && rigs.TryGetValue(runtime, out var rig) && !rig.IsDestroyed ? rig : null;

    /// <summary>A shot of <paramref name="shooter"/> at <paramref name="target"/>: flash, tracer and, as it lands, a puff.</summary>
    public static void Shot(BattleObject shooter, BattleObject target, ShotKind kind = ShotKind.Rifle)
    {
        if (shooter is null || target is null || target.IsDestroyed || shooter.IsDestroyed)
        {
            return;
        }
        var rig = Current;
        var muzzle = shooter.MuzzlePosition();
        var hit = target.HitPoint();
        rig.LastFlight = rig.ShowShot(muzzle, hit, kind);
        rig.LastShooter = shooter;
        if (shooter.IsPlayer())
        {
            rig.PlayerShotsShown++;
        }
        rig.LastMuzzle = muzzle;
        rig.LastHit = hit;
        rig.LastShotTime = Time.GameTime;
    }

    /// <summary>An explosion of <paramref name="scale"/> (1 a grenade's) at <paramref name="at"/>, after <paramref name="delay"/> seconds.</summary>
    public static void Explosion(Vector3 at, float scale = 1f, float delay = 0f) => Current.ShowExplosion(at, scale, delay);

    /// <summary>A ring that spreads over <paramref name="radius"/> where an ability or a strike lands.</summary>
    public static void Marker(Vector3 at, float radius) => Current.ShowMarker(at, radius);

    /// <summary>A flash at a gun's muzzle without a tracer (a launcher, an artillery piece).</summary>
    public static void MuzzleFlash(Vector3 at, float scale = 1f) => Current.ShowMuzzleFlash(at, scale);

    /// <summary>Smoke welling up over <paramref name="radius"/> about <paramref name="at"/> for <paramref name="deltaSeconds"/> of a cloud's life.</summary>
    public static void Smoke(Vector3 at, float radius, float deltaSeconds) => Current.ShowSmoke(at, radius, deltaSeconds);

    /// <summary>Shows a shot from <paramref name="muzzle"/> to <paramref name="hit"/>; gives the seconds it takes to land.</summary>
    public float ShowShot(Vector3 muzzle, Vector3 hit, ShotKind kind)
    {
        ShotsShown++;
        switch (kind)
        {
            case ShotKind.Cannon:
            {
                ShowMuzzleFlash(muzzle, 2.2f);
                var flight = tracers.Fire(muzzle, hit, ShellSpeed, 6f, 0.2f, new Colour(1f, 0.8f, 0.45f), SmokeColour with { A = 0f }, 0.6f);
                ShowExplosion(hit, 0.8f, flight);
                return flight;
            }
            case ShotKind.HeavyGun:
            {
                ShowMuzzleFlash(muzzle, 1.4f);
                var flight = tracers.Fire(muzzle, hit, BulletSpeed, BulletLength * 1.2f, BulletWidth * 1.3f, TracerColour, TracerColour with { A = 0.45f });
                Later(hit, flight, 1.3f, Kind.Puff);
                return flight;
            }
            default:
            {
                ShowMuzzleFlash(muzzle, 1f);
                var flight = tracers.Fire(muzzle, hit, BulletSpeed, BulletLength, BulletWidth, TracerColour, TracerColour with { A = 0.45f });
                Later(hit, flight, 1f, Kind.Puff);
                return flight;
            }
        }
    }

    public void ShowMuzzleFlash(Vector3 at, float scale)
    {
        flashes.Spawn(at, 0.75f * scale, 0.3f * scale, FlashSeconds, MuzzleFlashColour, MuzzleFlashColour with { A = 0.6f });
        // A white core, so the flash reads against sand and olive alike.
        flashes.Spawn(at, 0.35f * scale, 0.15f * scale, FlashSeconds, Colour.White, MuzzleFlashColour);
    }

    public void ShowExplosion(Vector3 at, float scale, float delay)
    {
        if (delay > 0f)
        {
            Later(at, delay, scale, Kind.Explosion);
            return;
        }
        ExplosionsShown++;
        var s = Math.Max(0.2f, scale);
        var ground = at with { Y = Math.Max(at.Y, 0f) };
        flashes.Spawn(ground + new Vector3(0f, 0.4f * s, 0f), 0.8f * s, 3.2f * s, 0.12f, new Colour(1f, 0.97f, 0.8f), ExplosionColour with { A = 0.6f });
        flashes.Spawn(ground + new Vector3(0f, 0.6f * s, 0f), 1.6f * s, 2.6f * s, 0.45f, ExplosionColour with { A = 0.9f }, SmokeColour with { A = 0f });
        if (at.Y < 0.5f)
        {
            // A scorch on the ground; a burst in the air leaves none.
            flashes.Spawn(ground + new Vector3(0f, 0.03f, 0f), 1.3f * s, 1.5f * s, 3f, new Colour(0.2f, 0.17f, 0.13f, 0.55f), new Colour(0.2f, 0.17f, 0.13f, 0f), FlashShape.Disc);
        }
        debris.EmitAt(ground + new Vector3(0f, 0.3f, 0f), (int)(12 * s) + 4, new Vector3(0f, 4.5f * s, 0f));
        smoke.EmitAt(ground + new Vector3(0f, 0.5f * s, 0f), (int)(6 * s) + 3, new Vector3(0f, 0.9f, 0f));
    }

    public void ShowMarker(Vector3 at, float radius)
    {
        var r = Math.Max(0.5f, radius);
        var ground = at with { Y = 0.05f };
        flashes.Spawn(ground, 0.3f * r, r, 0.6f, MarkerColour, MarkerColour with { A = 0f }, FlashShape.Ring);
        flashes.Spawn(ground, r, r, 0.6f, MarkerColour with { A = 0.35f }, MarkerColour with { A = 0f }, FlashShape.Disc);
    }

    public void ShowSmoke(Vector3 at, float radius, float deltaSeconds)
    {
        // About 20 puffs a second for a 20-wide cloud, fewer for a small one.
        smokeCarry += deltaSeconds * Math.Clamp(radius, 1f, 10f) * 2f;
        var count = (int)smokeCarry;
        if (count <= 0)
        {
            return;
        }
        smokeCarry -= count;
        var random = Runtime.Current.Random;
        for (var i = 0; i < count; i++)
        {
            var angle = random.Range(0f, MathF.Tau);
            var distance = radius * MathF.Sqrt(random.Range(0f, 1f));
            var point = at + new Vector3(MathF.Cos(angle) * distance, 0.4f, MathF.Sin(angle) * distance);
            smoke.EmitAt(point, 1, new Vector3(0f, 0.4f, 0f));
        }
    }

    protected override void OnCreated()
    {
        flashes = SceneObject.AddComponent<FlashPool>();
        flashes.Capacity = 512;
        tracers = SceneObject.AddComponent<TracerPool>();
        tracers.Capacity = 256;
        dust = Emitter("Dust", 400, 0.45f, 1.4f, 0.12f, 0.6f, DustColour with { A = 0.9f }, DustColour with { A = 0f }, 2f);
        debris = Emitter("Debris", 800, 0.9f, 3.5f, 0.16f, 1.3f, new Colour(0.36f, 0.3f, 0.24f), new Colour(0.3f, 0.26f, 0.2f, 0.6f), 0.7f);
        smoke = Emitter("Smoke", 1500, 3.2f, 0.7f, 0.7f, -0.02f, SmokeColour with { A = 0.55f }, new Colour(0.6f, 0.6f, 0.6f, 0f), 3.5f);
    }

    protected override void Tick()
    {
        var delta = Time.DeltaTime;
        if (delta <= 0f || pendingCount == 0)
        {
            return;
        }
        for (var i = pendingCount - 1; i >= 0; i--)
        {
            ref var item = ref pending[i];
            item.Due -= delta;
            if (item.Due > 0f)
            {
                continue;
            }
            var done = item;
            pending[i] = pending[--pendingCount];
            Land(done);
        }
    }

    private ParticleEmitter Emitter(string name, int capacity, float lifetime, float speed, float size, float gravity, Colour start, Colour end, float grow)
    {
        var holder = new SceneObject(name, Transform);
        var emitter = holder.AddComponent<ParticleEmitter>();
        // It plays as it is added: only the puffs asked for are wanted, never a steady stream at the rig.
        emitter.Stop(clear: true);
        emitter.PlayOnAwake = false;
        emitter.Loop = false;
        emitter.RateOverTime = 0f;
        emitter.MaxParticles = capacity;
        emitter.StartLifetime = lifetime;
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        emitter.GravityModifier = gravity;
        emitter.StartColour = start;
        emitter.EndColour = end;
        emitter.SizeOverLifetime = grow;
        emitter.ShapeRadius = 0.1f;
        emitter.Reserve(capacity);
        return emitter;
    }

    private void Later(Vector3 at, float delay, float scale, Kind kind)
    {
        if (pendingCount == PendingCapacity)
        {
            // A battle this busy shows the puff early rather than not at all.
            Land(new Pending { At = at, Scale = scale, Kind = kind });
            return;
        }
        pending[pendingCount++] = new Pending { At = at, Due = delay, Scale = scale, Kind = kind };
    }

    private void Land(in Pending item)
    {
        if (item.Kind == Kind.Explosion)
        {
            ShowExplosion(item.At, item.Scale, 0f);
            return;
        }
        flashes.Spawn(item.At, 0.25f * item.Scale, 0.8f * item.Scale, 0.3f, DustColour with { A = 0.9f }, DustColour with { A = 0f });
        dust.EmitAt(item.At, 3, new Vector3(0f, 1.2f, 0f));
    }
}
