using ForwardBase.Framework.Data;

namespace ForwardBase.App;

/// <summary>
/// The app's data manager: it holds the boot screen's texts, shown in the player's language. There is no remote
/// table data on the desktop.
/// </summary>
public sealed class BootDataManager : BaseDataManager
{
    public override void LoadRemoteData(Action onCompleteCallback) => onCompleteCallback();

    /// <summary>The key's text in the player's language, or null while no text table is loaded.</summary>
    public string? TryTranslate(string key)
    {
        var table = LocalisationDataStorage ?? LocalLocalisationDataStorage;
        if (table is null)
        {
            return null;
        }
        if (table.Language.Length == 0)
        {
            table.SetLanguage(Locale.LanguageCode);
        }
        return table.Translate(key);
    }
}
