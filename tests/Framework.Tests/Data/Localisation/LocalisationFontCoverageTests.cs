/*
 * Checks that the shipped fonts can draw the localised text in the content folder. For each font
 * face the main test walks the table files: ReadLocalisation turns one into pairs of language and
 * text, Collect gathers the code points the font lacks under their language, and Describe prints
 * them. Faults are gathered across all files and reported in one message. A second test runs a
 * small table with known gaps through the same helpers, to show that the check really finds
 * something.
 */
using System.Globalization;
using System.Text;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Tests.Data;

/// <summary>
/// Every text the localisation tables in the content folder hold can be drawn with the shipped fonts. The tables are
/// read cell by cell, whatever row classes they name, so a table of any subsystem is checked.
/// </summary>
public sealed class LocalisationFontCoverageTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Faces are checked one by one because a glyph present in one may be missing from another.
    /// </summary>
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
            var texts = ReadLocalisation(File.ReadAllLines(file));
            if (texts is null)
            {
                continue;
            }
            tables++;
            var missing = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
            foreach (var (language, text) in texts)
            {
                Collect(font, language, text, missing);
            }
            foreach (var (language, codepoints) in missing)
            {
                faults.Add($"{Path.GetRelativePath(Content, file)}, language {language}: no glyph for {Describe(codepoints)}");
            }
        }

        // Without this, a missing or renamed table would let the test pass with nothing checked.
        Assert.True(tables > 0, "no localisation table was found in " + Content);
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Fact]
    public void The_check_reads_each_language_column_and_names_the_characters_it_misses()
    {
        var font = Font.FromFile(Path.Combine(Content, "Fonts", "DejaVuSans.ttf"));
        // The first block takes the language from the Code cell, so the ja row yields its name and
        // the yen sign; the second takes it from the column headings, yielding one English and one
        // Japanese text.
        var texts = ReadLocalisation(
        [
            "@asset\tLocalisationDataStorageAsset",
            "@rows\tLocalisationDataStorageLanguage",
            "Code\tName\tCurrency Symbols",
            "ja\t日本語\t¥",
            "@rows\tLocalisationSomething",
            "Key\ten-US\tja",
            "title\tForward Base\t前進基地",
        ])!;
        var missing = new SortedDictionary<string, SortedSet<int>>(StringComparer.Ordinal);
        foreach (var (language, text) in texts)
        {
            Collect(font, language, text, missing);
        }

        Assert.Equal(["ja"], missing.Keys);
        // Three characters from the language name and four from the title make seven. The yen sign
        // is absent because the font has it, and the order is by code point, not by appearance.
        Assert.Equal("'前' (U+524D), '地' (U+5730), '基' (U+57FA), '日' (U+65E5), '本' (U+672C), '語' (U+8A9E), '進' (U+9032)", Describe(missing["ja"]));
    }

    // The (language, text) cells of a localisation table: each language's own name and currency symbols, and every
    // column after "Key" of a text block; null for a table of another kind.
    private static List<(string Language, string Text)>? ReadLocalisation(string[] lines)
    {
        var texts = new List<(string, string)>();
        var isLocalisation = false;
        string[]? header = null;
        var expectHeader = false;
        foreach (var line in lines)
        {
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var cells = line.Split('\t');
            if (cells[0] == "@asset")
            {
                // The kind is only noted here; rows are read regardless and thrown away at the end
                // if the asset is another kind or was never named.
                isLocalisation = cells.Length > 1 && cells[1].Trim() == "LocalisationDataStorageAsset";
                continue;
            }
            if (cells[0] == "@rows")
            {
                // The next line that is neither empty nor a comment becomes the header of a new
                // block, replacing the previous one whatever the row class.
                expectHeader = true;
                continue;
            }
            if (expectHeader)
            {
                header = Array.ConvertAll(cells, cell => cell.Trim());
                expectHeader = false;
                continue;
            }
            if (header is null)
            {
                continue;
            }
            var code = Array.IndexOf(header, "Code");
            var key = Array.IndexOf(header, "Key");
            // Stops at the shorter of row and header, so missing trailing cells and cells without
            // a heading are passed over.
            for (var i = 0; i < Math.Min(cells.Length, header.Length); i++)
            {
                // With a Code column the whole row belongs to the language in that cell;
                // otherwise, with a Key column, each other column belongs to the language in its
                // heading. A block with neither yields no text.
                var language = code >= 0 ? cells[code].Trim() : key >= 0 && i != key ? header[i] : null;
                if (language is not null && i != code && i != key)
                {
                    texts.Add((language, Unescape(cells[i].Trim())));
                }
            }
        }
        return isLocalisation ? texts : null;
    }

    /// <summary>
    /// Escaped tabs and line breaks become control characters, which Collect then skips; left as
    /// they are, their backslashes and letters would be checked as drawn text.
    /// </summary>
    private static string Unescape(string cell) =>
        cell.Replace("\\t", "\t", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal)
            .Replace("\\#", "#", StringComparison.Ordinal).Replace("\\@", "@", StringComparison.Ordinal)
            .Replace("\\\\", "\\", StringComparison.Ordinal);

    /// <summary>
    /// Walks runes instead of chars so that a character outside the basic plane is looked up as one
    /// code point, not as two surrogates. A language gets an entry only at its first missing glyph,
    /// so an empty dictionary means full coverage.
    /// </summary>
    private static void Collect(Font font, string language, string text, SortedDictionary<string, SortedSet<int>> missing)
    {
        foreach (var rune in text.EnumerateRunes())
        {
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
    /// Pads to at least four hex digits, so 165 prints as U+00A5, while larger code points keep all
    /// their digits. The conversion would throw on a surrogate, but the values come from runes,
    /// which cannot be one.
    /// </summary>
    private static string Describe(SortedSet<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => "'" + char.ConvertFromUtf32(c) + "' (U+" + c.ToString("X4", CultureInfo.InvariantCulture) + ")"));
}
