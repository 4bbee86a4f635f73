/*
 * Loads the boot screen's localisation table from the content folder beside the test binaries and
 * checks its translations. The constructor starts a headless host with in-memory preferences and
 * registers the file loader, which has to happen before Boot loads the asset. Each test then calls
 * Boot for a table of its own, and Dispose ends the host.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>The boot screen's texts as shipped in the content folder.</summary>
public sealed class BootTextTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly HeadlessHost host;

    public BootTextTests()
    {
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"), Preferences = preferences });
        DataStorageTable.RegisterFileLoader(host.Runtime.Resources);
    }

    public void Dispose() => host.Dispose();

    private LocalisationDataStorage Boot()
    {
        var table = new SceneObject("Boot Texts").AddComponent<LocalisationDataStorage>();
        table.asset = host.Runtime.Resources.Load<LocalisationDataStorageAsset>("Localisation/Boot");
        return table;
    }

    /// <summary>
    /// German is not among the table's languages, so "de" ends up with the English text.
    /// </summary>
    [Theory]
    [InlineData("fr", "Chargement...")]
    [InlineData("en", "Loading...")]
    [InlineData("de", "Loading...")]
    public void The_boot_texts_follow_the_chosen_language(string chosen, string loading)
    {
        preferences.SetString(Locale.LanguageKey, chosen);
        var table = Boot();

        // Locale.LanguageCode reflects the preference stored above, so the choice passes through
        // Locale instead of being handed to the table directly.
        table.SetLanguage(Locale.LanguageCode);

        Assert.Equal(loading, table.Translate(LocalisationHelper.FormatLocalisationKey("loading")));
        Assert.Equal("Forward Base", table.Translate(LocalisationHelper.FormatLocalisationKey("title")));
    }

    [Fact]
    public void Every_boot_text_is_there_in_every_language_the_table_offers()
    {
        var table = Boot();
        var offered = table.GetDataStorage<LocalisationDataStorageLanguage>().Select(l => l.code).ToList();

        Assert.Equal(new[] { "en-us", "fr" }, offered);
        // Localisations holds two-letter codes, "en" for "en-us", whereas the texts in Map are
        // keyed by the full code.
        Assert.Equal(offered.Select(c => c[..2]).ToHashSet(), table.Localisations);
        foreach (var code in offered)
        {
            Assert.All(table.Map, pair => Assert.True(pair.Value.ContainsKey(code), pair.Key + " has no " + code + " text"));
        }
    }
}
