/*
 * Checks how audio sources play clips and one-shots over time, and how they react to pausing,
 * disabling, cloning and destruction. Timed tests start a source under a HeadlessHost, step whole
 * frames of 1/60 second, and look just before and just after the frame in which playback should
 * end. AudioSystem.Current supplies what a source cannot tell by itself: the recorded playbacks
 * and the number of registered sources. AudioListener.Pause and Time.TimeScale are static, so they
 * act on more than the source under test.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Needs a live host, since it adds a component to a new scene object. Assigning the clip does
    /// not start it; a test calls Play or one of its variants.
    /// </summary>
    private static AudioSource MakeSource(AudioClip? clip = null, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Frames are 0.5 s × 60 / |pitch|: pitch 2 gives 15 and pitch 0.5 gives 60. The sign does not
    /// alter the duration, so −1 lasts 30 like 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    [InlineData(-1f, 30)]
    public void A_clip_lasts_its_length_divided_by_its_pitch_and_stops_by_itself(float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 0.5f));
        source.Pitch = pitch;
        source.Play();

        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        // The position returns to 0 at the end instead of resting at the clip's length.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_source_started_inside_a_frame_has_not_played_any_of_that_frame()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Create("horn", 0.5f);
        // The clock is already past zero when the source starts, so its position must be measured
        // from its own start.
        host.Step(3);
        var starter = new SceneObject("Starter").AddComponent<Starter>();
        starter.Clip = clip;

        // The starter's first update runs in the next frame; the clip then plays 30 whole frames after it.
        host.Step();
        Assert.Equal(0f, starter.Source!.Time);
        host.Step(29);
        Assert.True(starter.Source.IsPlaying);
        host.Step();
        Assert.False(starter.Source.IsPlaying);
    }

    [Fact]
    public void Audio_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 0.5f));
        // Set before Play, so the game clock stands still for the whole clip and real time alone
        // can end it.
        Time.TimeScale = 0f;
        source.Play();

        host.Step(30);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_while_it_waits_and_ends_after_delay_and_length()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 0.5f));
        source.PlayDelayed(0.25f);

        // 0.25 s is 15 frames of waiting, during which the position stays 0. The clip's own 30
        // frames follow, so playback ends on frame 45: 15 + 29 + 1.
        host.Step(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looped_clip_wraps_its_position_and_plays_until_stopped()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("engine hum", 0.5f));
        source.Loop = true;
        source.Play();

        host.Step(75);
        Assert.True(source.IsPlaying);
        // 75 frames are 1.25 s; two full rounds of 0.5 s leave 0.25.
        Assert.Equal(0.25f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_leave_the_own_clip_alone_and_play_until_the_longest_ends()
    {
        using var host = new HeadlessHost();
        var music = AudioClip.Create("march", 10f);
        var source = MakeSource(music);
        source.PlayOneShot(AudioClip.Create("click", 0.25f));
        host.Step(6);
        // The click lasts 15 frames from frame 0 and the shot 30 from frame 6, so they end at
        // frames 15 and 36. The steps of 6, 9 and 21 land on those points.
        source.PlayOneShot(AudioClip.Create("shot", 0.5f), 0.5f);

        Assert.Equal(2, source.OneShotCount);
        Assert.Same(music, source.Clip);
        host.Step(9);
        Assert.Equal(1, source.OneShotCount);
        Assert.True(source.IsPlaying);
        host.Step(21);
        Assert.False(source.IsPlaying);
        // Playbacks still lists one-shots that have ended, in starting order. The march is absent
        // because Play was never called for the source's own clip.
        var recorded = AudioSystem.Current.Playbacks;
        Assert.Equal(["click", "shot"], recorded.Select(item => item.Clip));
        Assert.True(recorded[1].OneShot);
        Assert.Equal(0.5f, recorded[1].Volume);
    }

    /// <summary>
    /// Both ways of pausing must freeze the position at 10 of 30 frames, however long the pause,
    /// and leave exactly 20 to play.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Paused_time_does_not_count_whether_the_source_or_the_listener_is_paused(bool listener)
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 0.5f));
        source.Play();
        host.Step(10);

        if (listener)
        {
            AudioListener.Pause = true;
        }
        else
        {
            source.Pause();
            // Asserted for the source's own pause only; the listener branch makes no claim about
            // IsPlaying.
            Assert.False(source.IsPlaying);
        }
        host.Step(100);
        Assert.Equal(10f / 60f, source.Time, 4);
        if (listener)
        {
            AudioListener.Pause = false;
        }
        else
        {
            source.UnPause();
        }

        host.Step(19);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_the_source_destroying_leaves_the_backend_and_a_disabled_source_refuses_to_play()
    {
        using var host = new HeadlessHost();
        using var log = new CapturedLog();
        var source = MakeSource(AudioClip.Create("horn", 0.5f));
        source.Play();
        // A one-shot runs beside the clip, so IsPlaying turns false below only if disabling stops
        // both.
        source.PlayOneShot(AudioClip.Create("click", 0.25f));

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Playing while disabled does not throw: the call leaves a log message and the source
        // stays silent.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(log.Messages, message => message.Contains("a disabled audio source cannot play", StringComparison.Ordinal));

        source.Enabled = true;
        // Being disabled and enabled again leaves one registration, not two. The count is read
        // again only after a step has followed Destroy.
        Assert.Equal(1, AudioSystem.Current.SourceCount);
        EngineObject.Destroy(source.SceneObject);
        host.Step();
        Assert.Equal(0, AudioSystem.Current.SourceCount);
    }

    [Fact]
    public void Giving_another_clip_stops_the_playing_one()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 1f));
        source.Play();

        source.Clip = AudioClip.Create("bell", 1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clips_are_found_by_resource_path_and_a_cloned_source_plays_its_copied_clip_on_awake()
    {
        using var host = new HeadlessHost();
        var group = AudioMixer.CreateStandard("MasterMixer").FindMatchingGroups("UiSfx")[0];
        host.Runtime.Resources.RegisterAsset("Audio/bugle", () => AudioClip.Create("bugle", 2f, 1, 22050));
        var clip = host.Runtime.Resources.Load<AudioClip>("Audio/bugle")!;
        // Samples counts per channel: 2 s × 22050 Hz = 44100.
        Assert.Equal(("bugle", 2f, 1, 22050, 44100), (clip.Name, clip.Length, clip.Channels, clip.Frequency, clip.Samples));
        // The template uses the clip and group captured above, so the comparison below can check
        // that the copy refers to the same objects and not to duplicates.
        host.Runtime.Resources.RegisterTemplate("Speakers/bugler", item =>
        {
            var template = item.AddComponent<AudioSource>();
            template.Clip = clip;
            template.Loop = true;
            template.Volume = 0.4f;
            template.Pitch = 1.5f;
            template.SpatialBlend = 1f;
            template.MinDistance = 2f;
            template.MaxDistance = 40f;
            template.RolloffMode = AudioRolloffMode.Linear;
            template.OutputAudioMixerGroup = group;
        });

        var copy = SceneObject.Instantiate(host.Runtime.Resources.Load<SceneObject>("Speakers/bugler")!).GetComponent<AudioSource>()!;

        // No Play call comes before this: instantiating the copy is enough to start it. A setting
        // missing from the copy would show in the tuple below.
        Assert.True(copy.IsPlaying);
        Assert.Equal((clip, true, 0.4f, 1.5f, 1f, 2f, 40f, AudioRolloffMode.Linear, group),
            (copy.Clip, copy.Loop, copy.Volume, copy.Pitch, copy.SpatialBlend, copy.MinDistance, copy.MaxDistance, copy.RolloffMode, copy.OutputAudioMixerGroup));
        Assert.Equal("UiSfx", AudioSystem.Current.Playbacks[0].MixerGroup);
    }

    [Fact]
    public void A_steady_frame_with_twenty_playing_sources_allocates_nothing()
    {
        using var host = new HeadlessHost();
        // At 100 s and 50 s both clips far outlast the 65 frames stepped, so no clip or one-shot
        // ends inside the measurement. Half the sources loop, which covers both modes.
        var clip = AudioClip.Create("hum", 100f);
        var click = AudioClip.Create("click", 50f);
        for (var i = 0; i < 20; i++)
        {
            var source = MakeSource(clip, "Speaker " + i);
            source.Loop = i % 2 == 0;
            source.Play();
            source.PlayOneShot(click);
        }
        // These frames run before measuring, so one-time allocations of starting up are not
        // counted.
        host.Step(5);

        var allocated = SteadyAllocation.Measure(() => host.Step(60));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// NaN has its own case because each ordered comparison with it is false, so a plain test for
    /// length &lt; 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2, 44100)]
    [InlineData(float.NaN, 2, 44100)]
    [InlineData(1f, 0, 44100)]
    [InlineData(1f, 2, 0)]
    public void A_clip_with_impossible_properties_is_refused_naming_the_clip(float length, int channels, int frequency)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("broken", length, channels, frequency));
        Assert.Contains("'broken'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts its source from inside a frame's update, which a test body cannot do as it runs
    /// between frames. Clip must be set before the first Tick; the null check keeps later ticks
    /// from adding a second source.
    /// </summary>
    private sealed class Starter : ScriptComponent
    {
        public AudioClip? Clip { get; set; }

        public AudioSource? Source { get; private set; }

        protected override void Tick()
        {
            if (Source is null)
            {
                Source = SceneObject.AddComponent<AudioSource>();
                Source.Clip = Clip;
                Source.Play();
            }
        }
    }
}
