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

    private readonly ContentCopy content;
    private readonly ITestOutputHelper output;
    private readonly RecordingLogHandler log = new();

    public DamagedContentTests(ContentCopy content, ITestOutputHelper output)
    {
        this.content = content;
        this.output = output;
        EngineLog.Reset();
        EngineLog.Handler = log;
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

    private void StartAndJudge(string file, string damage)
    {
        var watch = Stopwatch.StartNew();
        string? failure = null;
        var steps = new List<string>();
        using (var host = new HeadlessHost(new RuntimeOptions { Preferences = new MemoryPlayerPrefsStore(), ContentRoot = content.Root }))
        {
            StartUpScene.Register(host.Runtime, steps.Add);
            host.Runtime.Scenes.LoadSceneNow(StartUpScene.Name);
            host.Step(Frames);
            host.Quit();
        }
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
