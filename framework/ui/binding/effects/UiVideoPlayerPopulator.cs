/*
 * Setup wraps the node's three sources in values and hooks the player's events; after that the
 * work is done by change handlers, and Refresh is empty. Each handler first calls AbortCache, so
 * the latest change wins over a running download. A cached address either plays from its file at
 * once or goes through the Download routine, which saves the bytes and then plays. The handlers
 * and the routine share webRequest and downloadRoutine.
 */
using System.Collections;
using System.Net;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Video;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Plays what the node names on a video player: a clip, an address, or a cached address (played from its file, which
/// is downloaded first when missing). Only changes after set-up reach the player, and each change stops a download
/// in progress. A download is written next to the cached file with ".dl" and renamed once whole.
/// </summary>
public class UiVideoPlayerPopulator : UiPopulator
{
    [Stored] public VideoPlayer? videoPlayer;
    [Stored] public UiDataStorageNodeVideoPlayer? videoPlayerData;

    /// <summary>The download in progress, or none.</summary>
    public IHttpExchange? webRequest;

    public StringValue? url;
    public CacheUrlValue? cacheUrl;
    public VideoClipValue? videoClip;

    private Routine? downloadRoutine;
    /// <summary>
    /// Delegates are kept in fields because removing a handler needs one equal to the one added; a
    /// fresh lambda would not match.
    /// </summary>
    private Action<VideoPlayer>? onEndReached;
    private Action<VideoPlayer>? onPrepared;
    private Action<string?, string?>? onUrlChanged;
    private Action<CacheUrl?, CacheUrl?>? onCacheUrlChanged;
    private Action<VideoClip?, VideoClip?>? onClipChanged;

    public override UiDataStorageNode? Node => videoPlayerData;

    public override bool useObservers => true;

    /// <exception cref="InvalidCastException">The node is not a video player node.</exception>
    public override void Register(UiDataStorageNode node) => videoPlayerData = (UiDataStorageNodeVideoPlayer)node;

    public override void Refresh()
    {
    }

    /// <summary>
    /// Needs the three values that Setup makes, so it must come after a successful Setup.
    /// </summary>
    public override void RegisterObservers()
    {
        base.RegisterObservers();
        url!.onDataValueChanged += onUrlChanged ??= (_, value) => OnUrlChanged(value);
        cacheUrl!.onDataValueChanged += onCacheUrlChanged ??= (_, value) => OnCacheUrlChanged(value);
        videoClip!.onDataValueChanged += onClipChanged ??= (_, value) => OnClipChanged(value);
    }

    public override void UnregisterObservers()
    {
        videoClip!.onDataValueChanged -= onClipChanged;
        cacheUrl!.onDataValueChanged -= onCacheUrlChanged;
        url!.onDataValueChanged -= onUrlChanged;
        base.UnregisterObservers();
    }

    /// <summary>Stops a download in progress; its partial file stays until the next download of the address.</summary>
    public void AbortCache()
    {
        var request = webRequest;
        webRequest = null;
        // The field is cleared before the abort, so anything that looks at webRequest meanwhile
        // sees no download.
        request?.Abort();
        if (downloadRoutine is not null)
        {
            // Stopping the routine keeps it from resuming later and playing a video that has since
            // been replaced.
            StopRoutine(downloadRoutine);
            downloadRoutine = null;
        }
    }

    protected override bool Setup()
    {
        if (EngineObject.IsGone(videoPlayer) || EngineObject.IsGone(videoPlayerData))
        {
            return false;
        }
        var player = videoPlayer!;
        // A player without an address yields an empty string, so both address values get a
        // non-null default.
        var address = player.Url ?? string.Empty;
        url = new StringValue(videoPlayerData!.url, address);
        cacheUrl = new CacheUrlValue(videoPlayerData.cacheUrl, new CacheUrl(address));
        videoClip = new VideoClipValue(videoPlayerData.videoClip, player.Clip);
        // The lambdas read videoPlayerData when the event fires, so a node registered later
        // receives the events.
        player.LoopPointReached += onEndReached ??= _ => videoPlayerData?.OnVideoEndReached();
        player.PrepareCompleted += onPrepared ??= _ => videoPlayerData?.OnVideoClipReady();
        return true;
    }

    protected override void Shutdown()
    {
        // The download goes first, as its routine would otherwise write to the player after the
        // handlers are gone.
        AbortCache();
        if (!EngineObject.IsGone(videoPlayer))
        {
            videoPlayer!.LoopPointReached -= onEndReached;
            videoPlayer.PrepareCompleted -= onPrepared;
        }
        base.Shutdown();
    }

    private void OnUrlChanged(string? address)
    {
        AbortCache();
        videoPlayer!.Url = address;
        // An empty address is still assigned, replacing the old one, but nothing is played.
        if (!string.IsNullOrEmpty(address))
        {
            videoPlayer.Play();
        }
    }

    private void OnClipChanged(VideoClip? clip)
    {
        AbortCache();
        videoPlayer!.Clip = clip;
        if (clip is not null)
        {
            videoPlayer.Play();
        }
    }

    private void OnCacheUrlChanged(CacheUrl? address)
    {
        AbortCache();
        // No usable address means nothing to show, so the player is stopped and no download
        // starts.
        if (!CacheUrl.Valid(address))
        {
            videoPlayer!.Stop();
            return;
        }
        if (address!.Complete)
        {
            PlayFile(address);
            return;
        }
        // The download starts only if leftovers of an earlier attempt could be cleared; otherwise
        // the player is left as it was.
        if (address.ClearIncomplete())
        {
            downloadRoutine = StartRoutine(Download(address));
        }
    }

    private void PlayFile(CacheUrl address)
    {
        videoPlayer!.Url = address.Path;
        videoPlayer.Play();
    }

    private IEnumerator Download(CacheUrl address)
    {
        HttpResponseData? answer = null;
        var request = Runtime.Current.Platform.Http.Send(new HttpRequestData(address.Url, string.Empty, "GET"), response => answer = response);
        webRequest = request;
        // Waits one frame at a time until the callback fills in the answer.
        while (answer is null)
        {
            yield return null;
        }
        // Clears the field only if it still holds this request, so a newer one is not lost.
        if (ReferenceEquals(webRequest, request))
        {
            webRequest = null;
        }
        downloadRoutine = null;
        // A completed exchange can still be a refusal: 404 is at or above BadRequest (400), so its
        // body is not saved as a video.
        if (answer.Status != HttpResponseStatus.Completed || answer.StatusCode >= HttpStatusCode.BadRequest)
        {
            DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The video '" + address.Url + "' did not download: " + (answer.ErrorMessage.Length > 0 ? answer.ErrorMessage : answer.Status.ToString()));
            yield break;
        }
        try
        {
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(address.DownloadPath)!);
            System.IO.File.WriteAllBytes(address.DownloadPath, answer.RawBytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The video '" + address.Url + "' could not be written: " + exception.Message);
            yield break;
        }
        // Playback waits for the file to be marked complete; if that fails, nothing is played.
        if (address.MarkComplete())
        {
            PlayFile(address);
        }
    }
}
