namespace ForwardBase.Framework.Data;

/// <summary>Builds full localisation keys and names the language codes the game can be translated into.</summary>
public static class LocalisationHelper
{
    public const string Prefix = "loc_";

    /// <summary>A new set, on each read, of the supported language codes in their fixed order.</summary>
    public static HashSet<string> SupportedLocalisationKeys => new(StringComparer.Ordinal)
    {
        "en", "fr", "es", "pt", "it", "de", "zh", "zh-hans", "zh-hant", "nl", "ja", "ko", "vi", "ru", "sv", "da", "fi",
        "nb", "tr", "el", "id", "ms", "th", "hi", "hu", "pl", "cs", "sk", "uk", "hr", "ca", "ro", "he", "ar",
    };

    /// <summary>"loc_" and the key in lower case.</summary>
    public static string FormatLocalisationKey(string unformattedKey) => Prefix + unformattedKey.ToLowerInvariant();

    /// <summary>"loc_", the sheet as it is, "_" and the key in lower case.</summary>
    public static string FormatLocalisationKey(string sheet, string unformattedKey) => Prefix + sheet + "_" + unformattedKey.ToLowerInvariant();

    public static string LocaliseKey(ILocalisationConverter converter, string unformattedKey) =>
        converter.ConvertLocalisationText(FormatLocalisationKey(unformattedKey));

    public static string LocaliseKey(ILocalisationConverter converter, string sheet, string unformattedKey) =>
        converter.ConvertLocalisationText(FormatLocalisationKey(sheet, unformattedKey));
}
