using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>
/// A fixed pool of <see cref="Flash"/>es in world space: muzzle flashes, blasts, puffs and markers. When all its
/// flashes are alive the oldest make way in turn, so a busy battle drops its oldest glows, never a new one.
/// </summary>
public sealed class FlashPool() : PooledEffects<Flash>(64)
{
    /// <summary>The live flashes (for drawing); valid until the next step.</summary>
    public ReadOnlySpan<Flash> Flashes => Live;

    /// <summary>
    /// Shows a flash at <paramref name="position"/> for <paramref name="lifetime"/> seconds after <paramref name="delay"/>,
    /// its size and colour running from the start values to the end ones.
    /// </summary>
    public void Spawn(Vector3 position, float startSize, float endSize, float lifetime, Colour startColour, Colour endColour, FlashShape shape = FlashShape.Ball, float delay = 0f)
    {
        ref var flash = ref Add();
        flash = new Flash
        {
            Position = position,
            Age = -Math.Max(0f, delay),
            Lifetime = Math.Max(0.001f, lifetime),
            StartSize = Math.Max(0f, startSize),
            EndSize = Math.Max(0f, endSize),
            StartColour = startColour,
            EndColour = endColour,
            Shape = shape,
            Fresh = true,
        };
    }
}
