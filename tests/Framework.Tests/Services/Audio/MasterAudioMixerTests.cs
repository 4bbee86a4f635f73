/*
 * Checks that the standard master mixer and AudioManager's stored mute switches work together. The
 * constructor registers the mixer asset and a "Band" scene; StartWithMixers loads that scene, lets
 * its AudioManager cache the mixers, and confirms that it holds the same instance the tests read.
 * Heard then gives a group's effective volume, 1 when audible and 0 when muted. The last test
 * needs no scene and inspects a newly created mixer directly.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using static ForwardBase.Framework.Services.AudioManager;

namespace ForwardBase.Framework.Tests.Services;

public sealed class MasterAudioMixerTests : EngineTest
{
    /// <summary>
    /// The groups expected to follow the effects switch. Music is left out because it is checked
    /// separately, as the branch the effects switch must not touch.
    /// </summary>
    private static readonly string[] effectGroups =
        [MasterAudioMixer.SfxGroupName, MasterAudioMixer.UiSfxGroupName, MasterAudioMixer.LoudGroupName, MasterAudioMixer.QuietGroupName];

    public MasterAudioMixerTests()
    {
        MasterAudioMixer.Register(Host.Runtime.Resources);
        LifeCycle.RegisterScene<BandInitialiser>(Host.Runtime.Scenes, "Band");
    }

    /// <summary>
    /// Loads on each access, which works only because loading yields the shared instance; the Same
    /// assertion in StartWithMixers guards that.
    /// </summary>
    private AudioMixer Mixer => MasterAudioMixer.Load(Host.Runtime.Resources);

    private float Heard(string group) => MasterAudioMixer.Group(Mixer, group).EffectiveVolume;

    private void StartWithMixers()
    {
        Host.Runtime.Scenes.LoadSceneNow("Band");
        Host.Step();
        var audio = Host.Runtime.Scenes.ActiveScene.FindRoot("Init")!.GetComponent<BandInitialiser>()!.GetManager<AudioManager>()!;
        var loaded = false;
        // Subscribed before loading is requested, so a mixer that arrives early is not missed.
        audio.OnMixerLoaded += _ => loaded = true;
        audio.LoadAndCacheAudioMixers(null);
        // The limit of 60 frames turns a mixer that does not load into a failed assertion instead
        // of an endless loop.
        for (var frame = 0; frame < 60 && !loaded; frame++)
        {
            Host.Step();
        }
        Assert.True(loaded, "The master mixer did not load.");
        Assert.Same(Mixer, audio.GetMixer(MasterMixerName));
    }

    /// <summary>
    /// In the Sfx row the four effect groups drop to 0 while music stays at 1; Music is the
    /// reverse, and All silences both. Switching back must return each group to 1.
    /// </summary>
    [Theory]
    [InlineData(AudioCategory.Sfx, false, true)]
    [InlineData(AudioCategory.Music, true, false)]
    [InlineData(AudioCategory.All, false, false)]
    public void Each_mute_switch_silences_its_branch_of_the_master_mixer_until_it_is_switched_back(AudioCategory category, bool effectsHeard, bool musicHeard)
    {
        StartWithMixers();

        Assert.True(SetPlayerPrefsCategoryMuted(category, true));

        foreach (var group in effectGroups)
        {
            Assert.Equal(effectsHeard ? 1f : 0f, Heard(group));
        }
        Assert.Equal(musicHeard ? 1f : 0f, Heard(MasterAudioMixer.MusicGroupName));
        SetPlayerPrefsCategoryMuted(category, false);
        foreach (var group in effectGroups)
        {
            Assert.Equal(1f, Heard(group));
        }
        Assert.Equal(1f, Heard(MasterAudioMixer.MusicGroupName));
    }

    [Fact]
    public void A_stored_music_switch_silences_the_music_group_once_the_mixer_has_loaded()
    {
        // Written before the scene starts, with 1 meaning muted, so the setting can reach the
        // mixer only by being read back after loading.
        PlayerPrefs.SetInt(GetKeyForCategory(AudioCategory.Music), 1);

        StartWithMixers();

        Assert.Equal(0f, Heard(MasterAudioMixer.MusicGroupName));
        Assert.Equal(1f, Heard(MasterAudioMixer.UiSfxGroupName));
    }

    [Fact]
    public void Every_sound_manager_group_plays_through_the_mixer_group_of_its_name_and_every_group_is_exposed()
    {
        var mixer = MasterAudioMixer.Create();
        var table = MasterAudioMixer.SoundGroups(mixer);

        // Compares in order, so a new MixerGroup value without a table entry, or entries in
        // another sequence, fails here.
        Assert.Equal(Enum.GetValues<SoundManager.MixerGroup>(), table.Select(entry => entry.group));
        foreach (var entry in table)
        {
            Assert.Equal(entry.group.ToString(), entry.audioGroup!.Name);
        }
        foreach (var group in mixer.Groups)
        {
            // SetFloat returns false for a parameter that is not exposed. The parameter name is
            // the group's name followed by "Volume", a rule that new groups must keep.
            Assert.True(mixer.SetFloat(group.Name + "Volume", -6f), group.Name + " is not exposed.");
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => MasterAudioMixer.Group(mixer, "Trumpets"));
    }
}
