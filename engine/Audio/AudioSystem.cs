using System.Runtime.CompilerServices;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// The headless audio backend of one engine: it plays nothing aloud but keeps every source's playback position on real
/// (unscaled) time, so a clip lasts its length divided by its pitch and a source stops by itself at the end. It also
/// records each sound it was asked to play, for tests and diagnostics.
/// </summary>
public sealed class AudioSystem
{
    // Keyed by runtime so that each test's engine takes its sources with it.
    private static readonly ConditionalWeakTable<Runtime, AudioSystem> systems = new();

    private readonly Runtime runtime;
    private readonly List<AudioSource> sources = new(64);
    private readonly List<AudioPlayback> playbacks = new();
    private readonly Action advance;

    private AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // Cached once: the frame calls it every frame.
        advance = Advance;
        runtime.AddPhaseCallback(FramePhase.Systems, advance);
    }

    /// <summary>The backend of the running engine.</summary>
    public static AudioSystem Current => For(Runtime.Current);

    /// <summary>Every sound asked for since the engine started (while <see cref="RecordsPlaybacks"/>), oldest first.</summary>
    public IReadOnlyList<AudioPlayback> Playbacks => playbacks;

    /// <summary>Whether <see cref="Playbacks"/> records each sound; the window turns it off, as over a session the list would only grow.</summary>
    public bool RecordsPlaybacks { get; set; } = true;

    /// <summary>Enabled sources on live objects.</summary>
    public int SourceCount => sources.Count;

    /// <summary>Where sounds are heard: told of each start and stop (the window's mixer); null plays nothing aloud.</summary>
    public IAudioOutput? Output { get; set; }

    internal float ListenerVolume { get; set; } = 1f;

    internal bool ListenerPaused { get; set; }

    internal double Now => runtime.Time.UnscaledTime;

    /// <summary>Forgets the recorded sounds.</summary>
    public void ClearPlaybacks() => playbacks.Clear();

    internal static AudioSystem For(Runtime runtime) => systems.GetValue(runtime, static item => new AudioSystem(item));

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Remove(AudioSource source)
    {
        sources.Remove(source);
        Output?.Stopped(source);
    }

    internal void Record(AudioSource source, AudioClip clip, in AudioPlayback playback, float delay, float volumeScale)
    {
        if (RecordsPlaybacks)
        {
            playbacks.Add(playback);
        }
        Output?.Started(source, clip, playback.OneShot, volumeScale, delay);
    }

    internal void Stopped(AudioSource source) => Output?.Stopped(source);

    private void Advance()
    {
        var now = runtime.Time.UnscaledTime;
        var paused = ListenerPaused;
        // Each source keeps its own time stamp, so one started during this frame has not yet played for any of it.
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (i < sources.Count)
            {
                sources[i].Advance(now, paused);
            }
        }
    }
}
