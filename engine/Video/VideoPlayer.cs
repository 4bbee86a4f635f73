using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Video;

/// <summary>
/// Plays a clip or a web or file address. The desktop build has no video decoder: a player takes its source and the
/// request to play, but never prepares, so it never plays, never reaches its end and raises neither event.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    [Stored] private string? url;
    [Stored] private VideoClip? clip;
    [Stored] private bool playOnAwake = true;
    [Stored] private bool isLooping;

    // Nothing to raise them: the handlers are counted only, so a caller can see it subscribed and unsubscribed.
    private int handlerCount;

    /// <summary>Raised when a prepared video reaches its end (or its loop point); never on the desktop.</summary>
    public event Action<VideoPlayer>? LoopPointReached
    {
        add => handlerCount += value is null ? 0 : 1;
        remove => handlerCount -= value is null ? 0 : 1;
    }

    /// <summary>Raised when the video is ready to play; never on the desktop.</summary>
    public event Action<VideoPlayer>? PrepareCompleted
    {
        add => handlerCount += value is null ? 0 : 1;
        remove => handlerCount -= value is null ? 0 : 1;
    }

    /// <summary>Handlers subscribed to the two events.</summary>
    public int HandlerCount => handlerCount;

    /// <summary>The address played when <see cref="Clip"/> is none.</summary>
    public string? Url { get => url; set => url = value; }

    public VideoClip? Clip { get => clip; set => clip = value; }

    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    public bool IsLooping { get => isLooping; set => isLooping = value; }

    /// <summary>Always false: no video is decoded here.</summary>
    public bool IsPrepared => false;

    /// <summary>Always false, as the player never prepares.</summary>
    public bool IsPlaying => false;

    /// <summary>Whether playing was asked for and not stopped since (the player waits for a preparation that never comes).</summary>
    public bool PlayRequested { get; private set; }

    public void Prepare()
    {
    }

    public void Play() => PlayRequested = true;

    public void Pause() => PlayRequested = false;

    public void Stop() => PlayRequested = false;
}
