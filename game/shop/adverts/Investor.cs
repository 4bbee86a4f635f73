using ForwardBase.Engine.Frame;

namespace ForwardBase.Game.Shop;

/// <summary>The visitor who offers soft currency for a video; how much depends on the base's sector alone.</summary>
public class Investor : RVGameObject
{
    /// <summary>Whole-number bands of sectors 0 to 4, lower bound included, upper excluded.</summary>
    private static readonly (int Low, int High)[] wholeBands =
    [
        (3000, 7000),
        (40000, 150000),
        (1500000, 4500000),
        (15000000, 45000000),
        (150000000, 450000000),
    ];

    /// <summary>Single-precision bands of sectors 5 to 7, both ends included.</summary>
    private static readonly (float Low, float High)[] floatBands =
    [
        (1.5e9f, 4.5e9f),
        (1.5e10f, 4.5e10f),
        (1.5e11f, 4.5e11f),
    ];

    public override void Reset() => base.Reset();

    /// <summary>Draws the amount from the sector's band, then walks in.</summary>
    public override void Appear()
    {
        if (GameManager is { } manager)
        {
            Amount = DrawAmount(manager.Sector, Runtime.Current.Random);
        }
        base.Appear();
    }

    /// <summary>
    /// The amount for a sector. Outside sectors 0 to 7 the nearest sector's band is used: left as it was, the
    /// offer would be a leftover amount, 0 after a reset.
    /// </summary>
    public static double DrawAmount(int sector, Engine.Maths.RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var band = Math.Clamp(sector, 0, wholeBands.Length + floatBands.Length - 1);
        if (band < wholeBands.Length)
        {
            var (low, high) = wholeBands[band];
            return random.Range(low, high);
        }
        var (floatLow, floatHigh) = floatBands[band - wholeBands.Length];
        return random.Range(floatLow, floatHigh);
    }
}
