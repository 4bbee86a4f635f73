/*
 * Covers UiSoundManager from clip lookup to playback. Start loads a scene whose initialiser
 * acquires the manager, maps one clip to Click and returns the manager. Play then gives a handle
 * to the sound, while the tests look at the audio system's playbacks and at the AudioSource
 * components on the manager's object. Sources are added on demand and reused, so handles and
 * sources do not match one to one.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;

namespace ForwardBase.Framework.Tests.Ui;

/// <summary>An initialiser that acquires the UI sound manager.</summary>
public sealed class UiSoundInitialiser : Initialiser
{
    protected override void OnInitialise()
    {
        base.OnInitialise();
        AcquireManager<UiSoundManager>();
    }
}

public sealed class UiSoundManagerTests : EngineTest
{
    /// <summary>
    /// The clip is short so that a few frames are enough to finish it.
    /// </summary>
    private readonly AudioClip click = AudioClip.Create("click", 0.1f);

    /// <summary>
    /// The scene has to be registered under this name before Start can load it.
    /// </summary>
    public UiSoundManagerTests() => LifeCycle.RegisterScene<UiSoundInitialiser>(Host.Runtime.Scenes, "Sounds");

    private UiSoundManager Start()
    {
        Host.Runtime.Scenes.LoadSceneNow("Sounds");
        // The initialiser is looked up after a frame has run, as its managers are acquired in
        // OnInitialise.
        Host.Step();
        var owner = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<UiSoundInitialiser>()!;
        var sounds = owner.GetManager<UiSoundManager>()!;
        // Only Click gets a clip here, so another sound, such as Close, stays unmapped.
        sounds.SetButtonSound(UiSoundManager.ButtonSound.Click, click);
        return sounds;
    }

    private IReadOnlyList<AudioPlayback> Played => AudioSystem.Current.Playbacks;

    [Theory]
    [InlineData(UiSoundManager.ButtonSound.None)]
    [InlineData(UiSoundManager.ButtonSound.Close)]
    public void A_sound_without_a_clip_is_silent(UiSoundManager.ButtonSound buttonSound)
    {
        var sounds = Start();

        var sound = sounds.Play(buttonSound, 1f);

        Assert.False(sound.Playing);
        Assert.Empty(Played);
        // A silent request must not add a source either.
        Assert.Equal(0, sounds.AudioSourceCount);
    }

    [Fact]
    public void A_mapped_sound_plays_its_clip_flat_and_switched_off_nothing_plays()
    {
        var sounds = Start();

        var sound = sounds.Play(UiSoundManager.ButtonSound.Click, 0.8f);

        Assert.True(sound.Playing);
        var playback = Assert.Single(Played);
        Assert.Equal("click", playback.Clip);
        Assert.Equal(0.8f, playback.Volume, 5);
        Assert.Equal(0f, sounds.SceneObject.GetComponent<AudioSource>()!.SpatialBlend);

        sounds.SoundsEnabled = false;
        Assert.False(sounds.Play(UiSoundManager.ButtonSound.Click, 1f).Playing);
        // The playback list still holds the first sound alone, so the refused one never reached
        // the audio system.
        Assert.Single(Played);
        Assert.Equal(1, sounds.AudioSourceCount);
    }

    [Fact]
    public void Sounds_at_once_take_a_source_each_and_a_later_sound_takes_the_first_idle_one()
    {
        var sounds = Start();
        var first = sounds.Play(UiSoundManager.ButtonSound.Click, 1f);
        var second = sounds.Play(UiSoundManager.ButtonSound.Click, 1f);
        Assert.Equal(2, sounds.AudioSourceCount);

        // Twenty frames outlast the 0.1-second clip, so both sources are idle and the third sound
        // needs no new one.
        Host.Step(20);
        var third = sounds.Play(UiSoundManager.ButtonSound.Click, 1f);

        Assert.Equal(2, sounds.AudioSourceCount);
        Assert.True(third.Playing);
        Assert.False(first.Playing);
        // The third sound now runs on the source the first one used. The old handle has to know
        // that its sound is over, or this Stop would cut off the third.
        first.Stop();
        Assert.True(third.Playing);
        Assert.False(second.Playing);
    }

    [Fact]
    public void The_master_volume_scales_the_sounds_already_playing()
    {
        var sounds = Start();
        var sound = sounds.Play(UiSoundManager.ButtonSound.Click, 0.8f);
        var source = sounds.SceneObject.GetComponent<AudioSource>()!;

        sounds.Volume = 0.5f;
        // The source gets the product of both volumes, 0.8 × 0.5 = 0.4. The sound keeps its own
        // 0.8 apart from it, so raising that to 1 gives 0.5 and not full volume.
        Assert.Equal(0.4f, source.Volume, 5);
        sound.Volume = 1f;
        Assert.Equal(0.5f, source.Volume, 5);
    }

    [Fact]
    public void Every_source_plays_through_the_chosen_mixer_group_and_stopping_all_silences_them()
    {
        var sounds = Start();
        var early = sounds.Play(UiSoundManager.ButtonSound.Click, 1f);
        var group = AudioMixer.Create("UiMixer").AddGroup("Ui");

        sounds.SetOutputAudioMixerGroup(group);
        // The early sound is still playing, so this one needs a second source. The check below
        // thus covers a source made before the group was chosen and one made after.
        var late = sounds.Play(UiSoundManager.ButtonSound.Click, 1f);

        Assert.All(sounds.SceneObject.GetComponents<AudioSource>(), source => Assert.Same(group, source.OutputAudioMixerGroup));
        Assert.Equal("Ui", Played[^1].MixerGroup);
        sounds.StopAll();
        Assert.False(early.Playing);
        Assert.False(late.Playing);
    }

    [Fact]
    public void The_clips_of_the_template_list_are_mapped_at_initialisation_a_later_entry_winning()
    {
        var tap = AudioClip.Create("tap", 0.1f);
        var later = AudioClip.Create("tap2", 0.1f);
        Host.Runtime.Scenes.LoadSceneNow("Sounds");
        var sounds = new Engine.Objects.SceneObject("Standalone").AddComponent<ListedSounds>();
        // Tap is listed twice and the second clip has to win; Open has an entry with no clip,
        // which must act like a missing one.
        sounds.buttonSoundList = [new(UiSoundManager.ButtonSound.Tap, tap), new(UiSoundManager.ButtonSound.Tap, later), new(UiSoundManager.ButtonSound.Open, null)];

        sounds.Initialise();

        Assert.True(sounds.Play(UiSoundManager.ButtonSound.Tap, 1f).Playing);
        Assert.False(sounds.Play(UiSoundManager.ButtonSound.Open, 1f).Playing);
        Assert.Equal("tap2", Assert.Single(Played).Clip);
    }

    /// <summary>Runs the manager's own initialisation without an initialiser.</summary>
    public sealed class ListedSounds : UiSoundManager
    {
        /// <summary>
        /// OnInitialise is protected, so this opens it to the test, which has to fill the list
        /// first because the clips are mapped during the call.
        /// </summary>
        public void Initialise() => OnInitialise();
    }
}
