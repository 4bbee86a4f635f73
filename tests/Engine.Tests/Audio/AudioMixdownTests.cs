/*
 * Tests AudioMixdown by playing sources into it and comparing the mixed samples with values worked
 * out by hand. The test runner makes a new instance of the class for each test, so the host and
 * the mixer start fresh. Next() mixes one buffer and moves the sounds on by 100 frames, so the
 * order of the calls in a test is its timeline. Clips are either a constant level, which shows
 * gain, or a ramp, which shows the position being read.
 */
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Engine.Tests.Audio;

/// <summary>
/// The mixer on a fake device at 8000 Hz with buffers of 100 frames, playing clips at 8000 Hz, so a clip's sample n
/// lands on output frame n.
/// </summary>
public sealed class AudioMixdownTests : IDisposable
{
    private const int Rate = 8000;
    private const int Frames = 100;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time
    /// AudioSystem.Current is read there.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AudioMixdown mixdown;

    public AudioMixdownTests() => mixdown = new AudioMixdown(AudioSystem.Current, Rate, Frames);

    public void Dispose()
    {
        // The mixer goes before the host whose audio system it was built on.
        mixdown.Dispose();
        host.Dispose();
    }

    private static AudioClip Level(float level, int frames, string name = "level") => AudioClip.Create(name, Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    // Sample n is n / 1000, so a position in the clip can be read back from the output.
    private static AudioClip Ramp(int frames) => AudioClip.Create("ramp", Enumerable.Range(0, frames).Select(n => n / 1000f).ToArray(), 1, Rate);

    private static AudioSource Source(AudioClip? clip = null, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        // Off, so a source makes no sound until the test plays it.
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    // The left channel of the next buffer (the right is the same for mono clips).
    private float[] Next()
    {
        var mixed = mixdown.Mix();
        // Each call returns a new array, so a test can keep several buffers and compare them after
        // later mixes.
        var left = new float[Frames];
        for (var i = 0; i < Frames; i++)
        {
            // The mix is interleaved, left then right, so frame i has its left sample at 2i and
            // its right at 2i + 1.
            left[i] = mixed[i * 2];
            Assert.Equal(mixed[i * 2], mixed[(i * 2) + 1]);
        }
        return left;
    }

    private static void AllNear(float expected, ReadOnlySpan<float> samples, float tolerance = 1e-5f)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.True(Math.Abs(samples[i] - expected) <= tolerance, $"Sample {i} is {samples[i]}, not {expected}.");
        }
    }

    /// <summary>
    /// The decibel values become factors and multiply with the two plain volumes. In the fourth row
    /// 0.5 * 0.5 * 0.5 gives 0.125, which on the 0.8 clip is heard as 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0.5f)]
    // −6.02 dB halves; a group's parent scales it again.
    [InlineData(1f, -6.0206f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, -6.0206f, -6.0206f, 1f, 0.125f)]
    [InlineData(1f, 0f, 0f, 0.5f, 0.5f)]
    // −80 dB anywhere above a source is silence.
    [InlineData(1f, 0f, -80f, 1f, 0f)]
    public void A_sound_plays_at_the_source_volume_times_its_groups_and_the_listener(float volume, float groupDecibels, float parentDecibels, float listener, float gain)
    {
        var mixer = AudioMixer.Create("Mixer");
        var parent = mixer.AddGroup("Effects");
        var group = mixer.AddGroup("Clicks", parent);
        // A group's volume is set through an exposed name, so the names must be given before
        // SetFloat uses them.
        mixer.ExposeVolume("EffectsVolume", parent);
        mixer.ExposeVolume("ClicksVolume", group);
        mixer.SetFloat("EffectsVolume", parentDecibels);
        mixer.SetFloat("ClicksVolume", groupDecibels);
        AudioListener.Volume = listener;
        var source = Source(Level(0.8f, 1000));
        source.Volume = volume;
        source.OutputAudioMixerGroup = group;

        source.Play();

        // The volumes were set before Play, so the first buffer is already at its final gain and
        // has no glide.
        AllNear(0.8f * gain, Next());
    }

    [Fact]
    public void A_muted_branch_of_the_mixer_silences_its_sounds_and_leaves_the_other_branch_playing()
    {
        var mixer = AudioMixer.Create("MasterMixer");
        var effects = mixer.AddGroup("MasterSfx");
        var music = mixer.AddGroup("MasterMusic");
        mixer.ExposeVolume("MasterSfxVolume", effects);
        var click = Source(Level(0.25f, 2000, "click"), "Click");
        // The click's own group is never changed. It falls silent only because the group above it
        // does.
        click.OutputAudioMixerGroup = mixer.AddGroup("UiSfx", effects);
        var march = Source(Level(0.5f, 2000, "march"), "March");
        march.OutputAudioMixerGroup = mixer.AddGroup("Music", music);
        click.Play();
        march.Play();
        AllNear(0.75f, Next());

        mixer.SetFloat("MasterSfxVolume", AudioManagerMutedVolume);
        // The change glides over one buffer, then only the music is left.
        Next();
        AllNear(0.5f, Next());
        // A muted sound keeps running, so raising the branch to 0 dB brings the click back without
        // another Play.
        mixer.SetFloat("MasterSfxVolume", 0f);
        Next();
        AllNear(0.75f, Next());
    }

    private const float AudioManagerMutedVolume = -80f;

    [Fact]
    public void A_volume_change_glides_across_one_buffer_instead_of_jumping()
    {
        var source = Source(Level(1f, 1000));
        source.Play();
        AllNear(1f, Next());

        source.Volume = 0f;
        var glide = Next();

        // The gain moves by 1/100 per frame, starting with the first: frame 0 is 0.99, frame 49 is
        // 0.5 and frame 99 reaches 0. The target is met within the buffer, so the next one is
        // flat.
        Assert.Equal(1f - (1f / Frames), glide[0], 5);
        Assert.Equal(0.5f, glide[(Frames / 2) - 1], 5);
        Assert.Equal(0f, glide[^1], 5);
        AllNear(0f, Next());
    }

    [Fact]
    public void One_shots_overlap_each_other_and_end_with_their_clip()
    {
        var source = Source();
        var shot = Level(0.3f, 150, "shot");

        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);
        // Each one-shot takes its own voice when it is called, before anything is mixed.
        Assert.Equal(2, mixdown.VoiceCount);
        // The second shot is scaled by its own factor: 0.3 + 0.3 * 0.5 = 0.45.
        AllNear(0.45f, Next());
        var second = Next();

        // The clip has 150 frames, so both shots end 50 frames into the second buffer. The rest of
        // it must be silent, and both voices are given back.
        AllNear(0.45f, second.AsSpan(0, 50));
        AllNear(0f, second.AsSpan(50));
        Assert.Equal(0, mixdown.VoiceCount);
    }

    [Fact]
    public void Loud_overlapping_sounds_are_held_at_full_scale()
    {
        var source = Source();
        for (var i = 0; i < 3; i++)
        {
            source.PlayOneShot(Level(0.6f, 500));
        }

        // The three shots add up to 1.8, which the mixer limits to 1.
        AllNear(1f, Next());
    }

    [Fact]
    public void A_looping_clip_wraps_round_without_a_gap_and_stops_at_its_end_once_the_loop_is_off()
    {
        var source = Source(Ramp(150));
        source.Loop = true;
        source.Play();

        // The arguments of Concat are evaluated from left to right, so the three buffers are mixed
        // in order even though the joining itself is lazy. The clip's 150 frames make the first
        // wrap fall in the middle of the second buffer.
        var heard = Next().Concat(Next()).Concat(Next()).ToArray();
        for (var i = 0; i < heard.Length; i++)
        {
            Assert.Equal((i % 150) / 1000f, heard[i], 5);
        }
        Assert.Equal(1, mixdown.VoiceCount);

        // Frame 300 is the clip's start again; with the loop off it plays out to 150 and stops.
        source.Loop = false;
        var last = Next().Concat(Next()).ToArray();
        // Sample 149 is the clip's last. It must still be heard before the silence begins.
        Assert.Equal(0.149f, last[149], 5);
        AllNear(0f, last.AsSpan(150));
        Assert.Equal(0, mixdown.VoiceCount);
    }

    [Fact]
    public void Playing_again_restarts_the_own_clip_but_leaves_its_one_shots_playing()
    {
        var source = Source(Ramp(1000));
        source.Play();
        source.PlayOneShot(Level(0.5f, 1000));
        Next();

        source.Play();

        var restarted = Next();
        // The one-shot gives a steady 0.5 and the ramp starts again at 0. A ramp that had carried
        // on would add 0.1 here.
        Assert.Equal(0.5f, restarted[0], 5);
        Assert.Equal(0.5f + 0.099f, restarted[99], 5);
        // Restarting replaces the voice of the source's own clip and does not add a third.
        Assert.Equal(2, mixdown.VoiceCount);
    }

    public static TheoryData<string> Silencers => ["stop", "new clip", "no clip", "disable", "destroy"];

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Stopping_disabling_or_destroying_a_source_or_changing_its_clip_ends_what_it_plays(string silencer)
    {
        var source = Source(Level(0.5f, 5000));
        // Looping, and clips far longer than the two buffers mixed, make sure that silence later
        // comes from the silencer and not from a clip running out.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Level(0.25f, 5000));
        AllNear(0.75f, Next());

        switch (silencer)
        {
            case "stop":
                source.Stop();
                break;
            case "new clip":
                // The new clip is set but not played, so the old one ends and nothing takes its
                // place. The earlier one-shot and the one added next make 0.25 + 0.25 = 0.5 on two
                // voices.
                source.Clip = Level(0.1f, 5000);
                source.PlayOneShot(Level(0.25f, 5000));
                break;
            case "no clip":
                source.Clip = null;
                // Changing the clip leaves one-shots playing, as the case above shows, so Stop is
                // what ends the remaining one.
                source.Stop();
                break;
            case "disable":
                source.Enabled = false;
                break;
            default:
                EngineObject.Destroy(source.SceneObject);
                // The step gives the host the chance to carry out the destruction before the next
                // buffer is mixed.
                host.Step();
                break;
        }

        // A new clip ends only the source's own clip: the one-shot over it plays on.
        var left = silencer == "new clip" ? 0.5f : 0f;
        // Unlike a volume change, ending a sound has no glide: the very next buffer is at the new
        // level from its first frame.
        AllNear(left, Next());
        Assert.Equal(silencer == "new clip" ? 2 : 0, mixdown.VoiceCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paused_source_or_listener_holds_its_sounds_where_they_are(bool listener)
    {
        var source = Source(Ramp(1000));
        source.Play();
        Next();

        if (listener)
        {
            AudioListener.Pause = true;
        }
        else
        {
            source.Pause();
        }
        AllNear(0f, Next());
        AllNear(0f, Next());
        if (listener)
        {
            AudioListener.Pause = false;
        }
        else
        {
            source.UnPause();
        }

        var resumed = Next();
        // Frames 0 to 99 were heard before the pause, so playback goes on at sample 100. Had the
        // clip kept running through the two silent buffers, this would be 0.3.
        Assert.Equal(0.1f, resumed[0], 5);
        Assert.Equal(0.199f, resumed[99], 5);
    }

    [Fact]
    public void A_delayed_play_starts_after_its_delay_in_samples()
    {
        var source = Source(Level(0.5f, 1000));

        source.PlayDelayed(0.0125f);

        // 0.0125 s at 8000 Hz is 100 frames: the whole first buffer waits.
        AllNear(0f, Next());
        AllNear(0.5f, Next());
    }

    /// <summary>
    /// Output frame i reads clip position i * pitch. At 2 every other sample is used, and at 0.5
    /// the odd frames fall between two samples, so frame 1 is 0.0005.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Pitch_changes_the_speed_the_clip_is_read_at(float pitch)
    {
        var source = Source(Ramp(1000));
        source.Pitch = pitch;
        source.Play();

        var heard = Next();

        for (var i = 0; i < Frames; i++)
        {
            Assert.Equal(i * pitch / 1000f, heard[i], 5);
        }
    }

    [Fact]
    public void A_clip_of_another_sample_rate_is_resampled_to_the_device_s()
    {
        // The clip runs at 2000 Hz, a quarter of the device's rate.
        var slow = AudioClip.Create("slow", Enumerable.Range(0, 100).Select(n => n / 100f).ToArray(), 1, Rate / 4);
        var source = Source();
        source.PlayOneShot(slow);

        var heard = Next();

        // A quarter of a clip sample per output frame, in between samples by straight lines.
        Assert.Equal(0.0025f, heard[1], 5);
        // Frame 99 reads position 24.75, three quarters of the way from 0.24 to 0.25.
        Assert.Equal(0.2475f, heard[99], 5);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart()
    {
        // The 400 values are interleaved and make 200 frames, with even ones on the left and odd
        // ones on the right.
        var duet = AudioClip.Create("duet", Enumerable.Range(0, 400).Select(n => n % 2 == 0 ? 0.5f : -0.25f).ToArray(), 2, Rate);
        var source = Source();
        source.PlayOneShot(duet);

        // Next() insists that both channels are equal, so this test reads the mix directly.
        var mixed = mixdown.Mix();

        for (var i = 0; i < Frames; i++)
        {
            Assert.Equal(0.5f, mixed[i * 2], 5);
            Assert.Equal(-0.25f, mixed[(i * 2) + 1], 5);
        }
    }

    /// <summary>
    /// The logarithmic share is min / distance, so 1 / 4 is 0.25. Inside the minimum it stays 1,
    /// and a distance of 20 counts as the maximum of 10, giving 2 / 10. The linear share is (max -
    /// distance) / (max - min), so (5 - 3) / 4 is 0.5, and from the maximum on it is 0. The Custom
    /// row expects the same value as the logarithmic one.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f, 500f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 1f, 500f, 0.25f)]
    // The logarithmic fall-off stops at the maximum distance.
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 2f, 10f, 0.2f)]
    [InlineData(AudioRolloffMode.Linear, 3f, 1f, 5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 5f, 1f, 5f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 9f, 1f, 5f, 0f)]
    [InlineData(AudioRolloffMode.Custom, 4f, 1f, 500f, 0.25f)]
    public void A_positional_sound_falls_off_with_distance_by_its_rolloff(AudioRolloffMode mode, float distance, float min, float max, float share) =>
        Assert.Equal(share, AudioMixdown.Attenuation(mode, distance, min, max), 5);

    /// <summary>
    /// The source is 4 away from the camera, so its distance volume is 1 / 4. The blend weighs this
    /// against the flat volume of 1: at 0.5 that is 0.5 * 1 + 0.5 * 0.25 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.625f)]
    [InlineData(1f, 0.25f)]
    public void Spatial_blend_mixes_the_flat_and_the_distance_volume_heard_from_the_main_camera(float blend, float gain)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        var source = Source(Level(1f, 1000));
        source.Transform.Position = new Vector3(1f, 2f, 7f);
        source.SpatialBlend = blend;

        source.Play();

        AllNear(gain, Next());
    }

    [Fact]
    public void A_listener_set_on_the_mixer_is_heard_from_instead_of_the_camera()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var ear = new SceneObject("Ear").Transform;
        ear.Position = new Vector3(0f, 0f, 2f);
        // The camera and the source are both at the origin, so hearing from the camera would give
        // full volume. The ear is 2 away, and a linear fall-off from 1 to 3 gives the 0.5 expected
        // below.
        mixdown.Listener = ear;
        var source = Source(Level(1f, 1000));
        source.SpatialBlend = 1f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = 3f;

        source.Play();

        AllNear(0.5f, Next());
    }

    [Fact]
    public void A_clip_without_samples_or_with_more_than_two_channels_takes_no_voice_and_a_sound_beyond_the_voice_limit_is_dropped()
    {
        // A second mixer on the same audio system, so sounds played by the source reach it too.
        // The counts below are read from this one.
        using var small = new AudioMixdown(AudioSystem.Current, Rate, Frames, voiceLimit: 2);
        var source = Source();

        // Created from a name and a length alone, this clip has no samples to mix.
        source.PlayOneShot(AudioClip.Create("silent", 1f));
        source.PlayOneShot(AudioClip.Create("surround", new float[600], 6, Rate));
        Assert.Equal(0, small.VoiceCount);
        source.PlayOneShot(Level(0.1f, 1000));
        source.PlayOneShot(Level(0.1f, 1000));
        source.PlayOneShot(Level(0.1f, 1000));

        Assert.Equal(2, small.VoiceCount);
        // Only the third playable sound counts as dropped. The two clips refused earlier do not,
        // although they got no voice either.
        Assert.Equal(1, small.DroppedVoices);
    }

    [Fact]
    public void Pumping_hands_over_the_buffers_the_device_asks_for_up_to_the_limit()
    {
        var device = new FakeAudioDevice(Rate, Frames) { Wanted = 5 };
        var source = Source(Level(0.5f, 10000));
        source.Play();

        // Pump returns how many buffers it handed over, the smaller of what the device still wants
        // and the limit: 2 of 5, then the 3 left, then none.
        Assert.Equal(2, mixdown.Pump(device, 2));
        Assert.Equal(3, mixdown.Pump(device, 4));
        Assert.Equal(0, mixdown.Pump(device, 4));

        Assert.Equal(5, device.Submitted);
        Assert.Equal(5 * Frames * 2, device.Played.Count);
        Assert.All(device.Played, sample => Assert.Equal(0.5f, sample, 5));
    }

    [Fact]
    public void Mixing_every_frame_allocates_nothing()
    {
        // Recording is off because storing the played samples would itself allocate and spoil the
        // measurement.
        var device = new FakeAudioDevice(Rate, Frames, record: false);
        var music = Source(Ramp(700), "Music");
        music.Loop = true;
        music.Play();
        var guns = Source(name: "Guns");
        // Makes the shots positional, so the distance calculation is part of what is measured.
        guns.SpatialBlend = 1f;
        new SceneObject("Camera").AddComponent<Camera>();
        for (var i = 0; i < 6; i++)
        {
            guns.PlayOneShot(Level(0.1f, 100000));
        }
        device.Wanted = 3;
        // A first pump outside the measurement takes any one-time cost of starting to mix.
        mixdown.Pump(device);

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 60; i++)
            {
                // Pumping uses up the device's request, so it is renewed on each round. Otherwise
                // later rounds would mix nothing.
                device.Wanted = 2;
                mixdown.Pump(device);
            }
        });

        Assert.Equal(0, allocated);
        // The music and the six shots are still playing, so the measured mixing had work to do.
        Assert.Equal(7, mixdown.VoiceCount);
    }
}
