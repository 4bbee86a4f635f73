using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Timeline;

/// <summary>
/// Plays a timeline of clips, each from its start for its duration, on the game's scaled time. Playing builds the
/// graph (each clip asset makes its behaviour); the playhead entering a clip starts it, every evaluation inside it
/// processes a frame, and leaving it, pausing or stopping pauses it. Stopping, or playing past the end, destroys the
/// graph and puts the playhead back to 0. Clips resolve their scene objects through the director's reference table.
/// </summary>
public sealed class TimelineDirector : ScriptComponent
{
    private readonly List<TimelineClip> clips = new();
    private readonly Dictionary<string, EngineObject?> references = new(StringComparer.Ordinal);
    private TimelineClipBehaviour?[] behaviours = [];
    private bool[] active = [];
    private bool graphBuilt;
    private bool seekPending;
    private bool firstFramePending;
    private double time;

    public TimelinePlayState State { get; private set; }

    public IReadOnlyList<TimelineClip> Clips => clips;

    /// <summary>The end of the last clip, in seconds.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            for (var i = 0; i < clips.Count; i++)
            {
                end = Math.Max(end, clips[i].End);
            }
            return end;
        }
    }

    /// <summary>The playhead, in seconds; setting it is a seek, which the next evaluation reports.</summary>
    public double Time
    {
        get => time;
        set
        {
            time = double.IsNaN(value) ? 0 : Math.Max(0, value);
            seekPending = true;
        }
    }

    /// <summary>Places a clip; a timeline whose graph is built takes new clips when it is next played from a stop.</summary>
    public TimelineClip AddClip(TimelineClipAsset asset, float start, float duration)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var clip = new TimelineClip(asset, Math.Max(0f, start), Math.Max(0f, duration));
        clips.Add(clip);
        return clip;
    }

    public void SetReferenceValue(string name, EngineObject? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        references[name] = value;
    }

    public EngineObject? GetReferenceValue(string name) =>
        name is not null && references.TryGetValue(name, out var value) ? value : null;

    public void ClearReferenceValue(string name) => references.Remove(name);

    /// <summary>The behaviour of the clip at <paramref name="index"/>, once the graph is built.</summary>
    public TimelineClipBehaviour? GetBehaviour(int index) => graphBuilt && (uint)index < (uint)behaviours.Length ? behaviours[index] : null;

    public void Play()
    {
        if (State == TimelinePlayState.Playing)
        {
            return;
        }
        BuildGraph();
        State = TimelinePlayState.Playing;
        // The first frame evaluates where the playhead stands; later frames move it on first.
        firstFramePending = true;
    }

    public void Pause()
    {
        if (State != TimelinePlayState.Playing)
        {
            return;
        }
        State = TimelinePlayState.Paused;
        PauseActive(new TimelineFrameData(0f, false, TimelineEvaluation.Playback));
    }

    public void Stop()
    {
        if (!graphBuilt)
        {
            State = TimelinePlayState.Stopped;
            time = 0;
            return;
        }
        PauseActive(new TimelineFrameData(0f, false, TimelineEvaluation.Playback));
        State = TimelinePlayState.Stopped;
        time = 0;
        seekPending = false;
        DestroyGraph();
    }

    /// <summary>Evaluates the timeline once at the playhead, playing or not, building the graph when needed.</summary>
    public void Evaluate()
    {
        BuildGraph();
        EvaluateAt(0f, TimelineEvaluation.Evaluate);
    }

    protected override void Tick()
    {
        if (State != TimelinePlayState.Playing)
        {
            return;
        }
        var delta = FrameDelta();
        if (firstFramePending)
        {
            firstFramePending = false;
        }
        else
        {
            time += delta;
        }
        if (time >= Duration)
        {
            EvaluateAt(delta, TimelineEvaluation.Playback);
            Stop();
            return;
        }
        EvaluateAt(delta, TimelineEvaluation.Playback);
    }

    protected override void OnDestroyed() => Stop();

    private static float FrameDelta() => Frame.Time.DeltaTime;

    private void BuildGraph()
    {
        if (graphBuilt)
        {
            return;
        }
        behaviours = new TimelineClipBehaviour?[clips.Count];
        active = new bool[clips.Count];
        graphBuilt = true;
        for (var i = 0; i < clips.Count; i++)
        {
            behaviours[i] = clips[i].Asset.CreateBehaviour(this);
        }
    }

    private void DestroyGraph()
    {
        var destroyed = behaviours;
        behaviours = [];
        active = [];
        graphBuilt = false;
        for (var i = 0; i < destroyed.Length; i++)
        {
            destroyed[i]?.OnDestroyed();
        }
    }

    private void EvaluateAt(float delta, TimelineEvaluation evaluation)
    {
        var frame = new TimelineFrameData(delta, seekPending, evaluation);
        seekPending = false;
        var playhead = (float)time;
        for (var i = 0; i < behaviours.Length; i++)
        {
            var clip = clips[i];
            var behaviour = behaviours[i];
            var inside = playhead >= clip.Start && playhead < clip.End;
            if (inside)
            {
                if (!active[i])
                {
                    active[i] = true;
                    behaviour?.OnClipStart();
                }
                behaviour?.ProcessFrame(playhead - clip.Start, clip.Duration, frame);
            }
            else if (active[i])
            {
                active[i] = false;
                behaviour?.OnClipPause(frame);
            }
        }
    }

    private void PauseActive(TimelineFrameData frame)
    {
        for (var i = 0; i < active.Length; i++)
        {
            if (active[i])
            {
                active[i] = false;
                behaviours[i]?.OnClipPause(frame);
            }
        }
    }
}
