using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Effects;

/// <summary>Random unit directions for the particle emitter's spray and the position shake's swings.</summary>
internal static class RandomDirection
{
    /// <summary>A direction drawn evenly over the unit sphere from <paramref name="random"/>.</summary>
    public static Vector3 Next(RandomSource random)
    {
        while (true)
        {
            // A point too near the centre has no direction worth normalising: draw again.
            var point = random.InsideUnitSphere();
            var length = point.Length();
            if (length > 1e-3f)
            {
                return point / length;
            }
        }
    }
}
