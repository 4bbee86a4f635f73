/*
 * Tests SoundManager, which plays short sounds from a pool of audio sources that grows when none
 * is free. The pool has three lists: audioSources holds the sources, while busyAudioSources and
 * freeAudioSources show which are in use. Tests play the half-second click, step past its end, and
 * check how sources move between the lists. MakeManager optionally maps one mixer group, which is
 * enough to compare mapped and unmapped sounds.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

public sealed class SoundManagerTests : EngineTest
{
    private readonly AudioClip click = AudioClip.Create("click", 0.5f);

    /// <summary>
    /// With a mixer, only UiSfx gets an entry; without one the dictionary stays empty and sounds
    /// play through no group.
    /// </summary>
    private static SoundManager MakeManager(AudioMixer? mixer = null)
    {
        var manager = new SceneObject("Sounds").AddComponent<SoundManager>();
        if (mixer is not null)
        {
            manager.mixerDictionary.Add(new SoundManager.SoundGroup(SoundManager.MixerGroup.UiSfx, mixer.FindMatchingGroups("UiSfx")[0]));
        }
        return manager;
    }

    [Fact]
    public void Two_sounds_in_one_frame_take_two_sources_and_a_finished_source_is_reused()
    {
        var sounds = MakeManager();

        sounds.PlayPoolableSound(click, SoundManager.MixerGroup.Sfx, 1f);
        sounds.PlayPoolableSound(click, SoundManager.MixerGroup.Sfx, 1f);

        Assert.Equal(2, sounds.audioSources.Count);
        Assert.Equal(2, sounds.busyAudioSources.Count);
        // 0.6 seconds outlast the 0.5-second click, so both sources must have gone back to the
        // free list.
        Host.StepSeconds(0.6);
        Assert.Empty(sounds.busyAudioSources);
        Assert.Equal(2, sounds.freeAudioSources.Count);

        sounds.PlaySingleSound(click, false, SoundManager.MixerGroup.Sfx, 1f);
        Assert.Equal(2, sounds.audioSources.Count);
        // The count stays at two and the busy source is the first one, so a free source was taken
        // instead of a third being added.
        Assert.Same(sounds.audioSources[0], Assert.Single(sounds.busyAudioSources));
    }

    /// <summary>
    /// UiSfx has an entry and resolves to its group. Loud has none, so the output group stays null
    /// and the sound still plays.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.MixerGroup.UiSfx, "UiSfx")]
    [InlineData(SoundManager.MixerGroup.Loud, null)]
    public void A_sound_plays_through_the_group_its_entry_names_or_none(SoundManager.MixerGroup group, string? expected)
    {
        var sounds = MakeManager(AudioMixer.CreateStandard("Sfx"));

        sounds.PlayPoolableSound(click, group, 1.2f);

        var source = Assert.Single(sounds.audioSources);
        Assert.Equal(expected, source.OutputAudioMixerGroup?.Name);
        Assert.Equal(1.2f, source.Pitch);
        // The clip is played without being assigned to the source, so a pooled source does not
        // count as holding that clip later.
        Assert.Null(source.Clip);
    }

    [Fact]
    public void A_low_pitch_sound_keeps_its_source_busy_until_it_has_really_stopped()
    {
        var sounds = MakeManager();

        // Half pitch doubles the playing time, from 0.5 to 1 second. At 0.75 seconds a release
        // timed by the clip's plain length would already have freed the source; at 1.5 it is
        // really done.
        sounds.PlayPoolableSound(click, SoundManager.MixerGroup.Sfx, 0.5f);
        Host.StepSeconds(0.75);
        Assert.Single(sounds.busyAudioSources);
        Assert.True(sounds.audioSources[0].IsPlaying);

        Host.StepSeconds(0.75);
        Assert.False(sounds.audioSources[0].IsPlaying);
        Assert.Empty(sounds.busyAudioSources);
        Assert.Single(sounds.freeAudioSources);
    }

    [Fact]
    public void A_single_sound_reuses_a_source_holding_its_clip_only_when_idle_or_told_to_interrupt()
    {
        var sounds = MakeManager();
        // Added to audioSources by hand and to neither of the other lists. Looping keeps it from
        // becoming idle, so only the interrupt flag decides whether it may be reused.
        var holder = sounds.SceneObject.AddComponent<AudioSource>();
        holder.Clip = click;
        holder.Loop = true;
        holder.Play();
        sounds.audioSources.Add(holder);

        // Without interrupting, the playing holder is left alone and a second source is created.
        sounds.PlaySingleSound(click, false, SoundManager.MixerGroup.Sfx, 1f);
        Assert.Equal(2, sounds.audioSources.Count);

        // With interrupting allowed, the holder is taken over: it turns up in the busy list and no
        // third source appears.
        sounds.PlaySingleSound(click, true, SoundManager.MixerGroup.Sfx, 1f);
        Assert.Contains(holder, sounds.busyAudioSources);
        Assert.Equal(2, sounds.audioSources.Count);
    }

    [Fact]
    public void A_second_manager_removes_itself_while_the_first_lives()
    {
        var first = MakeManager();
        var second = new SceneObject("More sounds").AddComponent<SoundManager>();
        // The surplus manager is gone once a frame has passed, so the check needs this step. The
        // first one stays the shared instance.
        Host.Step();

        Assert.Same(first, SoundManager.instance);
        Assert.True(EngineObject.IsGone(second));
    }
}
