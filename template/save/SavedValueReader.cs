using System.Globalization;

namespace ForwardBase.Template.Save;

/// <summary>
/// Reads a saved value as the kind its reader asks for. A number is a number whatever kind it was written as: a whole
/// number written as text ("9050"), as a 64-bit integer (every reloaded JSON integer) or as an integral double reads
/// as that number, and a number with a fraction as text reads as a double. What cannot be read so (text that is not a
/// number, a bool where a number is asked for, a number that is not finite, a whole-number reader given a fraction or
/// a number out of its range) is not read: the caller treats it as damaged.
/// </summary>
internal static class SavedValueReader
{
    public static bool TryInt(object value, out int result)
    {
        if (TryLong(value, out var whole) && whole is >= int.MinValue and <= int.MaxValue)
        {
            result = (int)whole;
            return true;
        }
        result = 0;
        return false;
    }

    public static bool TryLong(object value, out long result)
    {
        switch (value)
        {
            case long number:
                result = number;
                return true;
            case int number:
                result = number;
                return true;
            case short number:
                result = number;
                return true;
            case sbyte number:
                result = number;
                return true;
            case byte number:
                result = number;
                return true;
            case ushort number:
                result = number;
                return true;
            case uint number:
                result = number;
                return true;
            case ulong number when number <= long.MaxValue:
                result = (long)number;
                return true;
            case string text when long.TryParse(text.AsSpan().Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                result = parsed;
                return true;
        }
        // 2^63 is the first double past the range; every double below it in size converts exactly.
        if (TryDouble(value, out var real) && Math.Floor(real) == real && real >= -9.2233720368547758E18 && real < 9.2233720368547758E18)
        {
            result = (long)real;
            return true;
        }
        result = 0;
        return false;
    }

    /// <summary>A finite number of any kind, or text that is one.</summary>
    public static bool TryDouble(object value, out double result)
    {
        result = value switch
        {
            double number => number,
            float number => number,
            decimal number => (double)number,
            long number => number,
            int number => number,
            short number => number,
            sbyte number => number,
            byte number => number,
            ushort number => number,
            uint number => number,
            ulong number => number,
            string text when double.TryParse(text.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => double.NaN,
        };
        return double.IsFinite(result);
    }

    /// <summary>A bool, a whole number (0 is false, any other true) or the text of either.</summary>
    public static bool TryBoolean(object value, out bool result)
    {
        switch (value)
        {
            case bool flag:
                result = flag;
                return true;
            case string text when bool.TryParse(text.AsSpan().Trim(), out var parsed):
                result = parsed;
                return true;
        }
        if (TryLong(value, out var whole))
        {
            result = whole != 0;
            return true;
        }
        result = false;
        return false;
    }

    /// <summary>Text, or a finite number written as its invariant text.</summary>
    public static bool TryText(object value, out string result)
    {
        switch (value)
        {
            case string text:
                result = text;
                return true;
            case bool:
                result = string.Empty;
                return false;
        }
        if (TryLong(value, out var whole) && value is not string)
        {
            result = whole.ToString(CultureInfo.InvariantCulture);
            return true;
        }
        if (TryDouble(value, out var real))
        {
            result = real.ToString("R", CultureInfo.InvariantCulture);
            return true;
        }
        result = string.Empty;
        return false;
    }

    /// <summary>What a damaged value is, for the log: "the text 'abc'", "NaN", "a Boolean (true)".</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "the text '" + (text.Length > 40 ? text[..40] + "…" : text) + "'",
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        bool flag => "a Boolean (" + (flag ? "true" : "false") + ")",
        IFormattable number when value.GetType().IsPrimitive || value is decimal => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "a " + SaveDatabaseJson.Describe(value.GetType()),
    };
}
