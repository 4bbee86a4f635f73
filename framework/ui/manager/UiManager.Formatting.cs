using System.Globalization;
using System.Text;

namespace ForwardBase.Framework.Ui;

public abstract partial class UiManager
{
    /// <summary>The suffixes of <see cref="ShortValue"/> by thousands: K, M, B, T, then doubled letters AA to ZZ.</summary>
    public static readonly string[] StringSuffixes = CreateSuffixes();

    private const string unknownSuffix = "??";

    // Whole-number texts are digits and "-" whatever the device's culture; only a caller's decimals take its separator.
    private static readonly CultureInfo wholeNumberCulture = CultureInfo.InvariantCulture;

    private static DecimalFormatCache? decimalFormat;

    /// <summary>
    /// A number in at most three digits and a suffix: rounded to a whole number (halves away from zero), then cut, not
    /// rounded again, so 12 399 shows as "12.3K". Below five characters of whole-number text (about −999 to 9 999)
    /// the number is written with <paramref name="shortFormat"/> instead.
    /// </summary>
    public static string ShortValue(double value, string shortFormat)
    {
        // An infinite or undefined amount has no digits to cut; written whole, it shows what went wrong upstream.
        if (!double.IsFinite(value))
        {
            return value.ToString(shortFormat, DecimalFormat());
        }
        var whole = value.ToString("0", wholeNumberCulture);
        var length = whole.Length;
        if (length < 5)
        {
            return value.ToString(shortFormat, DecimalFormat());
        }
        var suffixIndex = (length - 1) / 3 - 1;
        var suffix = suffixIndex < StringSuffixes.Length ? StringSuffixes[suffixIndex] : unknownSuffix;
        var head = whole.AsSpan(0, 3);
        return (length % 3) switch
        {
            1 => string.Concat(head[..1], ".", head[1..], suffix),
            2 => string.Concat(head[..2], ".", head[2..], suffix),
            _ => string.Concat(head, suffix),
        };
    }

    /// <summary>
    /// A duration in whole seconds (halves to the even second): hours and minutes from an hour on, else minutes and
    /// seconds, else seconds alone. Without <paramref name="counter"/> a zero second or minute part is left off.
    /// </summary>
    public static string TimeString(float timeRemaining, bool counter)
    {
        var seconds = (long)Math.Round((double)timeRemaining, MidpointRounding.ToEven);
        var hours = seconds / 3600;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        if (seconds >= 3600)
        {
            return minutes != 0 || counter
                ? string.Create(wholeNumberCulture, $"{hours}h {minutes:00}m")
                : string.Create(wholeNumberCulture, $"{hours}h");
        }
        if (minutes <= 0)
        {
            return string.Create(wholeNumberCulture, $"{rest:00}s");
        }
        return rest != 0 || counter
            ? string.Create(wholeNumberCulture, $"{minutes}m {rest:00}s")
            : string.Create(wholeNumberCulture, $"{minutes}m");
    }

    /// <summary>The seconds as a duration in a custom pattern such as "hh\:mm\:ss", rounded to whole milliseconds (halves away from zero).</summary>
    public static string FormatTime(double seconds, string format) =>
        TimeSpan.FromMilliseconds(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero)).ToString(format, wholeNumberCulture);

    /// <summary>
    /// A compact duration written into the caller's builder, so a text refreshed every frame makes no string: "1h 2m",
    /// "10m" above <paramref name="minutesThreshold"/> minutes, else "2m 5s" or "59s".
    /// </summary>
    public static void FormatTimeDynamic(StringBuilder stringBuilder, float time, int minutesThreshold)
    {
        var hours = (int)MathF.Floor(time / 3600f);
        var rest = time - 3600f * hours;
        var minutes = (int)MathF.Floor(rest / 60f);
        var seconds = (int)MathF.Floor(rest % 60f);
        stringBuilder.Clear();
        if (hours >= 1)
        {
            stringBuilder.Append(hours).Append('h');
            if (minutes >= 1)
            {
                stringBuilder.Append(' ').Append(minutes).Append('m');
            }
            return;
        }
        if (minutes > minutesThreshold)
        {
            stringBuilder.Append(minutes).Append('m');
            return;
        }
        if (minutes >= 1)
        {
            stringBuilder.Append(minutes).Append("m ");
        }
        stringBuilder.Append(seconds).Append('s');
    }

    private static string[] CreateSuffixes()
    {
        var suffixes = new string[30];
        suffixes[0] = "K";
        suffixes[1] = "M";
        suffixes[2] = "B";
        suffixes[3] = "T";
        for (var letter = 0; letter < 26; letter++)
        {
            suffixes[4 + letter] = new string((char)('A' + letter), 2);
        }
        return suffixes;
    }

    // The invariant format with the device's decimal separator, made again only when the culture changes.
    private static NumberFormatInfo DecimalFormat()
    {
        var culture = CultureInfo.CurrentCulture;
        var cached = decimalFormat;
        if (cached is not null && ReferenceEquals(cached.Culture, culture))
        {
            return cached.Format;
        }
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = culture.NumberFormat.NumberDecimalSeparator;
        decimalFormat = new DecimalFormatCache(culture, format);
        return format;
    }

    // One object, so a reader on another thread never sees a culture paired with another culture's format.
    private sealed record DecimalFormatCache(CultureInfo Culture, NumberFormatInfo Format);
}
