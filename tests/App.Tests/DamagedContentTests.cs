using System.Diagnostics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using Xunit.Abstractions;

namespace ForwardBase.App.Tests;

/// <summary>
/// Every content file the game ships, deleted (and each table and graph with a line cut out) in a copy of the content
/// folder, and the game started headless on it: each start stops naming the file or plays on with a warning naming it.
/// </summary>
public sealed class DamagedContentTests : IClassFixture<DamagedContentTests.ContentCopy>, IDisposable
{
    private const int Frames = 30;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly ContentCopy content;
    private readonly ITestOutputHelper output;
    private readonly RecordingLogHandler log = new();

    public DamagedContentTests(ContentCopy content, ITestOutputHelper output)
    {
        this.content = content;
        this.output = output;
        EngineLog.Reset();
        EngineLog.Handler = log;
        // The menus keep the lookups of the last content folder read, and every case reads the same folder.
        Game.Menus.AreaMenuLookups.Current = null;
    }

    public void Dispose()
    {
        EngineLog.Reset();
        GameStatics.Reset();
    }

    /// <summary>The files the game reads, relative to the content folder, with '/' between folders.</summary>
    public static IReadOnlyList<string> ShippedFiles()
    {
        var root = ContentCopy.Shipped;
        var files = new List<string>();
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // What people read, not the game.
            if (relative is not ("README.md" or "Fonts/LICENCE.txt"))
            {
                files.Add(relative);
            }
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    public static TheoryData<string> Deletions()
    {
        var data = new TheoryData<string>();
        foreach (var file in ShippedFiles())
        {
            data.Add(file);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Deletions))]
    public void A_deleted_content_file_stops_the_start_naming_it_or_plays_on_with_a_warning_naming_it(string file)
    {
        var path = content.PathOf(file);
        var kept = File.ReadAllBytes(path);
        File.Delete(path);
        try
        {
            StartAndJudge(file, "deleted");
        }
        finally
        {
            File.WriteAllBytes(path, kept);
        }
    }

    /// <summary>
    /// The line cuts: every table file loses the header line of its first sheet; every graph loses, one at a time, each
    /// node and each connection line (a graph is only a few lines, and a start that stops at its check is quick).
    /// </summary>
    public static TheoryData<string, int> LineCuts()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in ShippedFiles())
        {
            if (!file.EndsWith(".table", StringComparison.Ordinal))
            {
                continue;
            }
            var lines = File.ReadAllLines(Path.Combine(ContentCopy.Shipped, file));
            var graph = file.StartsWith("graphs/", StringComparison.Ordinal);
            for (var i = 0; i < lines.Length; i++)
            {
                if (!lines[i].StartsWith("@rows", StringComparison.Ordinal) || i + 1 >= lines.Length)
                {
                    continue;
                }
                if (!graph)
                {
                    data.Add(file, i + 2);
                    break;
                }
                // The rows of a section follow its header, up to the next directive.
                for (var row = i + 2; row < lines.Length && !lines[row].StartsWith('@'); row++)
                {
                    if (lines[row].Length > 0 && !lines[row].StartsWith('#'))
                    {
                        data.Add(file, row + 1);
                    }
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LineCuts))]
    public void A_table_or_graph_with_a_line_cut_out_stops_the_start_naming_it_or_plays_on_with_a_warning_naming_it(string file, int line)
    {
        var path = content.PathOf(file);
        var kept = File.ReadAllBytes(path);
        var lines = new List<string>(File.ReadAllLines(path));
        lines.RemoveAt(line - 1);
        File.WriteAllLines(path, lines);
        try
        {
            StartAndJudge(file, "without line " + line);
        }
        finally
        {
            File.WriteAllBytes(path, kept);
        }
    }

    public static TheoryData<string, string> OtherDamage => new()
    {
        { "tables/idle/Zones.table", "folder" },
        { "Audio/coin.wav", "folder" },
        { "graphs/Building_Join.table", "link loop" },
        { "Fonts/DejaVuSans-Bold.ttf", "link loop" },
        { "tables/idle/Troop Stats.table", "oversized" },
        { "tables/idle/Spin.table", "oversized" },
        { "Localisation/Game.table", "oversized" },
        // A copy of the shipped face with a few glyphs made composites of themselves: the shape reader would recurse for ever.
        { "Fonts/DejaVuSans.ttf", "self-containing glyphs" },
        { "Fonts/DejaVuSans-Bold.ttf", "self-containing glyphs" },
    };

    // A folder where the file should be, a link that leads round to itself, a table of many megabytes and a font whose
    // glyphs contain themselves.
    [Theory]
    [MemberData(nameof(OtherDamage))]
    public void A_folder_a_link_loop_or_an_oversized_table_in_a_files_place_is_named(string file, string damage)
    {
        var path = content.PathOf(file);
        var kept = File.ReadAllBytes(path);
        File.Delete(path);
        try
        {
            switch (damage)
            {
                case "folder":
                    Directory.CreateDirectory(path);
                    break;
                case "self-containing glyphs":
                    File.WriteAllBytes(path, ForwardBase.Tests.Shared.CraftedFont.WithSelfContainingGlyphs(kept, 3));
                    break;
                case "link loop":
                    File.CreateSymbolicLink(path, path + ".loop");
                    File.CreateSymbolicLink(path + ".loop", path);
                    break;
                default:
                    using (var stream = File.Create(path))
                    {
                        stream.Write(kept);
                        // Sparse: the size is there without writing the bytes.
                        stream.SetLength(DataStorageTableMaxBytes + 1);
                    }
                    break;
            }
            StartAndJudge(file, damage);
        }
        finally
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path);
            }
            File.Delete(path);
            File.Delete(path + ".loop");
            File.WriteAllBytes(path, kept);
        }
    }

    private const long DataStorageTableMaxBytes = Framework.Data.DataStorageTable.MaxTableBytes;

    private void StartAndJudge(string file, string damage)
    {
        var watch = Stopwatch.StartNew();
        string? failure = null;
        var steps = new List<string>();
        Exception? crash = null;
        // On a thread of its own, so a start that never ends fails the case instead of holding up the suite.
        var start = new Thread(() =>
        {
            try
            {
                using var host = new HeadlessHost(new RuntimeOptions { Preferences = GameWindow.LessonsDone(), ContentRoot = content.Root });
                StartUpScene.Register(host.Runtime, steps.Add);
                host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
                host.Step(Frames);
                host.Quit();
            }
            catch (Exception exception)
            {
                crash = exception;
            }
        });
        start.Start();
        Assert.True(start.Join(StartLimit), file + " " + damage + ": the start is still running after " + StartLimit.TotalSeconds + " s.");
        Assert.True(crash is null, file + " " + damage + " crashed the start: " + crash);
        foreach (var step in steps)
        {
            if (step.StartsWith("failed at step", StringComparison.Ordinal))
            {
                failure ??= step;
            }
        }
        var name = Path.GetFileName(file);
        var said = new List<string>();
        foreach (var line in log.Lines)
        {
            if ((line.StartsWith("Warning: ", StringComparison.Ordinal) || line.StartsWith("Error: ", StringComparison.Ordinal)) && line.Contains(name, StringComparison.Ordinal))
            {
                said.Add(line);
            }
        }
        output.WriteLine(file + " " + damage + ": " + (failure is null ? "played on" : "stopped") + " in " + watch.ElapsedMilliseconds + " ms");
        foreach (var line in said)
        {
            output.WriteLine("  " + line);
        }
        if (failure is not null)
        {
            Assert.True(failure.Contains(name, StringComparison.Ordinal), file + " " + damage + " stopped the start without naming it: " + failure);
            return;
        }
        Assert.True(said.Count > 0, file + " " + damage + " played on without a word naming it; the log's warnings: " + string.Join(" | ", log.Lines.FindAll(line => !line.StartsWith("Log: ", StringComparison.Ordinal))));
        // Once is enough: the start-up's check and the file's loader do not both say it.
        Assert.True(said.Count == 1, file + " " + damage + " was named " + said.Count + " times: " + string.Join(" | ", said));
    }

    /// <summary>One copy of the shipped content folder for the class; each case damages a file and puts it back.</summary>
    public sealed class ContentCopy : IDisposable
    {
        public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

        public ContentCopy()
        {
            Root = Path.Combine(Path.GetTempPath(), "forward-base-content-" + Guid.NewGuid().ToString("N"));
            foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(Root, Path.GetRelativePath(Shipped, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        public string Root { get; }

        public string PathOf(string file) => Path.Combine(Root, file);

        public void Dispose() => Directory.Delete(Root, true);
    }
}
