using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>: where it is (world), how it moves, its age and lifetime, size and colour.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Colour Colour;

    /// <summary>Its age as a share of its lifetime, 0–1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
