/*
 * Loads every table in the content folder, keeps the localisation tables, and checks that each
 * shipped font face has a glyph for the characters in their language names, currency symbols and
 * texts. Collect gathers missing code points per language and Describe prints them. Faults are
 * held back until all tables are read, so one failure lists them all. The constructor must
 * register the row classes and the file loader before any load.
 */
using System.Globalization;
using System.Text;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Tests.Data;

/// <summary>Every text the localisation tables in the content folder hold can be drawn with the shipped fonts.</summary>
public sealed class LocalisationFontCoverageTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly HeadlessHost host;

    public LocalisationFontCoverageTests()
    {
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = Content });
        // The template's own tables hold its row classes, so they are allowed before any table is read.
        TemplateRowCatalogue.Register();
        DataStorageTable.RegisterFileLoader(host.Runtime.Resources);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    [InlineData("DejaVuSans-Oblique.ttf")]
    [InlineData("DejaVuSans-BoldOblique.ttf")]
    public void Every_language_of_every_table_has_a_glyph_for_each_of_its_characters(string face)
    {
        var font = Font.FromFile(Path.Combine(Content, "Fonts", face));
        var tables = 0;
        var faults = new List<string>();
        foreach (var file in System.IO.Directory.EnumerateFiles(Content, "*.table", SearchOption.AllDirectories))
        {
            // Resource paths are relative, without extension and with forward slashes:
            // Localisation\Game.table becomes Localisation/Game.
            var path = Path.ChangeExtension(Path.GetRelativePath(Content, file), null).Replace('\\', '/');
            // The folder holds other kinds of table too; one that gives no localisation asset is
            // passed over.
            if (host.Runtime.Resources.Load<LocalisationDataStorageAsset>(path) is not { } asset)
            {
                continue;
            }
            tables++;
            var table = new SceneObject(path).AddComponent<LocalisationDataStorage>();
            table.asset = asset;
            var missing = new Dictionary<string, SortedSet<int>>(StringComparer.Ordinal);
            foreach (var language in table.GetDataStorage<LocalisationDataStorageLanguage>())
            {
                Collect(font, language.code, language.languageName + language.currencySymbols, missing);
            }
            foreach (var texts in table.Map.Values)
            {
                foreach (var (language, text) in texts)
                {
                    Collect(font, language, text, missing);
                }
            }
            foreach (var (language, codepoints) in missing)
            {
                faults.Add($"{path}, language {language}: no glyph for {Describe(codepoints)}");
            }
        }

        // If no table were recognised there would be no faults either, so an empty search must
        // fail by itself.
        Assert.True(tables > 0, "no localisation table was found in " + Content);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_check_names_the_language_and_the_characters_it_misses()
    {
        var font = Font.FromFile(Path.Combine(Content, "Fonts", "DejaVuSans.ttf"));
        var missing = new Dictionary<string, SortedSet<int>>(StringComparer.Ordinal);

        // The space and the letters of "ok" have glyphs in this face, so only the three others are
        // expected.
        Collect(font, "ja", "日本語 ok", missing);

        Assert.Equal("'日' (U+65E5), '本' (U+672C), '語' (U+8A9E)", Describe(missing["ja"]));
    }

    /// <summary>
    /// Adds to the caller's map, creating a language's entry at its first miss, so a fully covered
    /// language has none.
    /// </summary>
    private static void Collect(Font font, string language, string text, Dictionary<string, SortedSet<int>> missing)
    {
        // Runes keep a character beyond U+FFFF whole, where chars would give two surrogates that
        // no font maps.
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters such as line breaks are not drawn and need no glyph.
            if (Rune.IsControl(rune) || font.HasCharacter(rune.Value))
            {
                continue;
            }
            if (!missing.TryGetValue(language, out var set))
            {
                missing.Add(language, set = new SortedSet<int>());
            }
            set.Add(rune.Value);
        }
    }

    /// <summary>
    /// The set is sorted, so output follows code point order, not text order. X4 pads to four
    /// digits and lets longer values through.
    /// </summary>
    private static string Describe(SortedSet<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => "'" + char.ConvertFromUtf32(c) + "' (U+" + c.ToString("X4", CultureInfo.InvariantCulture) + ")"));
}
