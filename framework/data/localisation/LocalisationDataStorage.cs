using System.Diagnostics.CodeAnalysis;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Data;

/// <summary>
/// A localisation table with its active language. A key's text is looked for under the active language, then under
/// that code without its last "-" part, and so on, then under the default language: fr-ca tries fr-ca, fr, en-us.
/// The key map is made at the first lookup and kept; changing the language does not rebuild it.
/// </summary>
public class LocalisationDataStorage : DataStorage
{
    /// <summary>The language every text falls back to, as the table's columns name it.</summary>
    public static readonly string DefaultLanguage = Locale.DefaultLanguageCode.ToLowerInvariant();

    [Stored]
    public string assetHash = string.Empty;

    private Dictionary<string, IReadOnlyDictionary<string, string>>? cachedMap;
    private string language = string.Empty;

    public override Type AssetType => typeof(LocalisationDataStorageAsset);

    /// <summary>The active language code in lower case; empty until set.</summary>
    public string Language => language;

    /// <summary>Full key to (language code to text), for every text row; a key in two rows is an error.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Map
    {
        get
        {
            if (cachedMap is null)
            {
                var map = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
                foreach (var row in GetDataStorage<LocalisationDataStorageNode>())
                {
                    map.Add(row.key, row.Map);
                }
                cachedMap = map;
            }
            return cachedMap;
        }
    }

    /// <summary>Every supported language code found among the table's language columns, as a new set.</summary>
    public HashSet<string> Localisations
    {
        get
        {
            var codes = new HashSet<string>(StringComparer.Ordinal);
            foreach (var row in GetDataStorage<LocalisationDataStorageNode>())
            {
                foreach (var cell in row.localisationList)
                {
                    if (GetValidLocalisationCode(cell.language, out var code))
                    {
                        codes.Add(code);
                    }
                }
            }
            return codes;
        }
    }

    public void SetLanguage(string languageCode) => language = languageCode.ToLowerInvariant();

    /// <summary>
    /// The key's text in the active language or its fallbacks; the key itself when no row has it; "Missing: " with the
    /// language and the key when its row has no text on the way down to the default language.
    /// </summary>
    [return: NotNullIfNotNull(nameof(key))]
    public string? Translate(string? key)
    {
        if (string.IsNullOrEmpty(language))
        {
            throw new InvalidOperationException("The language has not been set");
        }
        if (key is null || !Map.TryGetValue(key, out var texts))
        {
            return key;
        }
        var code = language;
        while (true)
        {
            if (texts.TryGetValue(code, out var text))
            {
                return text;
            }
            if (code == DefaultLanguage)
            {
                return "Missing: " + language + ": " + key;
            }
            TryGetFallbackLanguageCode(code, out code);
        }
    }

    /// <summary>The code without its last "-" part (zh-hans-cn gives zh-hans), or the default language for a code without one.</summary>
    public static bool TryGetFallbackLanguageCode(string languageCode, out string fallbackLanguageCode)
    {
        if (languageCode == DefaultLanguage)
        {
            throw new InvalidOperationException("Trying to get the fallback language for the default language");
        }
        var dash = languageCode.LastIndexOf('-');
        fallbackLanguageCode = dash >= 0 ? languageCode[..dash] : DefaultLanguage;
        return true;
    }

    /// <summary>The longest supported code that the lower-cased id begins with (pt-br gives pt); false when none does.</summary>
    public static bool GetValidLocalisationCode(string languageId, [NotNullWhen(true)] out string? code)
    {
        var lower = languageId.ToLowerInvariant();
        code = null;
        foreach (var supported in LocalisationHelper.SupportedLocalisationKeys)
        {
            if (lower.StartsWith(supported, StringComparison.Ordinal) && (code is null || supported.Length > code.Length))
            {
                code = supported;
            }
        }
        return code is not null;
    }
}
