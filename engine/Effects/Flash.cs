using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// One short-lived glow of a <see cref="FlashPool"/> (a muzzle flash, a blast, a puff, a marker): where it is, its age
/// and lifetime, and its size and colour from birth to death. A negative age is a delay: it shows once the age reaches 0.
/// </summary>
public struct Flash : IPooledEffect
{
    public Vector3 Position;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public Colour StartColour;
    public Colour EndColour;
    public FlashShape Shape;

    /// <summary>Spawned this frame: it is drawn once as it was made before it starts to age.</summary>
    public bool Fresh;

    /// <summary>Not yet shown: still waiting out its delay.</summary>
    public readonly bool Waiting => Age < 0f;

    /// <summary>Gone once its lifetime is over.</summary>
    public readonly bool Spent => Age >= Lifetime;

    bool IPooledEffect.Fresh { readonly get => Fresh; set => Fresh = value; }

    float IPooledEffect.Age { readonly get => Age; set => Age = value; }

    /// <summary>Its age as a share of its lifetime, 0–1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    /// <summary>Its size now (a ball's diameter, a disc's or ring's radius).</summary>
    public readonly float Size => StartSize + ((EndSize - StartSize) * Progress);

    public readonly Colour Colour => Colour.Lerp(StartColour, EndColour, Progress);
}
