using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Particles drawn on a UI canvas that fly from a start point to the centre of a <see cref="Target"/> rectangle and
/// raise <see cref="ParticleHit"/> as each arrives. A flight runs on real (unscaled) time with no randomness, so a
/// headless run at a fixed frame length lands every particle on a known frame. Particles live in a fixed array that
/// grows only when a launch needs more room. Its settings are stored, so a pooled copy of a template flies as the
/// template does.
/// </summary>
public sealed class UiParticleFlight : Graphic
{
    private Flying[] particles = new Flying[8];
    private int live;
    private int landed;
    [Stored] private RectTransform? target;
    [Stored] private float flightTime = 0.6f;
    [Stored] private float stagger = 0.05f;
    [Stored] private float particleSize = 24f;
    [Stored] private Sprite? sprite;

    /// <summary>The rectangle the particles fly to; with none they fly to this object's centre.</summary>
    public RectTransform? Target { get => target; set => target = value; }

    /// <summary>Seconds from a particle's start to its hit.</summary>
    public float FlightTime { get => flightTime; set => flightTime = value; }

    /// <summary>Seconds between the starts of the particles of one launch.</summary>
    public float Stagger { get => stagger; set => stagger = value; }

    /// <summary>Edge of a particle's square, in canvas units.</summary>
    public float ParticleSize { get => particleSize; set => particleSize = value; }

    /// <summary>The picture each particle shows, tinted by the colour; a plain square of the colour without one.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (!ReferenceEquals(sprite, value))
            {
                sprite = value;
                SetMaterialDirty();
                SetVerticesDirty();
            }
        }
    }

    public override Texture MainTexture => sprite?.Texture ?? Texture.White;

    /// <summary>Raised as each particle reaches the target.</summary>
    public event Action<UiParticleFlight>? ParticleHit;

    /// <summary>Particles launched that have not arrived.</summary>
    public int LiveCount => live;

    /// <summary>Particles that arrived since the object was made.</summary>
    public int LandedCount => landed;

    /// <summary>Launches <paramref name="count"/> particles from <paramref name="from"/>, a point in this object's local space.</summary>
    public void Launch(Vector2 from, int count)
    {
        if (count <= 0)
        {
            return;
        }
        if (live + count > particles.Length)
        {
            Array.Resize(ref particles, Math.Max(particles.Length * 2, live + count));
        }
        for (var i = 0; i < count; i++)
        {
            particles[live++] = new Flying(from, -i * Stagger);
        }
        SetVerticesDirty();
    }

    /// <summary>Drops every flying particle without a hit.</summary>
    public void Clear()
    {
        live = 0;
        SetVerticesDirty();
    }

    /// <summary>Where the target's centre is in this object's local space.</summary>
    public Vector2 TargetLocalPoint()
    {
        if (Target is not { IsDestroyed: false } target)
        {
            return Vector2.Zero;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        var local = Transform.InverseTransformPoint(centre);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The local positions of the particles in flight, for drawing and tests.</summary>
    public int CopyPositions(Span<Vector2> positions)
    {
        var to = TargetLocalPoint();
        var n = Math.Min(positions.Length, live);
        for (var i = 0; i < n; i++)
        {
            positions[i] = particles[i].PositionTowards(to, FlightTime);
        }
        return n;
    }

    protected override void Tick()
    {
        if (live == 0)
        {
            return;
        }
        var step = Time.UnscaledDeltaTime;
        var i = 0;
        while (i < live)
        {
            particles[i].Age += step;
            if (particles[i].Age >= FlightTime)
            {
                particles[i] = particles[--live];
                landed++;
                ParticleHit?.Invoke(this);
                continue;
            }
            i++;
        }
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        var to = TargetLocalPoint();
        var half = ParticleSize * 0.5f;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        if (sprite is { Texture: not null })
        {
            var uv = sprite.OuterUv;
            uvMin = new Vector2(uv.X, uv.Y);
            uvMax = new Vector2(uv.Z, uv.W);
        }
        for (var i = 0; i < live; i++)
        {
            if (particles[i].Age < 0f)
            {
                continue;
            }
            var at = particles[i].PositionTowards(to, FlightTime);
            buffer.AddQuad(new Vector2(at.X - half, at.Y - half), new Vector2(at.X + half, at.Y + half), Colour, uvMin, uvMax);
        }
    }

    private struct Flying(Vector2 from, float age)
    {
        public Vector2 From = from;

        /// <summary>Seconds since the start; negative while it waits for its turn.</summary>
        public float Age = age;

        public readonly Vector2 PositionTowards(Vector2 to, float flightTime)
        {
            var t = flightTime > 0f ? Math.Clamp(Age / flightTime, 0f, 1f) : 1f;
            // Eases in, so a coin leaves the building slowly and speeds into the counter.
            return Vector2.Lerp(From, to, t * t);
        }
    }
}
