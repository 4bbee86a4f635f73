/*
 * Tests the audio manager in a running scene: mute switches, timed mixer changes, clip playback,
 * cached clips and music. The constructor registers a mixer, three clips and the scene as
 * resources. Start then loads the scene, fetches the manager, subscribes to mute notifications
 * and, unless told otherwise, waits for the mixers to load. Tests act through the manager, advance
 * the engine with Host.Step or StepUntil, and read the result from the mixer's exposed parameters,
 * the handle list or the scene objects. Time passes only through those steps, at 60 to the second,
 * so frame counts can be worked out from clip lengths and speeds.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

/// <summary>An initialiser that acquires the audio manager with the scene and asset managers.</summary>
public sealed class BandInitialiser : Initialiser
{
    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<SceneManager>();
        AcquireManager<AssetManager>();
        AcquireManager<AudioManager>();
    }
}

/// <summary>
/// Implements the listener interface so that the test itself can be the subscriber passed to
/// Listen.
/// </summary>
public sealed class AudioManagerTests : EngineTest, INotificationListener
{
    /// <summary>
    /// Holds one entry per mute notification in order of arrival, such as "Sfx True", so a missing
    /// or repeated announcement shows up as a different list.
    /// </summary>
    private readonly List<string> heard = [];

    public AudioManagerTests()
    {
        // The exposed names are a contract with the manager, which drives MasterVolume,
        // MasterSfxVolume and MasterMusicVolume when a category is muted. March and Anthem sit
        // below the music group, so each track has a volume of its own beside the shared one.
        Host.Runtime.Resources.RegisterAsset("MasterMixer", () =>
        {
            var mixer = AudioMixer.Create("MasterMixer");
            mixer.ExposeVolume("MasterVolume", mixer.Master);
            mixer.ExposeVolume("MasterSfxVolume", mixer.AddGroup("MasterSfx"));
            var music = mixer.AddGroup("MasterMusic");
            mixer.ExposeVolume("MasterMusicVolume", music);
            mixer.ExposeVolume("MarchVolume", mixer.AddGroup("March", music));
            mixer.ExposeVolume("AnthemVolume", mixer.AddGroup("Anthem", music));
            return mixer;
        });
        // At 60 steps to the second, horn lasts 30 frames and the other two clips 60. The step
        // counts in the tests depend on these lengths.
        Host.Runtime.Resources.RegisterAsset("horn", () => AudioClip.Create("horn", 0.5f));
        Host.Runtime.Resources.RegisterAsset("march", () => AudioClip.Create("march", 1f));
        Host.Runtime.Resources.RegisterAsset("anthem", () => AudioClip.Create("anthem", 1f));
        LifeCycle.RegisterScene<BandInitialiser>(Host.Runtime.Scenes, "Band");
    }

    /// <summary>
    /// Null until Start has run, so a test that uses it must call Start first.
    /// </summary>
    private AudioManager Audio { get; set; } = null!;

    /// <summary>
    /// The tests rely on this being the mixer the manager changes, since Parameter reads the
    /// manager's effects from it.
    /// </summary>
    private AudioMixer Mixer => Host.Runtime.Resources.Load<AudioMixer>("MasterMixer")!;

    private void Start(bool loadMixers = true)
    {
        // The scene is loaded here and not in the constructor, so that a test can store
        // preferences before the manager exists.
        Host.Runtime.Scenes.LoadSceneNow("Band");
        Host.Step();
        var owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<BandInitialiser>()!;
        Audio = owner.GetManager<AudioManager>()!;
        // Subscribes before the mixers load, so switches set during loading are heard too.
        owner.NotificationManager!.Listen<NotificationUpdateAudioMuteStatus>(this, item => heard.Add(item.audioCategory + " " + item.mute), _ => true);
        if (loadMixers)
        {
            Audio.LoadAndCacheAudioMixers(null);
            StepUntil(() => Audio.Handles is not null && HasMaster());
        }
    }

    private bool HasMaster()
    {
        // GetMixer throws for a mixer that is not cached yet. Turning that into false lets
        // StepUntil poll for its arrival.
        try
        {
            Audio.GetMixer(AudioManager.MasterMixerName);
            return true;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }

    private float Parameter(string name)
    {
        Assert.True(Mixer.GetFloat(name, out var value));
        return value;
    }

    private void StepUntil(Func<bool> condition)
    {
        // Tests the condition before each step, so one that already holds costs no frame. It gives
        // up after 60 frames, one second of engine time, and the assertion then fails.
        for (var frame = 0; frame < 60 && !condition(); frame++)
        {
            Host.Step();
        }
        Assert.True(condition(), "The condition did not come true within 60 frames.");
    }

    /// <summary>
    /// Covers a stored 1, a stored 0 and no stored value, which must count as not muted.
    /// </summary>
    [Theory]
    [InlineData(1, true, -80f)]
    [InlineData(0, false, 0f)]
    [InlineData(null, false, 0f)]
    public void A_stored_music_switch_is_read_before_any_instance_and_applied_once_the_mixers_load(int? stored, bool muted, float volume)
    {
        if (stored is { } value)
        {
            PlayerPrefs.SetInt("muteMusicKey", value);
        }

        // Read before Start, so the static property has to take the value from the preferences
        // without a manager.
        Assert.Equal(muted, AudioManager.MusicMuted);
        Start();

        // Music alone goes to -80. The other two parameters show that the stored switch does not
        // spill into other categories.
        Assert.Equal(volume, Parameter("MasterMusicVolume"));
        Assert.Equal(0f, Parameter("MasterSfxVolume"));
        Assert.Equal(0f, Parameter("MasterVolume"));
    }

    [Fact]
    public void The_player_switch_is_stored_under_its_key_changes_once_and_drives_the_master_mixer_and_the_bus()
    {
        Start();

        AudioManager.SfxMuted = true;
        // The value is already true, so the call returns false and sends nothing. That is why the
        // list below holds "Sfx True" only once.
        Assert.False(AudioManager.SetPlayerPrefsCategoryMuted(AudioManager.AudioCategory.Sfx, true));
        Assert.Equal((1, -80f), (PlayerPrefs.GetInt("muteSfxKey"), Parameter("MasterSfxVolume")));
        AudioManager.SfxMuted = false;
        AudioManager.AllMuted = true;

        Assert.Equal(["Sfx True", "Sfx False", "All True"], heard);
        Assert.Equal((0, 0f), (PlayerPrefs.GetInt("muteSfxKey"), Parameter("MasterSfxVolume")));
        // Muting everything lowers MasterVolume alone. The music parameter stays at 0 and
        // MusicMuted stays false, so lifting the overall switch brings each category back to its
        // own setting.
        Assert.Equal((1, -80f, 0f), (PlayerPrefs.GetInt("muteAllKey"), Parameter("MasterVolume"), Parameter("MasterMusicVolume")));
        Assert.False(AudioManager.MusicMuted);
    }

    [Fact]
    public void A_category_stays_silent_while_another_reason_still_holds_it()
    {
        Start();
        // A category is silent while at least one reason holds it. "Advert" is one reason and the
        // player's switch another, so clearing the switch leaves -80 in place until "Advert" is
        // released too.
        AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Music, "Advert", true);
        AudioManager.MusicMuted = true;

        AudioManager.MusicMuted = false;

        Assert.True(AudioManager.IsCategoryMuted(AudioManager.AudioCategory.Music));
        Assert.Equal(-80f, Parameter("MasterMusicVolume"));
        AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Music, "Advert", false);
        Assert.Equal(0f, Parameter("MasterMusicVolume"));
    }

    [Fact]
    public void The_first_switch_of_a_run_set_while_the_mixer_loads_is_announced_at_once_and_applied_on_arrival()
    {
        Start(loadMixers: false);
        // The load is started but no frame is stepped, so the switch below is set before the mixer
        // is there.
        Audio.LoadAndCacheAudioMixers(null);

        // The change is stored and announced at once although there is no mixer to apply it to.
        // The value must then reach the mixer when it arrives.
        Assert.True(AudioManager.SetPlayerPrefsCategoryMuted(AudioManager.AudioCategory.Sfx, true));
        Assert.Equal(["Sfx True"], heard);
        StepUntil(HasMaster);

        Assert.Equal(-80f, Parameter("MasterSfxVolume"));
    }

    [Fact]
    public void An_unknown_category_is_refused_by_name()
    {
        // The cast gives an enum value with no named member, so the message shows the bare number.
        var error = Assert.Throws<ArgumentException>(() => AudioManager.GetKeyForCategory((AudioManager.AudioCategory)7));
        Assert.Equal("Invalid category=7", error.Message);
    }

    [Fact]
    public void A_timed_change_arrives_at_its_speed_calls_back_once_and_is_replaced_or_cancelled_without_its_callback()
    {
        Start();
        var calls = new List<string>();
        // Speed is in units per second, so 60 moves one unit per frame and 20 frames go from 0 to
        // -20, half of the way. The comparison allows for rounding that builds up over the steps.
        Audio.SetMixerParameterFloat("MasterMixer", "MarchVolume", -40f, 60f, () => calls.Add("first"));
        Host.Step(20);
        Assert.Equal(-20f, Parameter("MarchVolume"), 3);

        // Replaces the running change on the same parameter and starts from the current -20.
        // Reaching 0 takes 20 frames, so 25 are enough, and "first" must not be called.
        Audio.SetMixerParameterFloat("MasterMixer", "MarchVolume", 0f, 60f, () => calls.Add("second"));
        Host.Step(25);
        Assert.Equal(["second"], calls);
        Assert.Equal(0f, Parameter("MarchVolume"));

        Audio.SetMixerParameterFloat("MasterMixer", "AnthemVolume", -60f, 60f, () => calls.Add("third"));
        Host.Step(10);
        // Setting the value directly cancels the timed change. Left alone, it would have reached
        // -60 within the next 60 frames and called "third".
        Audio.SetMixerParameterFloat("MasterMixer", "AnthemVolume", -5f);
        Host.Step(60);
        Assert.Equal(["second"], calls);
        Assert.Equal(-5f, Parameter("AnthemVolume"));
    }

    [Fact]
    public void A_timed_change_at_speed_zero_never_arrives_and_a_negative_speed_is_refused_leaving_the_value()
    {
        Start();
        var arrived = false;
        // Speed zero is accepted but moves nothing, so neither the value nor the callback changes
        // however long it runs.
        Audio.SetMixerParameterFloat("MasterMixer", "MarchVolume", -40f, 0f, () => arrived = true);
        Host.Step(120);
        Assert.False(arrived);
        Assert.Equal(0f, Parameter("MarchVolume"));

        // A negative speed is rejected when the call is made, before the parameter is touched.
        var error = Assert.Throws<InvalidOperationException>(() => Audio.SetMixerParameterFloat("MasterMixer", "AnthemVolume", -40f, -1f, null));
        Assert.Equal("Cannot transition audio mixer parameter with a delta speed of less than '0'. The value will not change. Mixer: MasterMixer. Parameter: AnthemVolume", error.Message);
        Assert.Equal(0f, Parameter("AnthemVolume"));
    }

    [Fact]
    public void Unknown_parameters_groups_and_mixers_are_errors_naming_them()
    {
        Start();

        var set = Assert.Throws<ArgumentException>(() => Audio.SetMixerParameterFloat("MasterMixer", "Reverb", -3f));
        Assert.Equal("Trying to set float on parameter: 'Reverb' on mixer: 'MasterMixer' but the parameter doesn't exist / isn't exposed", set.Message);
        // A timed change first reads its starting value, so an unknown parameter is reported as a
        // failed get, where the direct change above reports a failed set.
        var get = Assert.Throws<ArgumentException>(() => Audio.SetMixerParameterFloat("MasterMixer", "Reverb", -3f, 1f, null));
        Assert.Equal("Trying to get float from parameter: 'Reverb' on mixer: 'MasterMixer' but the parameter doesn't exist / isn't exposed", get.Message);
        var group = Assert.Throws<ArgumentOutOfRangeException>(() => Audio.GetMixerGroup("MasterMixer", "Master Sfx"));
        // Only the start is compared, because this exception type can append the parameter name to
        // its message.
        Assert.StartsWith("Cannot find mixer-group Master Sfx", group.Message, StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => Audio.GetMixer("BattleMixer"));
        Assert.Equal("MasterMusic", Audio.GetMasterMixerGroup(AudioManager.AudioCategory.Music).Name);
    }

    [Fact]
    public void A_played_clip_goes_through_master_sfx_and_leaves_the_handle_list_when_it_ends()
    {
        Start();
        var properties = new AudioClipProperties("horn", 0f, false);

        // The properties name no mixer group. Playing fills in MasterSfx on that same object,
        // which the next assertion reads back.
        var handle = Audio.PlayAudioClip(properties, 0f);

        Assert.Equal("MasterSfx", properties.audioMixerGroup!.Name);
        // The handle is listed as soon as the call returns, even though playback begins some
        // frames later.
        Assert.Equal([handle], Audio.Handles);
        StepUntil(() => handle.IsPlaying);
        Assert.Equal("horn", ((AudioSourceHandle)handle).AudioSource!.Name);
        StepUntil(() => Audio.Handles.Count == 0);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void A_clip_played_through_a_component_locator_goes_through_master_sfx_on_the_locators_source()
    {
        Start();
        var speaker = new SceneObject("Speaker");
        var properties = new AudioClipProperties("horn", 0f, false);

        var handle = Audio.PlayAudioClip(properties, new SpeakerLocator(speaker), 0f);

        Assert.Equal("MasterSfx", properties.audioMixerGroup!.Name);
        StepUntil(() => handle.IsPlaying);
        // The sound must use the source on the speaker object, not one on an object made for the
        // clip.
        Assert.Same(speaker.GetComponent<AudioSource>(), ((AudioSourceHandle)handle).AudioSource);
        StepUntil(() => Audio.Handles.Count == 0);
    }

    private sealed class SpeakerLocator(SceneObject owner) : IComponentLocator
    {
        /// <summary>
        /// Reuses an existing component and adds one only if there is none, so the test can find
        /// the manager's source again with GetComponent.
        /// </summary>
        public T AcquireComponent<T>() where T : Component, new() => owner.GetComponent<T>() ?? owner.AddComponent<T>();
    }

    [Fact]
    public void A_play_notification_without_parent_is_heard_on_an_object_of_its_own()
    {
        Start();
        var owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<BandInitialiser>()!;

        owner.NotificationManager!.Trigger(new NotificationPlayAudioClip(new AudioClipProperties("horn", 0f, false), null, 0f));

        // The notification is handled during Trigger, so the handle is already there without a
        // step.
        var handle = Assert.Single(Audio.Handles);
        StepUntil(() => handle.IsPlaying);
        Assert.NotNull(SceneObject.Find("horn"));
        // The object goes with its sound, so a clip played on every press leaves nothing behind.
        StepUntil(() => Audio.Handles.Count == 0);
        // One more step lets the object's removal take effect after the handle has left the list.
        Host.Step();
        Assert.Null(SceneObject.Find("horn"));
    }

    [Fact]
    public void A_cancelled_parentless_play_takes_its_object_away()
    {
        Start();

        var handle = Audio.PlayAudioClip(new AudioClipProperties("march", 0f, true), 0f);
        StepUntil(() => handle.IsPlaying);
        // Cancelling must remove the object as well, not just stop the sound. The step lets that
        // removal happen.
        handle.Cancel();
        Host.Step();

        Assert.Null(SceneObject.Find("march"));
    }

    [Fact]
    public void A_cached_clip_plays_on_the_first_idle_handle_and_none_when_all_play()
    {
        Start();
        // Prepares three sources for one clip, so up to three copies can sound at once. The steps
        // that follow give them time to get ready.
        Audio.CacheClip(new AudioClipProperties("horn", 0f, false), 3);
        Host.Step(3);

        // No frame passes between these calls, so each finds the earlier sources busy and takes
        // the next one, which gives the suffixes 0, 1 and 2.
        var first = Audio.PlayCachedClip("horn", 0f);
        var second = Audio.PlayCachedClip("horn", 0f);
        var third = Audio.PlayCachedClip("horn", 0f);

        Assert.Equal(["CachedAudio_horn_0", "CachedAudio_horn_1", "CachedAudio_horn_2"], new[] { first, second, third }.Select(item => item!.AudioSource!.Name));
        Assert.Null(Audio.PlayCachedClip("horn", 0f));
        // Cached sources are kept apart from the list that holds handles from PlayAudioClip.
        Assert.Empty(Audio.Handles);
        // Horn ends after 30 frames, so after 40 the sources are idle and the search starts again
        // from the first.
        Host.Step(40);
        Assert.Same(first, Audio.PlayCachedClip("horn", 0f));
    }

    [Fact]
    public void Music_plays_by_name_and_stops_by_name_or_all_at_once_except_the_listed()
    {
        Start();
        var march = new MusicAudioClipProperties("march") { audioMixer = Mixer, exposedVolumeParameter = "MarchVolume", regularVolumeValue = -10f };
        var anthem = new MusicAudioClipProperties("anthem") { audioMixer = Mixer, exposedVolumeParameter = "AnthemVolume" };
        // Music calls need InitialiseMusic first, and before it even a stop request throws.
        Assert.Throws<UnassignedReferenceException>(() => Audio.StopMusic("march"));
        Audio.InitialiseMusic([march, anthem]);

        // Starts at -80 and rises at 70 units per second to the track's regular volume of -10,
        // which takes 60 frames.
        Audio.PlayMusic("march", -80f, 70f, true);
        Assert.True(march.looped);
        StepUntil(() => Audio.IsMusicPlaying("march"));
        Assert.Equal(("Music", "march"), (Audio.MusicParentObject!.Name, Audio.MusicParentObject.Transform.GetChild(0).SceneObject.Name));
        // 120 frames is twice the length of the clip, so it can still be playing only because it
        // loops. The fade has finished by then as well.
        Host.Step(120);
        Assert.True(Audio.IsMusicPlaying("march"));
        Assert.Equal(-10f, Parameter("MarchVolume"));

        Audio.StopAllMusic(null);
        Assert.False(Audio.IsMusicPlaying("march"));
        Assert.False(Audio.IsMusicPlaying("anthem"));

        Audio.PlayMusic("march", true);
        Audio.PlayMusic("anthem", false);
        StepUntil(() => Audio.IsMusicPlaying("anthem") && Audio.IsMusicPlaying("march"));
        // The list names the tracks to spare, whereas null, as above, spares none.
        Audio.StopAllMusic(["march"]);
        Assert.True(Audio.IsMusicPlaying("march"));
        Assert.False(Audio.IsMusicPlaying("anthem"));
        Audio.StopMusic("march");
        Assert.False(Audio.IsMusicPlaying("march"));
    }

    [Fact]
    public void Fading_all_music_out_stops_each_one_when_its_volume_arrives()
    {
        Start();
        var march = new MusicAudioClipProperties("march") { audioMixer = Mixer, exposedVolumeParameter = "MarchVolume" };
        Audio.InitialiseMusic([march]);
        Audio.PlayMusic("march", true);
        StepUntil(() => Audio.IsMusicPlaying("march"));

        // From 0 to -80 at 160 units per second takes half a second, or 30 frames. After 29 frames
        // the volume is near -77.3 and the track still plays, and two frames later it has arrived
        // and stopped.
        Audio.StopAllMusic(160f, null);
        Host.Step(29);
        Assert.True(Audio.IsMusicPlaying("march"));
        Host.Step(2);

        Assert.False(Audio.IsMusicPlaying("march"));
        Assert.Equal(-80f, Parameter("MarchVolume"));
    }
}
