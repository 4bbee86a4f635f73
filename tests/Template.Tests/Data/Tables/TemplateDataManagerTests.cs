/*
 * Checks which language the template data manager shows and which text it returns for a key when a
 * template table and a game table are both, singly or not at all present. Each test passes its
 * tables to Start, which sets the locale, registers the tables as resources and loads a small
 * scene whose initialiser acquires the manager. Texts are then looked up with keys of the form
 * loc_Shared_title. The locale is set before the scene loads, and a later change counts only after
 * LanguageChanged is called.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

public sealed class TemplateDataManagerTests : EngineTest
{
    /// <summary>
    /// Offers en, fr and de, both in the language list and as columns of the shared rows. The key
    /// only_template is absent from the game table, so it shows the fallback from one table to the
    /// other.
    /// </summary>
    private static readonly string[] templateTable =
    [
        "@asset|LocalisationDataStorageAsset",
        "@rows|LocalisationDataStorageLanguage",
        "Code|Name|Currency Symbols",
        "en|English|$",
        "fr|Français|€",
        "de|Deutsch|€",
        "@rows|LocalisationShared",
        "Key|en-US|fr|de",
        "title|Base (template)|Base (modèle)|Basis",
        "only_template|Template only|Modèle seulement|Nur Vorlage",
    ];

    /// <summary>
    /// Adds es, which the language list lacks, and leaves out de, which the list has. Its title row
    /// shares a key with the template's, so a lookup shows which table wins.
    /// </summary>
    private static readonly string[] gameTable =
    [
        "@asset|LocalisationDataStorageAsset",
        "@rows|LocalisationShared",
        "Key|en-US|fr|es",
        "title|Forward Base|Base Avancée|Base Avanzada",
        "@rows|LocalisationLocalNotifications",
        "Key|en-US",
        "back|Your base misses you",
    ];

    /// <summary>
    /// French is in the list and in both tables, so it is shown. Spanish is missing from the
    /// template table and German from the game table, so both fall back to English: for "de" the
    /// title is "Forward Base", not "Basis".
    /// </summary>
    [Theory]
    [InlineData("fr", "fr", "Base Avancée", "Modèle seulement")]
    [InlineData("es", "en", "Forward Base", "Template only")]
    [InlineData("de", "en", "Forward Base", "Template only")]
    public void Only_a_language_both_tables_and_the_list_offer_is_shown(string chosen, string shown, string title, string fallback)
    {
        var data = Start(chosen, templateTable, gameTable);

        Assert.Equal(["en", "fr"], data.SupportedLanguages.Order());
        Assert.Equal(shown, data.Language);
        // English has the fixed code en-US, while another language takes the region of the current
        // locale.
        Assert.Equal(shown == "en" ? "en-US" : shown + "-" + Locale.Region, data.LanguageCode);
        Assert.Equal(title, data.ConvertLocalisationText("loc_Shared_title"));
        Assert.Equal(fallback, data.ConvertLocalisationText("loc_Shared_only_template"));
        // A key that neither table holds comes back unchanged.
        Assert.Equal("loc_Shared_nowhere", data.ConvertLocalisationText("loc_Shared_nowhere"));
        // The row's key is "back", so the upper-case "BACK" is found without regard to case.
        Assert.Equal("Your base misses you", LocalisationHelper.LocaliseKey(data, "Notifications", "BACK"));
        // The names come from the template's language rows, so German is named here although it is
        // not supported.
        Assert.Equal(new Dictionary<string, string> { ["en"] = "English", ["fr"] = "Français", ["de"] = "Deutsch" }, data.LanguageNameMap);
    }

    [Fact]
    public void A_language_picked_later_is_shown_once_the_manager_is_told()
    {
        var data = Start("es", templateTable, gameTable);

        // The manager started with "es" and so shows English. Setting the locale is followed by an
        // explicit call, after which both language and texts are French.
        Locale.Language = "fr";
        data.LanguageChanged();

        Assert.Equal("fr", data.Language);
        Assert.Equal("Base Avancée", data.ConvertLocalisationText("loc_Shared_title"));
    }

    [Fact]
    public void Missing_tables_leave_english_and_the_keys_themselves()
    {
        var templateOnly = Start("fr", templateTable, null);

        // With no game table there is no language that both tables offer, so "fr" falls back to
        // English even though the template has French texts.
        Assert.Empty(templateOnly.SupportedLanguages);
        Assert.Equal(("en", "en-US"), (templateOnly.Language, templateOnly.LanguageCode));
        Assert.Equal("Base (template)", templateOnly.ConvertLocalisationText("loc_Shared_title"));
        Assert.Equal(3, templateOnly.LanguageNameMap.Count);
    }

    [Fact]
    public void Without_any_table_a_key_comes_back_and_remote_data_is_refused()
    {
        var data = Start("fr", null, null);

        Assert.Equal("loc_Shared_title", data.ConvertLocalisationText("loc_Shared_title"));
        Assert.Empty(data.LanguageNameMap);
        Assert.Throws<NotImplementedException>(() => data.LoadRemoteData(() => { }));
    }

    private TemplateDataManager Start(string language, string[]? template, string[]? game)
    {
        Locale.Language = language;
        // Both tables must be registered before the scene loads, because the manager is acquired
        // while its initialiser starts.
        Register(TemplateDataManager.TemplateLocalisationResource, template);
        Register(TemplateDataManager.GameLocalisationResource, game);
        Host.Runtime.Scenes.Register("Texts", _ => new SceneObject("Init").AddComponent<TextsInitialiser>());
        Host.Runtime.Scenes.LoadSceneNow("Texts");
        // One frame is run before the manager is fetched from the initialiser on the "Init" root.
        Host.Step();
        return Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<TextsInitialiser>()!.GetManager<TemplateDataManager>()!;
    }

    private void Register(string resource, string[]? table)
    {
        // A null table registers nothing, which is how a test makes that resource missing.
        if (table is not null)
        {
            Host.Runtime.Resources.RegisterTemplate(resource, item => item.AddComponent<LocalisationDataStorage>().asset = RowTables.Read(resource + ".table", table));
        }
    }

    /// <summary>An initialiser that keeps only the template data manager.</summary>
    public sealed class TextsInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            // The base initialisation runs first, then the manager is acquired.
            base.OnInitialise();
            AcquireManager<TemplateDataManager>();
        }
    }
}
