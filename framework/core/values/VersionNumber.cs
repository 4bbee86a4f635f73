using System.ComponentModel;
using System.Globalization;
using System.Text;

namespace ForwardBase.Framework.Core;

/// <summary>
/// A dotted version with any number of integer components, compared numerically component by component
/// (1.10 is above 1.9, 1.2 equals 1.2.0). Saved as its dotted text.
/// </summary>
[TypeConverter(typeof(TextConverter))]
public readonly struct VersionNumber : IComparable, IComparable<VersionNumber>, IEquatable<VersionNumber>
{
    private static readonly int[] zeroComponents = { 0 };

    private readonly int[]? valueList;

    public VersionNumber(string stringValue)
    {
        if (!TryParseComponents(stringValue, out var components))
        {
            throw new ArgumentException("Value: " + stringValue + ": is not a valid version number", nameof(stringValue));
        }
        valueList = components;
    }

    public VersionNumber(int value)
    {
        valueList = new[] { value };
    }

    public VersionNumber(VersionNumber other)
    {
        valueList = (int[])other.ValueList.Clone();
    }

    public VersionNumber(VersionNumber other, int revision)
    {
        var source = other.ValueList;
        var components = new int[source.Length + 1];
        Array.Copy(source, components, source.Length);
        components[^1] = revision;
        valueList = components;
    }

    private VersionNumber(int[] components)
    {
        valueList = components;
    }

    /// <summary>The version 0.</summary>
    public static VersionNumber Zero => new(0);

    /// <summary>
    /// The components, most significant first. A default-constructed value reads as the single component 0.
    /// Treat the array as read-only: versions are values and may share it.
    /// </summary>
    public int[] ValueList => valueList ?? zeroComponents;

    /// <summary>The number of components.</summary>
    public int Length => ValueList.Length;

    /// <summary>Parses like the text constructor; on any failure gives version 0 and false.</summary>
    public static bool TryParse(string? stringValue, out VersionNumber versionNumber)
    {
        if (TryParseComponents(stringValue, out var components))
        {
            versionNumber = new VersionNumber(components);
            return true;
        }
        versionNumber = Zero;
        return false;
    }

    /// <summary>True when <paramref name="outerVersion"/> is shorter and this version begins with all of its components.</summary>
    public bool IsSubVersion(VersionNumber outerVersion)
    {
        var outer = outerVersion.ValueList;
        var own = ValueList;
        if (outer.Length >= own.Length)
        {
            return false;
        }
        for (var i = 0; i < outer.Length; i++)
        {
            if (outer[i] != own[i])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// When this is a sub-version of <paramref name="fromOuterVersion"/>, the same version with that outer part
    /// swapped for <paramref name="toOuterVersion"/> (1.2.5.7 from 1.2 to 3 gives 3.5.7); otherwise this version.
    /// </summary>
    public VersionNumber ReplaceOuter(VersionNumber fromOuterVersion, VersionNumber toOuterVersion)
    {
        if (!IsSubVersion(fromOuterVersion))
        {
            return this;
        }
        var own = ValueList;
        var to = toOuterVersion.ValueList;
        var skip = fromOuterVersion.Length;
        var components = new int[to.Length + own.Length - skip];
        Array.Copy(to, components, to.Length);
        Array.Copy(own, skip, components, to.Length, own.Length - skip);
        return new VersionNumber(components);
    }

    /// <summary>The next version one level up: 1.2.3 gives 1.3; a single component stays as it is.</summary>
    public VersionNumber Rounded()
    {
        var own = ValueList;
        if (own.Length < 2)
        {
            return this;
        }
        var components = new int[own.Length - 1];
        Array.Copy(own, components, components.Length);
        components[^1]++;
        return new VersionNumber(components);
    }

    public override string ToString() => ToString(0);

    /// <summary>The dotted text, padded with zero components up to <paramref name="length"/> (never shortened).</summary>
    public string ToString(int length)
    {
        var own = ValueList;
        var builder = new StringBuilder();
        var count = Math.Max(length, own.Length);
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
            {
                builder.Append('.');
            }
            builder.Append(i < own.Length ? own[i].ToString(CultureInfo.InvariantCulture) : "0");
        }
        return builder.ToString();
    }

    public int CompareTo(object? other)
    {
        if (other is not VersionNumber version)
        {
            throw new ArgumentException("Can only compare a version number with another version number.", nameof(other));
        }
        return CompareTo(version);
    }

    public int CompareTo(VersionNumber other)
    {
        var own = ValueList;
        var theirs = other.ValueList;
        var count = Math.Max(own.Length, theirs.Length);
        for (var i = 0; i < count; i++)
        {
            var a = i < own.Length ? own[i] : 0;
            var b = i < theirs.Length ? theirs[i] : 0;
            if (a != b)
            {
                return a < b ? -1 : 1;
            }
        }
        return 0;
    }

    public bool Equals(VersionNumber other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is VersionNumber other && Equals(other);

    /// <summary>Agrees with equality: trailing zero components do not count.</summary>
    public override int GetHashCode()
    {
        var own = ValueList;
        var end = own.Length;
        while (end > 0 && own[end - 1] == 0)
        {
            end--;
        }
        var hash = new HashCode();
        for (var i = 0; i < end; i++)
        {
            hash.Add(own[i]);
        }
        return hash.ToHashCode();
    }

    public static bool operator ==(VersionNumber left, VersionNumber right) => left.CompareTo(right) == 0;

    public static bool operator !=(VersionNumber left, VersionNumber right) => left.CompareTo(right) != 0;

    public static bool operator <(VersionNumber left, VersionNumber right) => left.CompareTo(right) < 0;

    public static bool operator >(VersionNumber left, VersionNumber right) => left.CompareTo(right) > 0;

    public static bool operator <=(VersionNumber left, VersionNumber right) => left.CompareTo(right) <= 0;

    public static bool operator >=(VersionNumber left, VersionNumber right) => left.CompareTo(right) >= 0;

    /// <summary>A new version whose last component is raised by <paramref name="amount"/>.</summary>
    public static VersionNumber operator +(VersionNumber version, int amount) => version.WithLastChangedBy(amount);

    /// <summary>A new version whose last component is lowered by <paramref name="amount"/>; components may go negative.</summary>
    public static VersionNumber operator -(VersionNumber version, int amount) => version.WithLastChangedBy(-amount);

    public static VersionNumber operator ++(VersionNumber version) => version.WithLastChangedBy(1);

    public static VersionNumber operator --(VersionNumber version) => version.WithLastChangedBy(-1);

    private VersionNumber WithLastChangedBy(int amount)
    {
        // A fresh array: copies of a version share theirs, so changing it in place would change them all.
        var components = (int[])ValueList.Clone();
        components[^1] += amount;
        return new VersionNumber(components);
    }

    private static bool TryParseComponents(string? text, out int[] components)
    {
        components = zeroComponents;
        if (text is null)
        {
            return false;
        }
        var parts = text.Split('.');
        var parsed = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed[i]))
            {
                return false;
            }
        }
        components = parsed;
        return true;
    }

    /// <summary>Lets serialisers write a version as its dotted text and read it back, as the save game keeps it.</summary>
    internal sealed class TextConverter : TypeConverter
    {
        public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) =>
            sourceType == typeof(string) || base.CanConvertFrom(context, sourceType);

        public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) =>
            destinationType == typeof(string) || base.CanConvertTo(context, destinationType);

        public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
            value is string text ? new VersionNumber(text) : base.ConvertFrom(context, culture, value);

        public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
            destinationType == typeof(string) && value is VersionNumber version ? version.ToString() : base.ConvertTo(context, culture, value, destinationType);
    }
}
