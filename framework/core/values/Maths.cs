namespace ForwardBase.Framework.Core;

/// <summary>Small integer helpers.</summary>
public static class Maths
{
    /// <summary>
    /// <paramref name="value"/> wrapped into [0, <paramref name="max"/>): RepeatInt(-1, 5) is 4, RepeatInt(7, 5) is 2.
    /// </summary>
    public static int RepeatInt(int value, int max)
    {
        // The engine's float repeat, worked in double so that every int wraps exactly.
        var repeated = value - Math.Floor((double)value / max) * max;
        if (repeated < 0)
        {
            repeated = 0;
        }
        else if (repeated > max)
        {
            repeated = max;
        }
        return (int)repeated;
    }
}
