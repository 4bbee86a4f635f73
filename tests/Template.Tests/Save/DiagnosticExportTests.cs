/*
 * Checks the text block a player can send to support, by decoding it back to JSON and comparing
 * the record inside. There are three ways to make it: from a given dictionary, from an exception
 * with an optional marker, and from a live save. Decode undoes the layers in reverse order and
 * also returns the cut lines, so their lengths can be checked. The exports are made while a
 * session is running, and a test that needs a particular stored save writes it to the preferences
 * before that session starts.
 */
using System.Text;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Save;
using Newtonsoft.Json.Linq;

namespace ForwardBase.Template.Tests.Save;

public sealed class DiagnosticExportTests
{
    private readonly MemoryPlayerPrefsStore preferences = new();

    /// <summary>What a support tool does: strip the markers, join the lines, then base64, the scrambler and GZip backwards.</summary>
    private static JObject Decode(string export, out string[] lines)
    {
        Assert.StartsWith(TemplateSaveGameManager.ExportStart + "\n", export, StringComparison.Ordinal);
        Assert.EndsWith("\n" + TemplateSaveGameManager.ExportEnd + "\n", export, StringComparison.Ordinal);
        // Cuts the start marker with its one line break, and the end marker with the two around
        // it. For "S\nabc\nE\n" with one-letter markers this drops 2 characters in front and 3
        // behind, leaving "abc".
        var body = export[(TemplateSaveGameManager.ExportStart.Length + 1)..^(TemplateSaveGameManager.ExportEnd.Length + 2)];
        lines = body.Split('\n');
        var bytes = Convert.FromBase64String(string.Concat(lines));
        return JObject.Parse(FileManager.Decompress(FileManager.Deobfuscate(bytes)));
    }

    [Fact]
    public void The_export_reads_back_and_is_cut_into_lines_of_sixty()
    {
        using var session = new SaveSession(preferences, new RecordingGamesService(), firstSession: true);
        // The long run of é tests that text outside ASCII survives every layer.
        var dictionary = new Dictionary<string, object?> { ["Gold"] = 12L, ["Note"] = new string('é', 300) };

        var export = TemplateSaveGameManager.Export(dictionary, "by hand");
        var record = Decode(export, out var lines);

        // All lines but the last must be exactly full. The last may be shorter but not empty, so a
        // body that divides evenly must not end in a blank line.
        for (var i = 0; i < lines.Length - 1; i++)
        {
            Assert.Equal(TemplateSaveGameManager.ExportLineLength, lines[i].Length);
        }
        Assert.InRange(lines[^1].Length, 1, TemplateSaveGameManager.ExportLineLength);
        // Compares the names in sequence, so the order of the properties is checked as well as
        // their presence.
        Assert.Equal(new[] { "Identifier", "Version", "Platform", "Comment", "Dictionary" }, record.Properties().Select(static p => p.Name));
        Assert.Equal("Android", (string?)record["Platform"]);
        Assert.Equal(session.Host.Runtime.App.Identifier, (string?)record["Identifier"]);
        // Only the beginning is compared, which allows the record to add more after the version.
        Assert.StartsWith(session.Host.Runtime.App.Version, (string?)record["Version"], StringComparison.Ordinal);
        Assert.Equal("by hand", (string?)record["Comment"]);
        Assert.Equal(12, (long)record["Dictionary"]!["Gold"]!);
        Assert.Equal(new string('é', 300), (string?)record["Dictionary"]!["Note"]);
    }

    [Fact]
    public void A_failure_report_carries_the_exception_the_marker_and_the_stored_save()
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "{\"Gold\":7}");
        using var session = new SaveSession(preferences, new RecordingGamesService());

        // The static overload is given no save. It finds the dictionary in the stored contents,
        // here Gold with 7.
        var record = Decode(TemplateSaveGameManager.Export(new InvalidOperationException("boom"), "Acquire managers"), out _);

        var comment = (string)record["Comment"]!;
        Assert.StartsWith("An exception was thrown\nException:\nSystem.InvalidOperationException: boom", comment, StringComparison.Ordinal);
        Assert.EndsWith("\nMarker: Acquire managers", comment, StringComparison.Ordinal);
        Assert.Equal(7, (long)record["Dictionary"]!["Gold"]!);
    }

    [Fact]
    public void A_failure_report_of_a_stored_text_that_is_not_json_has_an_empty_dictionary_and_the_raw_text()
    {
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "garbage{");
        using var session = new SaveSession(preferences, new RecordingGamesService());

        // A null marker leaves the marker line out altogether, which is checked below.
        var record = Decode(TemplateSaveGameManager.Export(new InvalidDataException("unreadable"), null), out _);

        var comment = (string)record["Comment"]!;
        Assert.Contains("\nDecode Exception:\n", comment, StringComparison.Ordinal);
        // The text that could not be decoded goes into the comment as it is, so the dictionary can
        // stay empty without losing it.
        Assert.EndsWith("\nContents:\ngarbage{", comment, StringComparison.Ordinal);
        Assert.DoesNotContain("Marker", comment, StringComparison.Ordinal);
        Assert.Empty((JObject)record["Dictionary"]!);
    }

    [Fact]
    public void A_live_report_holds_the_memory_and_the_stored_contents_and_notes_a_missing_save()
    {
        using (var session = new SaveSession(preferences, new RecordingGamesService(), firstSession: true))
        {
            // Set but not stored, so the two contents must differ: the memory has Gold while the
            // stored text is still empty.
            session.SaveGame.SetInt("Gold", 3);

            var record = Decode(session.SaveGame.Export("from the menu"), out _);

            Assert.Equal("{\"Gold\":3}", (string?)record["Dictionary"]!["Memory Contents"]);
            Assert.Equal("{}", (string?)record["Dictionary"]!["Stored Contents"]);
        }
        // Written after the first session is disposed, so that session cannot store over it and
        // the next one starts from the unreadable text.
        preferences.SetString(TemplateSaveGameManager.ContentsKey, "garbage{");
        using var broken = new SaveSession(preferences, new RecordingGamesService());

        var brokenRecord = Decode(broken.SaveGame.Export("from the menu"), out _);

        Assert.StartsWith("from the menu\nEncode Exception:\n", (string?)brokenRecord["Comment"], StringComparison.Ordinal);
        // There is no readable game in memory, so the property is missing and the indexer gives
        // null. The stored text is still reported raw.
        Assert.Null(brokenRecord["Dictionary"]!["Memory Contents"]);
        Assert.Equal("garbage{", (string?)brokenRecord["Dictionary"]!["Stored Contents"]);
    }
}
