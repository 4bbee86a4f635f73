namespace ForwardBase.Framework.Data;

/// <summary>What game code translates through: the active language and the text of a full localisation key.</summary>
public interface ILocalisationConverter
{
    string Language { get; }

    string LanguageCode { get; }

    /// <summary>The key's text in the active language; a key no table holds comes back unchanged.</summary>
    string ConvertLocalisationText(string key);
}
