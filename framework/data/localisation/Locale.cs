using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// The device's language and country, the language the player chose, and the privacy-region tests that decide
/// which consent rules apply. On the desktop the country and language come from the system's culture settings;
/// when those name none, the answers are "US" and "en".
/// </summary>
public static class Locale
{
    /// <summary>The player-preferences key of the chosen language, kept outside the save dictionary.</summary>
    public const string LanguageKey = "Locale_Language";

    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(Locale).FullName!;

    private static readonly HashSet<string> euRegions = new(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU", "IE", "IT", "LT", "LU",
        "LV", "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK",
    };

    private static readonly HashSet<string> eeaOnlyRegions = new(StringComparer.Ordinal) { "IS", "LI", "NO" };

    private static readonly RuntimeCache<CultureInfo> cultureInfo = new(CreateCultureInfo);

    /// <summary>The device's country code in upper case; "US" when it cannot be read.</summary>
    public static string Region => ReadRegion() ?? DefaultRegion;

    public static string DefaultRegion => "US";

    /// <summary>The device's language code in lower case; "en" when it cannot be read.</summary>
    public static string DeviceLanguage => ReadLanguage() ?? DefaultLanguage;

    public static string DefaultLanguage => "en";

    /// <summary>The language the player chose, or the device's while they have chosen none. Setting it does not flush the store.</summary>
    public static string Language
    {
        get
        {
            var preferences = Runtime.Current.Preferences;
            return preferences.HasKey(LanguageKey) ? preferences.GetString(LanguageKey) : DeviceLanguage;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            PlayerPrefs.SetString(LanguageKey, value);
        }
    }

    public static string DefaultLanguageCode => DefaultLanguage + "-" + DefaultRegion;

    /// <summary>The chosen language with the device's country, such as "fr-FR".</summary>
    public static string LanguageCode => Language + "-" + Region;

    public static string Identifier => Language + "_" + Region;

    /// <summary>
    /// The culture for formatting, made for <see cref="LanguageCode"/> on first read ("en-US" when that fails) and
    /// kept for the rest of the engine run, so a later change of language does not change it.
    /// </summary>
    public static CultureInfo CultureInfo => cultureInfo.Value;

    public static bool EuRegion => IsEuRegion(Region);

    public static bool GdprRegion => IsGdprRegion(Region);

    public static bool CcpaRegion => IsCcpaRegion(Region);

    public static bool IsEuRegion(string? region) => region is not null && euRegions.Contains(region.ToUpperInvariant());

    public static bool IsEeaRegion(string? region) =>
        region is not null && (eeaOnlyRegions.Contains(region.ToUpperInvariant()) || IsEuRegion(region));

    /// <summary>The United Kingdom's data-protection rules.</summary>
    public static bool IsDpa18Region(string? region) => region is not null && region.ToUpperInvariant() == "GB";

    public static bool IsGdprRegion(string? region) => IsDpa18Region(region) || IsEeaRegion(region);

    public static bool IsCcpaRegion(string? region) => region is not null && region.ToUpperInvariant() == "US";

    /// <summary>
    /// Keeps the device's region for the rest of the engine run, read now from the cultures: the boot formats with
    /// the invariant culture from its first start on, after which the cultures no longer say where the player lives.
    /// </summary>
    public static void RememberDeviceRegion() => deviceRegion.Value.Region = ReadRegion();

    private static readonly RuntimeCache<RegionHolder> deviceRegion = new(static () => new RegionHolder());

    private sealed class RegionHolder
    {
        public string? Region;
    }

    private static string? ReadRegion()
    {
        // The regional-format culture says where the player lives better than the display language does.
        var culture = CultureInfo.CurrentCulture;
        var uiCulture = CultureInfo.CurrentUICulture;
        if (!ReferenceEquals(culture, regionCulture) || !ReferenceEquals(uiCulture, regionUiCulture))
        {
            readRegion = RegionOf(culture) ?? RegionOf(uiCulture);
            regionCulture = culture;
            regionUiCulture = uiCulture;
        }
        return readRegion ?? deviceRegion.Value.Region;
    }

    // The segment reads the region every few seconds; it is worked out again only when a culture changes.
    [ThreadStatic] private static CultureInfo? regionCulture;
    [ThreadStatic] private static CultureInfo? regionUiCulture;
    [ThreadStatic] private static string? readRegion;

    private static string? RegionOf(CultureInfo culture)
    {
        if (culture.Name.Length == 0 || culture.IsNeutralCulture)
        {
            return null;
        }
        try
        {
            var code = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) ? code.ToUpperInvariant() : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static string? ReadLanguage() => LanguageOf(CultureInfo.CurrentUICulture) ?? LanguageOf(CultureInfo.CurrentCulture);

    private static string? LanguageOf(CultureInfo culture)
    {
        // The invariant culture names no language (its code is "iv").
        if (culture.Name.Length == 0)
        {
            return null;
        }
        var code = culture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(code) ? null : code.ToLowerInvariant();
    }

    private static CultureInfo CreateCultureInfo()
    {
        var name = LanguageCode;
        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            // A culture that cannot format the date is of no use to the texts that show one.
            _ = Runtime.Current.Time.Clock.GetLocalNow().ToString(culture);
            return culture;
        }
        catch (Exception exception) when (exception is CultureNotFoundException or ArgumentException or FormatException)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "No culture for '" + name + "'; using " + DefaultLanguageCode + ".");
            return CultureInfo.GetCultureInfo(DefaultLanguageCode);
        }
    }
}
