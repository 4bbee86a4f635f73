/*
 * Checks which callbacks TimelineDirector sends to its clips, and in what order. RecordingAsset
 * creates a Recording behaviour that shares its log, so one list shows a clip's whole life from
 * creation to destruction. The tests add clips, call Play, step a headless host in quarter seconds
 * and compare that log. They also cover references, which are looked up by name in the director's
 * table.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Engine.Tests.Timeline;

public sealed class TimelineDirectorTests
{
    private sealed class RecordingAsset : TimelineClipAsset
    {
        public List<string> Log { get; } = new();

        public ExposedReference<SceneObject> Target { get; set; } = new("target");

        public SceneObject? Resolved { get; private set; }

        public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
        {
            // Resolved while the behaviour is created, so a reference value must be set on the
            // director before Play.
            Resolved = Target.Resolve(director);
            Log.Add("created");
            return new Recording(Log);
        }
    }

    private sealed class Recording(List<string> log) : TimelineClipBehaviour
    {
        public override void OnClipStart() => log.Add("start");

        /// <summary>
        /// Adds a word for each flag: a pause caused by a seek and a manual Evaluate reads "pause
        /// seek evaluate".
        /// </summary>
        public override void OnClipPause(TimelineFrameData frame) => log.Add("pause" + (frame.SeekOccurred ? " seek" : string.Empty) + (frame.Evaluation == TimelineEvaluation.Evaluate ? " evaluate" : string.Empty));

        public override void ProcessFrame(float time, float duration, TimelineFrameData frame) => log.Add(time.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "/" + duration.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));

        public override void OnDestroyed() => log.Add("destroyed");
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A quarter second is exact in binary, so the summed times have no rounding error and
            // clip edges fall exactly on frames.
            host.StepFrame(0.25);
        }
    }

    [Fact]
    public void Clips_start_process_and_pause_by_their_place_on_scaled_time_and_the_end_destroys_the_graph()
    {
        using var host = new HeadlessHost();
        var director = new SceneObject("Intro").AddComponent<TimelineDirector>();
        var asset = new RecordingAsset();
        // This clip covers 0.25 to 0.75. The first frame runs at time 0, so the four frames fall
        // at 0, 0.25, 0.5 and 0.75: nothing, start with 0/0.5, then 0.25/0.5, then pause. The
        // other clip logs to its own asset and stretches the timeline to 1.25.
        director.AddClip(asset, 0.25f, 0.5f);
        director.AddClip(new RecordingAsset(), 0f, 1.25f);

        director.Play();
        Steps(host, 4);
        // At time scale 0 the frames still run but the director stays at 0.75; the last three
        // frames carry it past the end at 1.25.
        host.Runtime.Time.TimeScale = 0f;
        Steps(host, 2);
        host.Runtime.Time.TimeScale = 1f;
        Steps(host, 3);

        Assert.Equal(["created", "start", "0/0.5", "0.25/0.5", "pause"], asset.Log.Take(5));
        Assert.Equal("destroyed", asset.Log[^1]);
        Assert.Equal((TimelinePlayState.Stopped, 0.0), (director.State, director.Time));
    }

    [Fact]
    public void Pausing_stopping_and_a_one_off_seek_reach_the_clips_and_references_resolve_from_the_table()
    {
        using var host = new HeadlessHost();
        var director = new SceneObject("Intro").AddComponent<TimelineDirector>();
        var target = new SceneObject("Target");
        director.SetReferenceValue("target", target);
        var asset = new RecordingAsset();
        director.AddClip(asset, 0f, 1f);

        director.Play();
        Steps(host, 1);
        director.Pause();
        Steps(host, 2);
        // The clip starts anew and logs 0/1 again, because the first frame after Play does not
        // advance the time.
        director.Play();
        Steps(host, 1);
        // Time 2 lies past the clip's end at 1, so Evaluate, which needs no host frame, pauses the
        // clip instead of processing it.
        director.Time = 2;
        director.Evaluate();
        director.Stop();

        Assert.Same(target, asset.Resolved);
        Assert.Equal(["created", "start", "0/1", "pause", "start", "0/1", "pause seek evaluate", "destroyed"], asset.Log);
    }

    [Fact]
    public void A_missing_or_destroyed_reference_resolves_to_nothing()
    {
        using var host = new HeadlessHost();
        var director = new SceneObject("Intro").AddComponent<TimelineDirector>();
        var gone = new SceneObject("Gone");
        director.SetReferenceValue("gone", gone);
        EngineObject.DestroyImmediate(gone);

        // Assert.Null looks at the reference itself, so Resolve must answer a real null for a
        // destroyed object, just as for a name that was never set.
        Assert.Null(new ExposedReference<SceneObject>("gone").Resolve(director));
        Assert.Null(new ExposedReference<SceneObject>("never").Resolve(director));
    }
}
