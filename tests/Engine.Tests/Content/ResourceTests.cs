/*
 * Tests loading of content from a folder on disk through the host's resource system. The
 * constructor fills a temporary folder and makes it the content root, so each test starts with its
 * own files and an empty cache. Plain loads answer at once and are cached by path and type,
 * asynchronous ones need host steps, and unloading forces the next load back to disk. Missing or
 * refused paths give null, not an exception.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Tests.Storage;

namespace ForwardBase.Engine.Tests.Content;

public sealed class ResourceTests : IDisposable
{
    // Straight under the temp folder, so "../fb-outside" below points beside it.
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host;

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "Configuration"));
        File.WriteAllText(Path.Combine(folder.Path, "Configuration", "AppConfig.json"), "{\"name\":\"base\"}");
        File.WriteAllText(Path.Combine(folder.Path, "Configuration", "Notes.txt"), "notes");
        // This file really exists, so a null for the paths that climb out of the root comes from
        // refusal and not from absence.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), "fb-outside.txt"), "secret");
        host = new HeadlessHost(new RuntimeOptions { ContentRoot = folder.Path });
    }

    private ResourceSystem Resources => host.Runtime.Resources;

    public void Dispose()
    {
        // The host goes first, while the folder it reads from is still there.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Text_files_load_by_path_without_extension_and_are_cached()
    {
        var config = Resources.Load<TextAsset>("Configuration/AppConfig")!;
        Assert.Equal("{\"name\":\"base\"}", config.Text);
        Assert.Equal("AppConfig", config.Name);
        Assert.Same(config, Resources.Load<TextAsset>("Configuration/AppConfig"));
    }

    /// <summary>
    /// The miscased path must fail even on a file system that ignores case, so that content behaves
    /// alike on each platform.
    /// </summary>
    [Theory]
    [InlineData("Configuration/Missing")]
    [InlineData("configuration/appconfig")]
    [InlineData("../fb-outside")]
    [InlineData("Configuration/../../fb-outside")]
    [InlineData("/etc/passwd")]
    public void Missing_miscased_or_escaping_paths_give_null(string path) => Assert.Null(Resources.Load<TextAsset>(path));

    [Fact]
    public void Registered_file_loaders_turn_files_into_typed_assets_and_text_is_still_there()
    {
        // The file is written after the host was built and is still found, so new files need no
        // restart.
        File.WriteAllText(Path.Combine(folder.Path, "Configuration", "Units.table"), "a,b");
        // The loader is chosen by extension and receives the path of the file on disk as its
        // second argument; "a,b" splits into 2 cells.
        Resources.RegisterFileLoader(".table", (path, file) => new TableAsset { Cells = File.ReadAllText(file).Split(',').Length });

        var table = Resources.Load<TableAsset>("Configuration/Units")!;
        Assert.Equal(2, table.Cells);
        // The type asked for decides the result: the same path yields the parsed table or the raw
        // text.
        Assert.Equal("a,b", Resources.Load<TextAsset>("Configuration/Units")!.Text);
        // Asked for by a base type, the path still answers the one shared asset.
        Assert.Same(table, Resources.Load<DataAsset>("Configuration/Units"));
    }

    private sealed class TableAsset : DataAsset
    {
        public int Cells { get; init; }
    }

    [Fact]
    public void An_asynchronous_request_carries_the_asset_in_a_later_frame()
    {
        var request = Resources.LoadAsync<TextAsset>("Configuration/Notes");
        // A request for a missing file also finishes, with a null asset, so a caller must check
        // Asset as well as IsDone.
        var missing = Resources.LoadAsync<TextAsset>("Configuration/Nothing");
        Assert.False(request.IsDone);
        host.Step(2);
        Assert.True(request.IsDone);
        Assert.Equal("notes", ((TextAsset)request.Asset!).Text);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }

    [Fact]
    public void Load_all_finds_every_text_in_a_folder()
    {
        var texts = Resources.LoadAll<TextAsset>("Configuration");
        // Names are sorted before comparing because the order of LoadAll is not part of what is
        // tested.
        Assert.Equal(new[] { "AppConfig", "Notes" }, texts.Select(text => text.Name).Order());
    }

    [Fact]
    public void Unloading_an_asset_disables_it_and_the_next_load_reads_afresh()
    {
        var first = Resources.Load<TextAsset>("Configuration/Notes")!;
        // The caller still holds the old object after this; IsEnabled turning false is how it can
        // tell that the asset is gone.
        Resources.Unload(first);
        Assert.False(first.IsEnabled);
        // With changed text on disk, a cached answer would still say "notes", so "changed" proves
        // a new read.
        File.WriteAllText(Path.Combine(folder.Path, "Configuration", "Notes.txt"), "changed");
        Assert.Equal("changed", Resources.Load<TextAsset>("Configuration/Notes")!.Text);
    }
}
