using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Template.Save;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.App;

/// <summary>
/// One store of the save game as the periodic save makes it while the first world is at its busiest (every building
/// built and upgraded, boats running, a battle on): the whole save dictionary turned into its JSON text and put into
/// the player's preferences, which are then written.
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class SaveStoreBenchmark
{
    private HeadlessHost host = null!;
    private TemplateSaveGameManager save = null!;
    private string? folder;

    /// <summary>Whether the preferences are the SQLite database the game keeps on disk, rather than memory.</summary>
    [Params(false, true)]
    public bool OnDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        IPlayerPrefsStore preferences = BusiestWorld.Preferences();
        if (OnDisk)
        {
            folder = Path.Combine(Path.GetTempPath(), "forward-base-save-bench-" + Guid.NewGuid().ToString("N"));
            var file = new SqlitePlayerPrefsStore(Path.Combine(folder, "prefs.db"));
            file.SetInt("BaseTemplateInitialiser_Launched", 1);
            file.SetString(TemplateSaveGameManager.ContentsKey, preferences.GetString(TemplateSaveGameManager.ContentsKey));
            preferences = file;
        }
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences, ContentRoot = PlayThroughFrameBenchmark.ContentFolder() });
        var manager = PlayThroughFrameBenchmark.BootBusiest(host);
        save = manager.SaveGameManager as TemplateSaveGameManager ?? throw new InvalidOperationException("The game has no template save.");
        Console.WriteLine("// Save text: " + save.DebugSize + " characters");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        (host.Runtime.Preferences as IDisposable)?.Dispose();
        if (folder is not null)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A store after a frame of play, as the periodic save finds the game: balances and times have moved.</summary>
    [Benchmark]
    public void Store()
    {
        host.Step();
        save.Save();
    }

    /// <summary>The save's text alone, after a frame of play, without the managers' last writes before a store.</summary>
    [Benchmark]
    public int Text()
    {
        host.Step();
        return save.CurrentGame!.Contents.Length;
    }

    /// <summary>The frame alone, to subtract from <see cref="Store"/>.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => host.Step();
}
