/*
 * Checks how texts are looked up in a localisation table, how keys and language codes are formed,
 * and when a LocalisationString asks for its translation again. The test framework makes a new
 * instance for each test, so each has its own headless host, disposed at the end. Table loads the
 * shared asset into a component and sets a language, which has to be done before Translate. Tests
 * that need special rows parse them from text with DataStorageTable.Read, and RecordingConverter
 * takes the place of a table where conversions are counted.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class LocalisationTests : IDisposable
{
    private readonly HeadlessHost host = DataStorageFixtures.StartHost();

    public void Dispose() => host.Dispose();

    private LocalisationDataStorage Table(string language)
    {
        var table = new SceneObject("Texts").AddComponent<LocalisationDataStorage>();
        table.asset = host.Runtime.Resources.Load<LocalisationDataStorageAsset>("Localisation/Game");
        table.SetLanguage(language);
        return table;
    }

    /// <summary>
    /// The lookup walks from the full code to shorter ones and ends at en-us: fr-ca finds its text
    /// under fr, and de finds Upgrade under the default. A key that exists but has no text along
    /// that walk gives the Missing line, while an unknown key comes back unchanged. Keys are
    /// matched by exact case, so loc_idle_Upgrade_Title counts as unknown, although the language
    /// code may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("fr", "loc_idle_upgrade_title", "Améliorer")]
    [InlineData("fr-ca", "loc_idle_upgrade_title", "Améliorer")]
    [InlineData("pt-br", "loc_idle_upgrade_title", "Melhorar")]
    [InlineData("zh-hans-cn", "loc_idle_upgrade_title", "升级")]
    [InlineData("EN-US", "loc_idle_upgrade_title", "Upgrade")]
    [InlineData("de", "loc_idle_upgrade_title", "Upgrade")]
    [InlineData("de", "loc_idle_english_only", "Only English")]
    [InlineData("fr", "loc_idle_empty_french", "Hello")]
    [InlineData("de", "loc_french_only", "Missing: de: loc_french_only")]
    [InlineData("fr-fr", "loc_french_only", "Seulement")]
    [InlineData("fr", "loc_idle_absent", "loc_idle_absent")]
    [InlineData("fr", "loc_idle_Upgrade_Title", "loc_idle_Upgrade_Title")]
    [InlineData("fr", null, null)]
    public void Texts_fall_back_from_the_region_to_the_language_to_the_default(string language, string? key, string? expected)
    {
        Assert.Equal(expected, Table(language).Translate(key));
    }

    /// <summary>
    /// The fr cell is filled only so that the row gets an entry for it, at index 1 after en-US.
    /// Once that entry is blanked, getting the empty text back instead of Blank shows that the
    /// fallback starts at a missing entry, not at an empty one.
    /// </summary>
    [Fact]
    public void An_empty_text_held_by_a_row_counts_as_found()
    {
        // Table files leave empty cells out, so the empty text is put in by hand.
        var asset = DataStorageTable.Read("Texts.table", "@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationDataStorageNode\nKey\ten-US\tfr\nblank\tBlank\t\\\\\n");
        var table = new SceneObject("Texts").AddComponent<LocalisationDataStorage>();
        table.asset = asset;
        ((LocalisationDataStorageNode)asset.DataStorage[0]).localisationList[1].translation = string.Empty;
        table.SetLanguage("fr");

        Assert.Equal(string.Empty, table.Translate("loc_blank"));
    }

    [Fact]
    public void Translating_before_a_language_is_set_is_an_error()
    {
        var table = Table("fr");
        // Table has already set fr, so this takes the language away again; an empty code counts as
        // no language.
        table.SetLanguage(string.Empty);

        Assert.Equal("The language has not been set", Assert.Throws<InvalidOperationException>(() => table.Translate("loc_idle_upgrade_title")).Message);
    }

    [Fact]
    public void The_table_offers_the_supported_languages_of_its_columns_and_its_language_rows()
    {
        var table = Table("fr");

        // The de column has no text at all, so there is no German to offer.
        Assert.Equal(new[] { "en", "fr", "pt", "zh-hans" }, table.Localisations);
        // Language rows keep their full code, en-us, while Localisations gives the supported short
        // form, en.
        Assert.Equal(new[] { "en-us (English)", "fr (Français)" }, table.GetDataStorage<LocalisationDataStorageLanguage>().Select(l => l.Name));
        Assert.Equal("€", table.GetDataStorage<LocalisationDataStorageLanguage>()[1].currencySymbols);
    }

    /// <summary>
    /// Both row types put their rows under the idle sheet, so each title becomes loc_idle_title.
    /// Reading the table, assigning it and setting the language all pass; the clash surfaces at the
    /// first Translate, where the key map is built.
    /// </summary>
    [Fact]
    public void Two_rows_with_one_key_are_an_error_when_the_key_map_is_made()
    {
        var asset = DataStorageTable.Read("Texts.table", "@asset\tLocalisationDataStorageAsset\n@rows\tLocalisationDataStorageFixtureIdle\nKey\ten-US\ntitle\tA\n@rows\tLocalisationDataStorageFixtureIdleAgain\nKey\ten-US\ntitle\tB\n");
        var table = new SceneObject("Texts").AddComponent<LocalisationDataStorage>();
        table.asset = asset;
        table.SetLanguage("en-us");

        Assert.Throws<ArgumentException>(() => table.Translate("loc_idle_title"));
    }

    /// <summary>
    /// The code is cut at its last hyphen, so zh-hans-cn becomes zh-hans. A code without a hyphen,
    /// such as fr, goes straight to en-us.
    /// </summary>
    [Theory]
    [InlineData("zh-hans-cn", "zh-hans")]
    [InlineData("fr-ca", "fr")]
    [InlineData("fr", "en-us")]
    [InlineData("en", "en-us")]
    [InlineData("-", "")]
    public void The_fallback_of_a_code_drops_its_last_part_or_is_the_default(string code, string fallback)
    {
        Assert.True(LocalisationDataStorage.TryGetFallbackLanguageCode(code, out var result));
        Assert.Equal(fallback, result);
    }

    /// <summary>
    /// The default ends the chain, and asking for its fallback throws instead of returning false.
    /// Code that walks the chain has to stop at DefaultLanguage by itself.
    /// </summary>
    [Fact]
    public void The_default_language_has_no_fallback()
    {
        Assert.Equal("en-us", LocalisationDataStorage.DefaultLanguage);
        var error = Assert.Throws<InvalidOperationException>(() => LocalisationDataStorage.TryGetFallbackLanguageCode("en-us", out _));
        Assert.Equal("Trying to get the fallback language for the default language", error.Message);
    }

    /// <summary>
    /// Matching ignores case and compares plain beginnings, not whole parts, so enx gives en.
    /// ZH-Hant-TW begins with both zh and zh-hant and gets the longer one; zh-CN has only zh to
    /// match.
    /// </summary>
    [Theory]
    [InlineData("ZH-Hant-TW", "zh-hant")]
    [InlineData("zh-hans-cn", "zh-hans")]
    [InlineData("zh-CN", "zh")]
    [InlineData("pt-br", "pt")]
    [InlineData("enx", "en")]
    [InlineData("nb-NO", "nb")]
    [InlineData("xx", null)]
    [InlineData("", null)]
    public void A_language_id_maps_to_the_longest_supported_code_it_begins_with(string id, string? expected)
    {
        Assert.Equal(expected is not null, LocalisationDataStorage.GetValidLocalisationCode(id, out var code));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void Keys_are_built_with_the_sheet_as_it_is_and_the_key_in_lower_case()
    {
        Assert.Equal("loc_Idle_upgrade_title", LocalisationHelper.FormatLocalisationKey("Idle", "Upgrade_Title"));
        Assert.Equal("loc_title", LocalisationHelper.FormatLocalisationKey("TITLE"));
        Assert.Equal(34, LocalisationHelper.SupportedLocalisationKeys.Count);

        var converter = new RecordingConverter();
        // The brackets come from RecordingConverter and show that the built key, not the bare one,
        // reached it.
        Assert.Equal("[loc_idle_title]", LocalisationHelper.LocaliseKey(converter, "idle", "Title"));
        Assert.Equal("[loc_title]", LocalisationHelper.LocaliseKey(converter, "Title"));
    }

    [Fact]
    public void A_localisation_string_translates_once_until_refreshed_or_given_a_new_key()
    {
        var converter = new RecordingConverter();
        var text = new LocalisationString(converter, "loc_a");

        Assert.Equal("[loc_a]", text.Value);
        Assert.Equal("[loc_a]", (string?)text);
        Assert.Equal(1, converter.Calls);
        text.Refresh();
        Assert.Equal("[loc_a]", text.Value);
        text.Key = "loc_b";
        Assert.Equal("[loc_b]", text.Value);
        // Copy takes over the key but leaves the converter of text in place; the source has none
        // and could not produce the bracketed form.
        text.Copy(new LocalisationString("loc_c"));
        Assert.Equal(("loc_c", "[loc_c]"), (text.Key, text.Value));
        // One call each for the first read, the read after Refresh, the new key and the copied
        // key. The string conversion on the second read used the kept value.
        Assert.Equal(4, converter.Calls);
    }

    [Fact]
    public void A_localisation_string_without_a_converter_marks_its_key_while_the_game_runs()
    {
        LocalisationString text = "loc_title";

        Assert.Equal("*loc_title", text.Value);
        text.Refresh();
        Assert.Equal("*loc_title", text.Value);
        // The starred text is not kept: once the game stops running, the same object gives null.
        host.Runtime.App.IsPlaying = false;
        Assert.Null(text.Value);

        var other = new LocalisationString(new RecordingConverter(), "unused");
        // Initialise takes the converter from the other string and keeps its own key, so "unused"
        // never shows up in the result.
        text.Initialise(other);
        Assert.Equal("[loc_title]", text.Value);
    }

    private sealed class RecordingConverter : ILocalisationConverter
    {
        public int Calls { get; private set; }

        public string Language => "fr";

        public string LanguageCode => "fr-FR";

        public string ConvertLocalisationText(string key)
        {
            Calls++;
            return "[" + key + "]";
        }
    }
}
