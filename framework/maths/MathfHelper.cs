namespace ForwardBase.Framework.Maths;

/// <summary>
/// Min, max, clamp and interpolation in double precision, for currency and time values that outgrow a float.
/// </summary>
public static class MathfHelper
{
    public static float Max(float a, float b) => a > b ? a : b;

    public static float Min(float a, float b) => a < b ? a : b;

    /// <summary><paramref name="a"/> when it is larger, else <paramref name="b"/>; so a NaN on either side gives <paramref name="b"/>.</summary>
    public static double Max(double a, double b) => a > b ? a : b;

    /// <summary><paramref name="a"/> when it is smaller, else <paramref name="b"/>; so a NaN on either side gives <paramref name="b"/>.</summary>
    public static double Min(double a, double b) => a < b ? a : b;

    public static double Abs(double d) => Math.Abs(d);

    public static double Clamp01(double value)
    {
        if (value < 0.0)
        {
            return 0.0;
        }
        return value > 1.0 ? 1.0 : value;
    }

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> with <paramref name="t"/> limited to [0, 1].</summary>
    public static double Lerp(double a, double b, double t) => (b - a) * Clamp01(t) + a;
}
