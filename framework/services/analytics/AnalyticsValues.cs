using System.Globalization;

namespace ForwardBase.Framework.Services;

/// <summary>How the analytics controllers read the boxed values of event data.</summary>
internal static class AnalyticsValues
{
    /// <summary>The value's text, the same on every device whatever its language; empty for null.</summary>
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
