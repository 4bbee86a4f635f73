namespace ForwardBase.Framework.Core;

/// <summary>Tests on boxed values of unknown type, as read from saves and remote configuration; a missing value answers false.</summary>
public static class ObjectExtensions
{
    public static bool IsIntegerNumber(this object? value) =>
        value is sbyte or byte or short or ushort or int or uint or long or ulong;

    public static bool IsRealNumber(this object? value) => value is float or double or decimal;

    public static bool IsNumber(this object? value) => value.IsIntegerNumber() || value.IsRealNumber();

    /// <summary>True for any <see cref="HashSet{T}"/>.</summary>
    public static bool IsHashSet(this object? value) =>
        value is not null && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>);
}
