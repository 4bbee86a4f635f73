using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Draws a particle emitter inside a UI canvas: each live particle a square of its size and colour, in the canvas's
/// drawing order, so an effect can sit between panels. The emitter (on this object unless another is given) runs as
/// it does in the world; its particles are taken from world space into this graphic's space each frame they live.
/// </summary>
public class UiParticleGraphic : Graphic
{
    [Stored] private ParticleEmitter? particleSystem;
    [Stored] private Texture? texture;
    [Stored] private float sizeScale = 1f;

    // Whether the last mesh held particles, so the frame after the last one dies still clears them.
    private bool drewParticles;

    /// <summary>The emitter drawn; the one on this object when none was given.</summary>
    public ParticleEmitter? ParticleSystem
    {
        get => particleSystem is { IsDestroyed: false } ? particleSystem : particleSystem = GetComponent<ParticleEmitter>();
        set
        {
            particleSystem = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Each particle's texture; plain white when none.</summary>
    public Texture? Texture
    {
        get => texture;
        set
        {
            if (!ReferenceEquals(texture, value))
            {
                texture = value;
                SetMaterialDirty();
            }
        }
    }

    /// <summary>Factor from a particle's size to its side in this graphic's units.</summary>
    public float SizeScale { get => sizeScale; set => sizeScale = Math.Max(0f, value); }

    public override Texture MainTexture => texture ?? Texture.White;

    public bool IsPlaying => ParticleSystem?.IsPlaying ?? false;

    /// <summary>The emitter's start colour, as one colour.</summary>
    public Colour StartColour
    {
        get => ParticleSystem?.StartColour ?? Colour.White;
        set
        {
            if (ParticleSystem is { } emitter)
            {
                emitter.StartColour = value;
            }
        }
    }

    public float Duration => ParticleSystem?.Duration ?? 0f;

    public void Play() => ParticleSystem?.Play();

    /// <summary>Stops emitting; the particles already out live on.</summary>
    public void StopEmitting() => ParticleSystem?.Stop();

    public void Clear() => ParticleSystem?.Clear();

    protected override void LateTick()
    {
        base.LateTick();
        var live = ParticleSystem?.LiveCount ?? 0;
        if (live > 0 || drewParticles)
        {
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer)
    {
        var emitter = ParticleSystem;
        drewParticles = false;
        if (emitter is null)
        {
            return;
        }
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal);
        var tint = Colour;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var centre = Vector3.Transform(particle.Position, toLocal);
            var half = particle.Size * sizeScale * 0.5f;
            var colour = new Colour(particle.Colour.R * tint.R, particle.Colour.G * tint.G, particle.Colour.B * tint.B, particle.Colour.A * tint.A);
            buffer.AddQuad(new Vector2(centre.X - half, centre.Y - half), new Vector2(centre.X + half, centre.Y + half), colour, Vector2.Zero, Vector2.One);
        }
        drewParticles = true;
    }
}
