using System.Numerics;

namespace ForwardBase.Engine.Maths;

/// <summary>The game's one source of randomness: seedable, so tests and replays can fix it.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed) => random = new Random(seed);

    public RandomSource() => random = new Random();

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [minimum, maximum); minimum when the range is empty.</summary>
    public int Range(int minimum, int maximum) => maximum <= minimum ? minimum : random.Next(minimum, maximum);

    /// <summary>A float in [minimum, maximum], both ends included.</summary>
    public float Range(float minimum, float maximum)
    {
        var t = (float)(random.NextDouble() * (1.0 + 1e-7));
        return minimum + (maximum - minimum) * MathF.Min(t, 1f);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside or on the unit sphere, uniformly spread.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }
}
