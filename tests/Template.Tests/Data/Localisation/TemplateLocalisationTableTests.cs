/*
 * Reads the localisation tables through a headless host, in two ways: Start runs a scene that
 * brings up a TemplateDataManager, and LoadShippedTemplateTable loads one table straight from the
 * resources. Content comes either from the shipped folder or from a temporary folder that a test
 * fills itself. Both ways register the tables before loading anything. The log is shared static
 * state, so it is reset before and after each test.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Data;
using Directory = System.IO.Directory;
using File = System.IO.File;

namespace ForwardBase.Template.Tests.Data;

/// <summary>The localisation tables as table files in the content folder, the template's as shipped.</summary>
public sealed class TemplateLocalisationTableTests : IDisposable
{
    private static readonly string shippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly RecordingLogHandler log = new();
    /// <summary>
    /// A fresh name per test instance keeps tests from seeing each other's files; only tests that
    /// write tables create the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-texts-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? host;

    public TemplateLocalisationTableTests()
    {
        EngineLog.Reset();
        EngineLog.Handler = log;
    }

    public void Dispose()
    {
        // The host goes first, before its content folder is deleted. It is null if a test failed
        // before creating one, and the folder check is needed because Delete throws on a missing
        // directory.
        host?.Dispose();
        EngineLog.Reset();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_shipped_tables_reach_the_data_manager_with_the_language_list_and_the_template_texts()
    {
        var data = Start(shippedContent, "fr");

        Assert.Equal(
            new Dictionary<string, string> { ["en"] = "English", ["fr"] = "Français", ["de"] = "Deutsch", ["es"] = "Español" },
            data.LanguageNameMap);
        Assert.Equal("The game could not start.", data.ConvertLocalisationText("loc_Template_startup_failed"));
        // The helper is given SEND_REPORT and still finds loc_Template_send_report, so the case of
        // the name doesn't matter.
        Assert.Equal("Send a report", LocalisationHelper.LocaliseKey(data, "Template", "SEND_REPORT"));
        Assert.DoesNotContain(log.Lines, line => line.Contains("There is no localisation table", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_template_text_is_there_in_every_listed_language_in_letters_the_window_font_can_draw()
    {
        var table = LoadShippedTemplateTable();
        var languages = table.GetDataStorage<LocalisationDataStorageLanguage>();
        var texts = table.GetDataStorage<LocalisationTemplate>();

        Assert.Equal(["en", "fr", "de", "es"], languages.Select(language => language.code));
        Assert.Equal(["loc_Template_title", "loc_Template_loading", "loc_Template_startup_failed", "loc_Template_send_report"], texts.Select(text => text.key));
        // English is written as the default language, en-US, so every other one falls back to it.
        Assert.All(texts, text => Assert.Equal(["en-us", "fr", "de", "es"], text.Map.Keys));
        table.SetLanguage("fr");
        Assert.Equal("Le jeu n'a pas pu démarrer.", table.Translate("loc_Template_startup_failed"));
        // Language names are shown to the player as well, so they must pass the same letter check.
        var shown = texts.SelectMany(text => text.Map.Values).Concat(languages.Select(language => language.languageName));
        // Two ranges are allowed: space to tilde, and U+00A0 to U+017F. An é (U+00E9) passes; a
        // curly apostrophe (U+2019) or a line break fails, which is why the French text has a
        // straight apostrophe.
        Assert.All(shown, text => Assert.All(text, letter => Assert.True(letter is >= ' ' and <= '~' or >= '\u00A0' and <= '\u017F', $"'{text}' has U+{(int)letter:X4}.")));
    }

    /// <summary>
    /// The game table written below has English and French only. French is in both tables, so the
    /// failure text comes from the template's table and the title from the game's. German is in the
    /// template's table alone, so both texts fall back to English.
    /// </summary>
    [Theory]
    [InlineData("fr", "Le jeu n'a pas pu démarrer.", "Base Avancée")]
    [InlineData("de", "The game could not start.", "Forward Base")]
    public void A_language_of_both_tables_shows_the_template_texts_in_it_and_the_game_texts_first(string chosen, string failure, string title)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Localisation"));
        File.Copy(Path.Combine(shippedContent, TemplateDataManager.TemplateLocalisationTable + DataStorageTable.Extension), Path.Combine(folder, TemplateDataManager.TemplateLocalisationTable + DataStorageTable.Extension));
        // The key is written as title and looked up as loc_Template_title, the prefix following
        // from the row class.
        File.WriteAllText(
            Path.Combine(folder, TemplateDataManager.GameLocalisationTable + DataStorageTable.Extension),
            "@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationTemplate\nKey\ten-US\tfr\ntitle\tForward Base\tBase Avancée\n");

        var data = Start(folder, chosen);

        Assert.Equal(["en", "fr"], data.SupportedLanguages.Order());
        Assert.Equal(failure, data.ConvertLocalisationText("loc_Template_startup_failed"));
        Assert.Equal(title, data.ConvertLocalisationText("loc_Template_title"));
    }

    [Fact]
    public void A_missing_table_file_fails_the_manager_naming_the_file()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Localisation"));
        File.Copy(Path.Combine(shippedContent, TemplateDataManager.TemplateLocalisationTable + DataStorageTable.Extension), Path.Combine(folder, TemplateDataManager.TemplateLocalisationTable + DataStorageTable.Extension));
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = folder });
        TemplateDataManager.RegisterLocalisationTables(host.Runtime.Resources);

        // Registering has already succeeded without the game table; it is the load that fails.
        var error = Assert.Throws<InvalidDataException>(() => host.Runtime.Resources.Load<LocalisationDataStorage>(TemplateDataManager.GameLocalisationResource));

        Assert.Equal("The table 'Localisation/Game.table' of 'data_game_localisation' is missing from the content folder " + Path.GetFullPath(folder) + ".", error.Message);
    }

    private LocalisationDataStorage LoadShippedTemplateTable()
    {
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = shippedContent });
        TemplateDataManager.RegisterLocalisationTables(host.Runtime.Resources);
        return host.Runtime.Resources.Load<LocalisationDataStorage>(TemplateDataManager.TemplateLocalisationResource)!;
    }

    private TemplateDataManager Start(string content, string language)
    {
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = content });
        TemplateDataManager.RegisterLocalisationTables(host.Runtime.Resources);
        Locale.Language = language;
        // The scene and object names must match those used below to load the scene and find the
        // component.
        host.Runtime.Scenes.Register("Texts", _ => new SceneObject("Init").AddComponent<TemplateDataManagerTests.TextsInitialiser>());
        host.Runtime.Scenes.LoadSceneNow("Texts");
        // One frame is run before the manager is fetched from the initialiser.
        host.Step();
        return host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<TemplateDataManagerTests.TextsInitialiser>()!.GetManager<TemplateDataManager>()!;
    }
}
