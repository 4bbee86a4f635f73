using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Data;

/// <summary>
/// The template's data manager: loads the template's and the game's localisation tables when it initialises, chooses
/// the language the texts are shown in and turns localisation keys into texts for every caller. The game's table
/// wins where it translates a key; the template's table is the fallback. Either table may be missing.
/// </summary>
/// <remarks>
/// The tables are table files in the content folder, registered as the two resources by
/// <see cref="RegisterLocalisationTables"/>: "Localisation/Template" (the language list and the template's own texts)
/// and "Localisation/Game" (the game's texts).
/// </remarks>
public class TemplateDataManager : BaseDataManager, ILocalisationConverter
{
    /// <summary>The resource of the template's localisation table.</summary>
    public const string TemplateLocalisationResource = "data_template_localisation";

    /// <summary>The resource of the game's localisation table.</summary>
    public const string GameLocalisationResource = "data_game_localisation";

    /// <summary>The template's table file in the content folder: its "Languages" rows and the template's texts.</summary>
    public const string TemplateLocalisationTable = "Localisation/Template";

    /// <summary>The game's table file in the content folder.</summary>
    public const string GameLocalisationTable = "Localisation/Game";

    private readonly HashSet<string> supportedLanguages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> languageNameMap = new(StringComparer.Ordinal);
    private LocalisationDataStorage? templateLocalisationData;
    private LocalisationDataStorage? gameLocalisationData;
    private string activeLanguage = Locale.DefaultLanguage;
    private string activeLanguageCode = Locale.DefaultLanguageCode;

    /// <summary>The language shown, a short code such as "en".</summary>
    public string Language => activeLanguage;

    /// <summary>The language and region shown, such as "en-US".</summary>
    public string LanguageCode => activeLanguageCode;

    /// <summary>The languages offered to the player: those both tables hold and the language list names.</summary>
    public IReadOnlySet<string> SupportedLanguages => supportedLanguages;

    /// <summary>Language code to display name, from the template table's language list in row order.</summary>
    public IReadOnlyDictionary<string, string> LanguageNameMap => languageNameMap;

    /// <summary>
    /// The game table's text of the key when it has one that differs from the key; otherwise the template table's;
    /// otherwise the key itself.
    /// </summary>
    public string ConvertLocalisationText(string key)
    {
        if (gameLocalisationData is not null)
        {
            var text = gameLocalisationData.Translate(key);
            if (!string.Equals(text, key, StringComparison.Ordinal))
            {
                return text;
            }
        }
        return templateLocalisationData is not null ? templateLocalisationData.Translate(key) : key;
    }

    /// <summary>
    /// Registers the two localisation resources over their table files in the content folder of
    /// <paramref name="resources"/>, and allows the template's sheets in table files.
    /// </summary>
    public static void RegisterLocalisationTables(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        TemplateRowCatalogue.Register();
        DataStorageTable.RegisterStorageTemplate<LocalisationDataStorage>(resources, TemplateLocalisationResource, TemplateLocalisationTable);
        DataStorageTable.RegisterStorageTemplate<LocalisationDataStorage>(resources, GameLocalisationResource, GameLocalisationTable);
    }

    /// <summary>Chooses the language again, after the player has picked one and it was stored as the locale's.</summary>
    public void LanguageChanged() => ChooseLanguage();

    /// <summary>There is no remote table data for the template.</summary>
    public override void LoadRemoteData(Action onCompleteCallback) =>
        throw new NotImplementedException("The template data manager has no remote data to load.");

    protected override void OnInitialise()
    {
        base.OnInitialise();
        TemplateRowCatalogue.Register();
        templateLocalisationData = LoadLocalisationTable(TemplateLocalisationResource);
        gameLocalisationData = LoadLocalisationTable(GameLocalisationResource);
        FillLanguages();
        ChooseLanguage();
    }

    protected override void OnShutdown()
    {
        HierarchyHelper.Destroy(templateLocalisationData?.SceneObject);
        HierarchyHelper.Destroy(gameLocalisationData?.SceneObject);
        templateLocalisationData = null;
        gameLocalisationData = null;
        base.OnShutdown();
    }

    // A copy of the table's object template under the manager; none when the resource does not exist.
    private LocalisationDataStorage? LoadLocalisationTable(string resource)
    {
        var template = Resources.Current.Load<LocalisationDataStorage>(resource);
        if (template is null)
        {
            DebugLogging.Log(LogKind.Log, LogCategory, "There is no localisation table '" + resource + "'.", this);
            return null;
        }
        return SceneObject.Instantiate(template, Transform);
    }

    private void FillLanguages()
    {
        languageNameMap.Clear();
        supportedLanguages.Clear();
        if (templateLocalisationData is null)
        {
            return;
        }
        foreach (var language in templateLocalisationData.GetDataStorage<LocalisationDataStorageLanguage>())
        {
            // The first row of a code names it.
            languageNameMap.TryAdd(language.code, language.languageName);
        }
        if (gameLocalisationData is null)
        {
            return;
        }
        var templateLanguages = templateLocalisationData.Localisations;
        foreach (var language in gameLocalisationData.Localisations)
        {
            if (templateLanguages.Contains(language) && languageNameMap.ContainsKey(language))
            {
                supportedLanguages.Add(language);
            }
        }
    }

    private void ChooseLanguage()
    {
        var language = Locale.Language;
        if (supportedLanguages.Contains(language))
        {
            activeLanguage = language;
            activeLanguageCode = Locale.LanguageCode;
        }
        else
        {
            activeLanguage = Locale.DefaultLanguage;
            activeLanguageCode = Locale.DefaultLanguageCode;
        }
        templateLocalisationData?.SetLanguage(activeLanguageCode);
        gameLocalisationData?.SetLanguage(activeLanguageCode);
    }
}
