/*
 * Checks three qualities of the text a save is stored as. It must equal what the plain JSON helper
 * writes and survive being read back, making it must allocate little beyond the string, and a
 * killed process must leave a whole save behind. The first two work on a debug game in memory. The
 * third starts a separate probe program that stores in a loop, kills it and opens its database.
 */
using System.Diagnostics;
using System.Globalization;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Save;
using ForwardBase.Tests.Shared;
using ForwardBase.WriteProbe;
using Newtonsoft.Json.Linq;
using Directory = System.IO.Directory;

namespace ForwardBase.Template.Tests.Save;

/// <summary>The save's stored text: the same text store after store, little allocated to make it, never torn by a kill.</summary>
public sealed class SaveTextTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so every test has its own folder,
    /// created in the constructor and removed in Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "forward-base-save-text-" + Guid.NewGuid().ToString("N"));

    public SaveTextTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public enum Side
    {
        North = 0,
        South = 1,
    }

    [Fact]
    public void Every_store_writes_the_text_a_fresh_writer_would_and_it_reads_back_to_the_same_text_as_the_save_grows_and_shrinks()
    {
        // Registered before any text is made, since the game holds a dictionary keyed by this enum
        // and its text is also read back.
        TypeRegistry.Register<Side>();
        var game = TemplateSaveGameManager.Game.CreateDebug("texts");
        var marks = new List<int> { 1, 2, 3 };
        var sides = new Dictionary<Side, double> { [Side.North] = 0.1, [Side.South] = -2.5e-7 };
        game.SetValue("Count", 7);
        game.SetValue("Flag", true);
        game.SetValue("Rate", 3.0);
        // The quotes need escaping, and the é is outside ASCII.
        game.Set("Text", "Café \"quoted\" 2024-01-01T00:00:00Z");
        game.Set("Marks", marks);
        game.Set("Sides", sides);
        game.Set("Seen", new HashSet<string> { "intro", "battle" });
        for (var i = 0; i < 200; i++)
        {
            game.SetValue("Key_" + i.ToString(CultureInfo.InvariantCulture), i * 1.5);
        }

        AssertTextAsWritten(game);

        // Longer, then much shorter than the last text: nothing of an earlier store may stay in the next one.
        marks.AddRange(Enumerable.Range(0, 500));
        game.SetValue("Count", 8);
        AssertTextAsWritten(game);
        for (var i = 0; i < 200; i++)
        {
            game.Remove("Key_" + i.ToString(CultureInfo.InvariantCulture));
        }
        // The collections are changed through the test's own references and not Set again, so the
        // text must come from their present contents, not from those at the time of Set.
        marks.Clear();
        sides.Remove(Side.South);
        AssertTextAsWritten(game);
    }

    [Fact]
    public void A_store_of_a_large_save_allocates_little_more_than_its_text_in_steady_state()
    {
        // As the game's saves are: thousands of numbers, flags and texts under their own keys, a few small collections.
        var game = TemplateSaveGameManager.Game.CreateDebug("large");
        for (var i = 0; i < 4000; i++)
        {
            var key = "IdleGameManager_Area_" + i.ToString(CultureInfo.InvariantCulture);
            // Of the 4000 keys a quarter are flags and a quarter texts. The remaining half, with
            // remainders 2 and 3, are numbers.
            switch (i % 4)
            {
                case 0:
                    game.SetValue(key, i % 8 == 0);
                    break;
                case 1:
                    game.Set(key, "Zone_" + i.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    game.SetValue(key, i * 1000);
                    break;
            }
        }
        game.Set("Picked", new List<string> { "daily_1", "daily_2", "weekly_1" });
        game.Set("Unlocked", new Dictionary<string, int>(StringComparer.Ordinal) { ["Area_1"] = 1, ["Area_2"] = 3 });
        // Makes the text once before measuring, so first-time costs are not counted.
        var text = game.Contents;
        var round = 0;

        var allocated = SteadyAllocation.Measure(() =>
        {
            // Key 2 is one of the numbers. It changes every round, so returning the previous text
            // would not be correct.
            game.SetValue("IdleGameManager_Area_2", ++round);
            text = game.Contents;
        });

        // The new text itself (two bytes a character) and a few kilobytes of the writer's own.
        Assert.InRange(text.Length, 100_000, 300_000);
        // For a text of 200,000 characters the limit is 416,384 bytes, which leaves no room for a
        // second copy of the text.
        Assert.InRange(allocated, 0, (text.Length * 2L) + 16_384);
    }

    [Fact]
    public void A_store_killed_at_any_moment_leaves_the_last_whole_save_or_the_next()
    {
        var file = Path.Combine(folder, "prefs.db");
        var lastSaved = 0;
        // The four runs share one database, so each also proves that the next process can go on
        // from what a kill left.
        for (var kill = 0; kill < 4; kill++)
        {
            var saved = RunAndKill(file, kill);
            Assert.True(saved > lastSaved, "Each run should go on from the count the last one left: " + saved + " after " + lastSaved + ".");

            using var preferences = new SqlitePlayerPrefsStore(file);
            var stored = JObject.Parse(preferences.GetString(TemplateSaveGameManager.ContentsKey));
            var count = (int)stored[SaveGameLoop.CountKey]!;
            // The probe reports a count after storing it. A kill between the two leaves the store
            // one ahead of the last report, but it must never be behind.
            Assert.InRange(count, saved, saved + 1);
            // The list is written with its type, so the numbers sit under $values.
            var marks = ((JArray)stored[SaveGameLoop.MarksKey]!["$values"]!).Select(mark => (int)mark).ToList();
            Assert.Equal(SaveGameLoop.Marks, marks.Count);
            // Every mark carries the count of its own store, so a mixture of two saves would show
            // as a mark that differs.
            Assert.All(marks, mark => Assert.Equal(count, mark));
            lastSaved = count;
        }
    }

    private static void AssertTextAsWritten(TemplateSaveGameManager.Game game)
    {
        var text = game.Contents;
        // The helper writes from the same database with a fresh writer, which makes it the
        // reference for the text.
        Assert.Equal(JsonLibraryHelper.SerialiseObject(game.Database, false, JsonTypeHandling.Auto, false), text);
        Assert.Equal(text, TemplateSaveGameManager.Game.CreateDebug(text, "again").Contents);
    }

    // Lets the probe store for a while and kills it at a different moment each time; answers the last count it reported saved.
    private static int RunAndKill(string file, int kill)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ForwardBase.WriteProbe.dll"));
        start.ArgumentList.Add("save-game");
        start.ArgumentList.Add(file);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the probe.");
        var saved = 0;
        // Reads on another thread so that the probe's output keeps draining while this one waits.
        // The shared count therefore goes through Volatile.
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith("saved ", StringComparison.Ordinal))
                {
                    // Skips the six characters of "saved ", so "saved 12" gives 12.
                    Volatile.Write(ref saved, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
                }
            }
        });
        try
        {
            var deadline = Stopwatch.StartNew();
            // Waits for the first report, so start-up time does not use up the delay before the
            // kill. It gives up after a minute or when the probe exits.
            while (Volatile.Read(ref saved) == 0 && deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
            {
                Thread.Sleep(5);
            }
            // The error stream is read only after an exit, since ReadToEnd would block while the
            // probe still runs.
            Assert.True(Volatile.Read(ref saved) > 0, "The probe did not store: " + (process.HasExited ? process.StandardError.ReadToEnd() : "still starting"));
            // The delays are 40, 63, 86 and 109 milliseconds, so the kills fall at different
            // points of the store loop.
            Thread.Sleep(40 + (kill * 23));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            // The process must be gone before the caller opens the database it was writing.
            process.WaitForExit();
        }
        // The kill closes the output, which ends the reader. Waiting for it counts reports that
        // were written but not yet read.
        reader.Wait(TimeSpan.FromSeconds(10));
        return Volatile.Read(ref saved);
    }

    // The test host runs under the dotnet host; the probe runs under the same one.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        // If the tests run under an executable of their own, its path could not start the probe's
        // dll, so the plain command name is used instead.
        return current is not null && Path.GetFileNameWithoutExtension(current).Equals("dotnet", StringComparison.OrdinalIgnoreCase) ? current : "dotnet";
    }
}
