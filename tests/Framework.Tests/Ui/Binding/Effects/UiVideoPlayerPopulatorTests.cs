/*
 * Drives a UiVideoPlayerPopulator against a scripted HTTP transport and checks what it hands to
 * the VideoPlayer. A change to the node's url, cacheUrl or videoClip is the input, and the
 * player's Url, Clip and PlayRequested are the output. A cacheUrl may go through a web request
 * first, which stays open until the test answers it. Frames advance only when a test steps the
 * host, so each test fixes the order of change, answer and frame itself.
 */
using System.Net;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Video;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Effects;

public sealed class UiVideoPlayerPopulatorTests : IDisposable
{
    private const string Address = "https://videos.example.com/intro.mp4";

    private readonly PanelHost host = new();
    private readonly ScriptedHttpTransport http;
    private readonly UiDataStorageNodeVideoPlayer node = Node<UiDataStorageNodeVideoPlayer>("intro");
    private readonly VideoPlayer player;
    private readonly UiVideoPlayerPopulator populator;

    public UiVideoPlayerPopulatorTests()
    {
        // Hold keeps a request pending until AnswerNext is called, which lets a test look at the
        // populator in the middle of a download.
        http = new ScriptedHttpTransport(_ => new HttpResponseData { Status = HttpResponseStatus.Completed, StatusCode = HttpStatusCode.OK, RawBytes = [1, 2, 3] }) { Hold = true };
        host.Host.Runtime.Platform.Http = http;
        Asset(node).Initialise(host.Ui);
        var screen = new SceneObject("Screen");
        // The object is inactive while its components are added and wired, so the populator has
        // its player and node before it is enabled.
        screen.SetActive(false);
        player = screen.AddComponent<VideoPlayer>();
        player.Url = "file:///authored.mp4";
        populator = screen.AddComponent<UiVideoPlayerPopulator>();
        populator.videoPlayer = player;
        populator.videoPlayerData = node;
        screen.SetActive(true);
        host.Host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Nothing_reaches_the_player_before_a_change_and_the_player_never_prepares()
    {
        Assert.Equal("file:///authored.mp4", player.Url);
        Assert.False(player.PlayRequested);
        // Two handlers sit on the player while the populator lives, and the count must be back at
        // zero once it is destroyed, or the player would keep calling a dead component.
        Assert.Equal(2, player.HandlerCount);

        node.url.Value = "file:///other.mp4";
        host.Host.Step(10);

        Assert.Equal("file:///other.mp4", player.Url);
        Assert.True(player.PlayRequested);
        // Ten frames after the change the player has a request to play but is still not playing,
        // so PlayRequested is what the other tests check.
        Assert.False(player.IsPlaying);

        EngineObject.Destroy(populator);
        host.Host.Step();
        Assert.Equal(0, player.HandlerCount);
    }

    [Fact]
    public void A_cached_address_plays_its_file_at_once_without_a_request()
    {
        var cached = new CacheUrl(Address);
        System.IO.Directory.CreateDirectory(Path.GetDirectoryName(cached.Path)!);
        // The file exists before the node names it, so the populator can take the cached path
        // straight away.
        System.IO.File.WriteAllBytes(cached.Path, [9]);

        node.cacheUrl.Value = cached;

        // No frame is stepped between the assignment and this check: the change handler itself
        // sets the player.
        Assert.Equal(cached.Path, player.Url);
        Assert.True(player.PlayRequested);
        Assert.Empty(http.Sent);
    }

    [Fact]
    public void A_missing_file_is_downloaded_beside_it_then_played()
    {
        var cached = new CacheUrl(Address);
        node.cacheUrl.Value = cached;
        host.Host.Step();
        Assert.NotNull(populator.webRequest);

        http.AnswerNext();
        host.Host.Step(2);

        Assert.True(cached.Complete);
        // A finished download must also clear Incomplete, not just set Complete.
        Assert.False(cached.Incomplete);
        Assert.Equal(cached.Path, player.Url);
        Assert.Null(populator.webRequest);
    }

    [Fact]
    public void A_new_address_stops_the_download_and_plays_directly()
    {
        node.cacheUrl.Value = new CacheUrl(Address);
        host.Host.Step();

        node.url.Value = "file:///direct.mp4";
        host.Host.Step();

        Assert.Null(populator.webRequest);
        // AnswerNext was never called here, so a count of zero means that the held request was
        // dropped, not answered.
        Assert.Equal(0, http.HeldCount);
        Assert.Equal("file:///direct.mp4", player.Url);
    }

    [Fact]
    public void A_failed_download_plays_nothing_and_an_unassigned_clip_does_not_play()
    {
        // The transport status is still Completed; only the 404 code marks the failure, so a check
        // of the transport status alone would miss it.
        http.Responder = _ => new HttpResponseData { Status = HttpResponseStatus.Completed, StatusCode = HttpStatusCode.NotFound };
        var cached = new CacheUrl(Address);
        node.cacheUrl.Value = cached;
        host.Host.Step();
        http.AnswerNext();
        host.Host.Step(2);

        Assert.False(cached.Complete);
        Assert.False(player.PlayRequested);
        Assert.Contains(host.Log.Lines, line => line.Contains("did not download", StringComparison.Ordinal));

        // The clip is assigned first so that the null that follows is a real change that has to
        // reach the player.
        node.videoClip.Value = DataAssetClip();
        node.videoClip.Value = null;
        Assert.Null(player.Clip);
    }

    private static VideoClip DataAssetClip() => Engine.Content.DataAsset.Create<VideoClip>();
}
