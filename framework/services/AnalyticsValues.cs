using System.Globalization;

namespace ForwardBase.Framework.Services;

/// <summary>How the analytics controllers read the boxed values of event data.</summary>
internal static class AnalyticsValues
{
    public static bool IsIntegerNumber(object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong;

    public static bool IsRealNumber(object? value) => value is float or double or decimal;

    public static bool IsNumber(object? value) => IsIntegerNumber(value) || IsRealNumber(value);

    /// <summary>The value's text, the same on every device whatever its language; empty for null.</summary>
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
