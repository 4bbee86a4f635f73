using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetBundleManagerTests : BundleTest
{
    /// <summary>
    /// Builds a bundle whose assets are plain strings. Entries go in through the indexer, so a
    /// repeated asset name keeps the last text, and a call without assets gives an empty bundle,
    /// enough for one that serves only as a dependency.
    /// </summary>
    private static AssetBundle TextBundle(string name, params (string Asset, string Text)[] assets)
    {
        var entries = new Dictionary<string, object>();
        foreach (var (asset, text) in assets)
        {
            entries[asset] = text;
        }
        return new AssetBundle(name, entries);
    }

    [Fact]
    public void Bundles_download_from_file_urls_with_their_dependencies_and_serve_the_mapped_asset()
    {
        // The GUID keeps runs apart in the shared temp directory, and the finally block removes
        // the folder even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // In a manifest row the first name is the bundle and the names after it are its
            // dependencies, so crates depends on shared while shared and the mapping bundle depend
            // on nothing.
            File.WriteAllText(Path.Combine(folder, "Desktop"), BundleFile((AssetBundleManager.ManifestAssetName,
                Manifest(["assetbundle_mapping"], ["crates", "shared"], ["shared"]))));
            // A mapping row holds the requested name, the bundle and an extension. The test asks
            // for crates/small, and the crates bundle stores it as crates/small.txt.
            File.WriteAllText(Path.Combine(folder, "assetbundle_mapping"), BundleFile((AssetBundleManager.MappingAssetName,
                Mapping(("crates/small", "crates", "txt")))));
            File.WriteAllText(Path.Combine(folder, "crates"), BundleFile(("crates/small.txt", "a small crate")));
            File.WriteAllText(Path.Combine(folder, "shared"), BundleFile(("paint", "grey")));
            Boot();

            Bundles.Setup(new Uri(folder).AbsoluteUri, 0);
            // Set-up spans several frames, so the loop steps until the manager is ready. The cap
            // of ten turns a set-up that never finishes into a failure instead of a hang.
            for (var frame = 0; frame < 10 && !Bundles.Ready; frame++)
            {
                Host.Step();
            }
            Bundles.LoadAsset("crates/small", Recorder<TextAsset>("crate"));
            for (var frame = 0; frame < 10 && Journal.Count == 0; frame++)
            {
                Host.Step();
            }

            Assert.True(Bundles.ContainsAsset("crates/small"));
            Assert.False(Bundles.ContainsAsset("crates/large"));
            Assert.Equal(["crate complete a small crate"], Journal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_asset_with_two_missing_dependencies_starts_three_downloads_at_once_and_loads_after_all_arrive()
    {
        // Neither paint nor steel has been fetched yet, so one load of towers/radar needs three
        // downloads.
        var downloader = SetupReady(
            Manifest(["assetbundle_mapping"], ["towers", "paint", "steel"], ["paint"], ["steel"]),
            Mapping(("towers/radar", "towers", "txt")),
            ("towers", TextBundle("towers", ("towers/radar.txt", "radar"))),
            ("paint", TextBundle("paint")),
            ("steel", TextBundle("steel")));

        Bundles.LoadAsset("towers/radar", Recorder<TextAsset>("radar"));
        Host.Step();
        // One frame starts all three, the dependencies ahead of the bundle that needs them; the
        // comparison is order-sensitive.
        Assert.Equal(["paint", "steel", "towers"], downloader.Started);
        downloader.Answer("towers");
        downloader.Answer("paint");
        Host.Step();
        // The bundle holding the asset has arrived, but steel is outstanding, so nothing may be
        // reported yet.
        Assert.Empty(Journal);
        downloader.Answer("steel");
        Host.Step();

        Assert.Equal(["radar complete radar"], Journal);
        // Still three: the answers and the extra frames started no bundle a second time.
        Assert.Equal(3, downloader.Started.Count);
    }

    [Fact]
    public void A_failed_download_is_retried_next_frame_without_a_handler_and_only_after_recovery_with_one()
    {
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["crates"]), Mapping(("crates/small", "crates", "")),
            ("crates", TextBundle("crates", ("crates/small", "small"))));
        var failures = 0;
        // Counts failure notifications over the whole test. Two downloads fail below, one before
        // and one after a handler is set, and the total expected is one.
        Bundles.Listen<NotificationDownloadOfAssetBundlesFailed>(Bundles, _ => failures++);
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("crate"));
        Host.Step();
        downloader.Fail("crates");
        Host.Step();
        // Without a handler, the frame after the failure has already started crates again, hence
        // the same name twice.
        Assert.Equal(["crates", "crates"], downloader.Started);

        var handler = new RecordingErrorHandler();
        Bundles.SetDownloadErrorHandler(handler);
        downloader.Fail("crates");
        // Three frames give an unwanted retry time to show. The count stays at two because a
        // handler now decides when to go on.
        Host.Step(3);
        Assert.Equal(2, downloader.Started.Count);
        Assert.Equal(["Download of asset bundle failed: crates"], handler.Messages);
        Assert.Equal(1, failures);

        // The handler was given a recovery callback together with the message. Invoking it is what
        // permits the third download, which then completes the original load without a new
        // request.
        handler.Recovery!();
        Host.Step();
        downloader.Answer("crates");
        Host.Step();
        Assert.Equal(3, downloader.Started.Count);
        Assert.Equal(["crate complete small"], Journal);
    }

    [Fact]
    public void Callers_of_one_name_share_a_request_a_cancelled_one_is_told_once_and_the_other_still_gets_the_asset()
    {
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["crates"]), Mapping(("crates/small", "crates", "")),
            ("crates", TextBundle("crates", ("crates/small", "small"))));
        // Only the first caller's handle is kept, because only that caller cancels. Both requests
        // are made before the frame is stepped, so they wait on the same download.
        var first = Bundles.LoadAsset("crates/small", Recorder<TextAsset>("first"));
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("second"));
        Host.Step();

        // The first call withdraws this caller and returns true; the repeat returns false and adds
        // no second cancel entry.
        Assert.True(first.Cancel());
        Assert.False(first.Cancel());
        downloader.Answer("crates");
        Host.Step();

        Assert.Equal(["first cancel", "second complete small"], Journal);
        // One download served both callers, and the cancellation neither stopped nor repeated it.
        Assert.Equal(["crates"], downloader.Started);
        Assert.False(first.Cancel());
    }

    [Fact]
    public void A_callback_that_throws_does_not_give_any_caller_a_second_outcome()
    {
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["crates"]), Mapping(("crates/small", "crates", "")),
            ("crates", TextBundle("crates", ("crates/small", "small"))));
        // Recorder writes its entry before it runs the extra callback, so the journal shows the
        // completion even though the callback then throws.
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("first", _ => throw new InvalidOperationException("boom")));
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("second"));
        Host.Step();
        downloader.Answer("crates");
        // The second frame leaves room for a stray extra outcome to appear before the journal is
        // compared.
        Host.Step(2);

        // The first caller keeps its completion and is not also told of its own exception. The
        // second, not yet served when the throw happened, receives the exception as its single
        // outcome.
        Assert.Equal(["first complete small", "second exception boom"], Journal);
    }

    [Fact]
    public void Loads_that_cannot_be_served_fail_with_the_reason()
    {
        // The mapping lists towers/missing, but the bundle assigned below does not contain it,
        // which separates an unmapped name from a mapped one with no content.
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["towers"]),
            Mapping(("towers/radar", "towers", ""), ("towers/missing", "towers", ""), ("towers/manual", "towers", "")));
        var radar = new SceneObject("Radar");
        radar.AddComponent<Beacon>().Range = 40;
        // Replaces the downloader's towers entry directly because TextBundle can only hold strings
        // and this bundle needs a scene object. It must be in place before the download is
        // answered.
        StandInDownloader.Bundles["towers"] = new AssetBundle("towers", new Dictionary<string, object> { ["towers/radar"] = radar, ["towers/manual"] = "read me" });

        Bundles.LoadAsset("crates/unlisted", Recorder<TextAsset>("unlisted"));
        Host.Step();
        // An unmapped name fails after one frame with no download answered, since there is no
        // bundle to wait for.
        Assert.Equal(["unlisted failed Asset 'crates/unlisted' could not be loaded from an asset bundle"], Journal);
        Journal.Clear();
        Bundles.LoadAsset("towers/radar", Recorder<Beacon>("component"));
        Bundles.LoadAsset("towers/missing", Recorder<SceneObject>("missing"));
        Host.Step();
        downloader.Answer("towers");
        Host.Step();
        // The towers bundle has already been answered, so these two loads need only a frame and no
        // further Answer.
        Bundles.LoadAsset("towers/manual", Recorder<Crate>("manual"));
        Bundles.LoadAsset("towers/radar", Recorder<Crate>("crate"));
        Host.Step();

        // The journal is sorted before comparison, so the test fixes the four outcomes but not the
        // order in which the loads end. Asking for a Beacon finds the component on the scene
        // object, asking for a Crate there does not, and a text asset cannot be turned into a
        // Crate.
        Assert.Equal(
        [
            "component complete Beacon",
            "crate failed Cannot find component of type: Crate: on SceneObject",
            "manual failed Cannot convert requested object type: Requested type: Crate: Recieved type: TextAsset",
            "missing failed Asset 'towers/missing' could not be loaded from an asset bundle",
        ], Journal.Order());
    }

    [Fact]
    public void Misuse_is_refused_with_the_managers_messages()
    {
        Boot();
        // Asked before Setup, the manager throws instead of answering false, so a caller cannot
        // mistake "not ready" for "not listed".
        var notReady = Assert.Throws<InvalidOperationException>(() => Bundles.ContainsAsset("crates/small"));
        Bundles.Setup<StandInDownloader>("https://cdn.example", 0);
        var twice = Assert.Throws<InvalidOperationException>(() => Bundles.Setup<StandInDownloader>("https://cdn.example", 0));
        Bundles.SetDownloadErrorHandler(new RecordingErrorHandler());
        var handler = Assert.Throws<InvalidOperationException>(() => Bundles.SetDownloadErrorHandler(new RecordingErrorHandler()));
        // Passing null clears the handler, which is why the next call is accepted although the one
        // before was refused.
        Bundles.SetDownloadErrorHandler(null);
        Bundles.SetDownloadErrorHandler(new RecordingErrorHandler());

        Assert.Equal("AssetBundleManager is not yet ready", notReady.Message);
        Assert.Equal("Asset Bundle Manager has already been set up", twice.Message);
        Assert.Equal("Download error handler has already been set", handler.Message);
    }

    [Fact]
    public void A_new_load_of_the_same_name_inside_its_own_completion_is_refused()
    {
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["crates"]), Mapping(("crates/small", "crates", "")),
            ("crates", TextBundle("crates", ("crates/small", "small"))));
        // The inner load runs while the outer one is still delivering its result, so it is refused
        // by an exception thrown inside the outer callback.
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("outer", _ => Bundles.LoadAsset("crates/small", Recorder<TextAsset>("inner"))));
        Host.Step();
        downloader.Answer("crates");
        Host.Step();

        Assert.Equal(["outer complete small"], Journal);
        // The refusal shows up in the log, not in the journal: the outer caller has had its
        // completion and the inner request was never accepted.
        Assert.Contains(Log.Lines, line => line.Contains("It's not possible to load an asset during its own operation actions"));
    }

    /// <summary>
    /// Loading the plain scene must end the pending work in both modes, whether it is added to the
    /// running scene or replaces it.
    /// </summary>
    [Theory]
    [InlineData(Engine.Scenes.LoadSceneMode.Additive)]
    [InlineData(Engine.Scenes.LoadSceneMode.Single)]
    public void Shutting_down_or_being_unloaded_cancels_waiting_loads_and_running_downloads(Engine.Scenes.LoadSceneMode mode)
    {
        var downloader = SetupReady(Manifest(["assetbundle_mapping"], ["crates"]), Mapping(("crates/small", "crates", "")),
            ("crates", TextBundle("crates", ("crates/small", "small"))));
        Bundles.LoadAsset("crates/small", Recorder<TextAsset>("crate"));
        // This frame starts the download, so there is a running one to cancel when the scene
        // loads.
        Host.Step();

        Core.LifeCycle.RegisterScene<Core.PlainInitialiser>(Host.Runtime.Scenes, "Plain");
        Host.Runtime.Scenes.LoadSceneNow("Plain", mode);
        Host.Step(2);

        Assert.Equal(["crate cancel"], Journal);
        // Besides telling the waiting caller, the manager must stop the download itself; no Answer
        // is ever given here.
        Assert.False(downloader.IsRunning("crates"));
    }
}
