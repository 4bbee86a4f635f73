/*
 * Tests MusicHelper, which cross-fades background music between two sources and plays victory and
 * overlay sounds on two more. MakeHelper wires the four sources as silent children and steps one
 * frame so that the helper has started. Each test then sets clips and volumes itself and steps
 * through a fade. The step counts rest on a cross-fade of 30 frames, with the current and standby
 * sources swapping roles only when it ends.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

public sealed class MusicHelperTests : EngineTest
{
    private readonly AudioClip menu = AudioClip.Create("menu", 60f);
    private readonly AudioClip battle = AudioClip.Create("battle", 60f);
    private readonly AudioClip victory = AudioClip.Create("victory", 3f);

    /// <summary>
    /// Sources are assigned before the first step, so the helper finds them all when it starts.
    /// Only the winning source gets a clip here; the others receive theirs from the tests.
    /// </summary>
    private MusicHelper MakeHelper()
    {
        var owner = new SceneObject("Music");
        var helper = owner.AddComponent<MusicHelper>();
        helper.bgAudio1 = MakeSource(owner, "Background1");
        helper.bgAudio2 = MakeSource(owner, "Background2");
        helper.winningAudio = MakeSource(owner, "Winning");
        helper.winningAudio.Clip = victory;
        helper.overlayAudio = MakeSource(owner, "Overlay");
        Host.Step();
        return helper;
    }

    /// <summary>
    /// PlayOnAwake is switched off so that a source sounds only when a test or the helper plays it.
    /// Each source has its own child object, which outlives the helper component.
    /// </summary>
    private static AudioSource MakeSource(SceneObject owner, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(owner.Transform);
        var source = child.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    [Fact]
    public void A_clip_change_cross_fades_to_the_standby_source_and_swaps_them()
    {
        var music = MakeHelper();
        var first = music.bgAudio1!;
        var second = music.bgAudio2!;
        first.Clip = battle;
        first.Play();
        // The standby starts silent, so its rise from 0 to 1 can be seen next to the other
        // source's fall.
        second.Volume = 0f;
        Assert.Same(first, music.currentBackgroundAudio);

        music.ChangeClip(menu);
        Assert.Same(menu, second.Clip);
        Assert.True(second.IsPlaying);
        // Half of the 30-frame fade: both volumes must lie strictly between the ends, which an
        // immediate switch would fail.
        Host.Step(15);
        Assert.InRange(first.Volume, 0.01f, 0.99f);
        Assert.InRange(second.Volume, 0.01f, 0.99f);
        Host.Step(15);

        Assert.Equal(0f, first.Volume);
        Assert.Equal(1f, second.Volume);
        Assert.Same(second, music.currentBackgroundAudio);
        Assert.Same(first, music.nextBackgroundAudio);
        Assert.False(music.currentEquals1);
        // Both fade references are cleared at the end; a reference that is set means a fade is in
        // progress.
        Assert.Null(music.backgroundChangeOut);
        Assert.Null(music.backgroundChangeIn);

        // The faded-out source is not stopped: it plays on, silent, until it is given a new clip.
        Assert.True(first.IsPlaying);

        // The second change runs the other way, proving that the swap also works from source two
        // back to source one.
        music.ChangeClip(battle);
        Host.Step(30);
        Assert.Same(battle, first.Clip);
        Assert.Equal(1f, first.Volume);
        Assert.Equal(0f, second.Volume);
        Assert.Same(first, music.currentBackgroundAudio);
    }

    [Fact]
    public void A_second_change_during_a_fade_restarts_it_from_the_present_volumes_without_a_swap()
    {
        var music = MakeHelper();
        var first = music.bgAudio1!;
        var second = music.bgAudio2!;
        second.Volume = 0f;
        music.ChangeClip(menu);
        Host.Step(15);
        // Keeps the first fade-out so that the test can see it ended, as the helper's field is
        // overwritten by the next change.
        var firstOut = music.backgroundChangeOut!;
        var standbyVolume = second.Volume;

        music.ChangeClip(battle);
        Assert.False(firstOut.IsActive);
        Assert.Same(first, music.currentBackgroundAudio);
        Assert.Same(battle, second.Clip);
        // The new clip takes over the standby at the volume already reached, so there is no jump
        // back to 0.
        Assert.Equal(standbyVolume, second.Volume);
        // 30 frames have now passed since the first change. Had the first fade survived, it would
        // have finished here and swapped the sources too early.
        Host.Step(15);
        Assert.Same(first, music.currentBackgroundAudio);
        Assert.True(second.Volume > standbyVolume);
        // Completes the 30 frames counted from the second change, and only now do the roles swap.
        Host.Step(15);

        Assert.Same(second, music.currentBackgroundAudio);
        Assert.Equal(1f, second.Volume);
        Assert.Equal(0f, first.Volume);
    }

    [Fact]
    public void The_victory_sting_silences_the_music_then_brings_the_clip_back_and_up_later()
    {
        var music = MakeHelper();
        var current = music.bgAudio1!;
        current.Clip = menu;
        current.Play();

        music.PlayWinningAudio(battle);
        Assert.True(music.winningAudio!.IsPlaying);
        // After a second the new clip is already running on the current source but silent, so the
        // music can later rise without a restart.
        Host.StepSeconds(1.0);
        Assert.Same(battle, current.Clip);
        Assert.True(current.IsPlaying);
        Assert.Equal(0f, current.Volume);

        Host.StepSeconds(5.0);
        // Six seconds in, the rise is only about to begin, so a tolerance of three decimals allows
        // for a first tiny step. At 6.5 seconds the volume is partway, and at 7 it is full.
        Assert.Equal(0f, current.Volume, 3);
        Host.StepSeconds(0.5);
        Assert.InRange(current.Volume, 0.01f, 0.99f);
        Host.StepSeconds(0.5);
        Assert.Equal(1f, current.Volume);
    }

    [Fact]
    public void Pausing_holds_the_music_where_it_is_and_unpausing_resumes_it()
    {
        var music = MakeHelper();
        var current = music.bgAudio1!;
        current.Clip = menu;
        current.Play();
        Host.StepSeconds(2.0);

        music.PauseBackgroundMusic(true);
        Host.StepSeconds(2.0);
        Assert.False(current.IsPlaying);
        music.PauseBackgroundMusic(false);

        Assert.True(current.IsPlaying);
        // Two seconds were played and two were spent paused; music that ran on during the pause
        // would stand near 4.
        Assert.Equal(2f, current.Time, 1);
    }

    [Fact]
    public void An_overlay_plays_over_the_music_on_its_own_source()
    {
        var music = MakeHelper();
        music.bgAudio1!.Clip = menu;
        music.bgAudio1.Play();

        music.PlayOverlayAudio(victory);

        Assert.Same(victory, music.overlayAudio!.Clip);
        Assert.True(music.overlayAudio.IsPlaying);
        Assert.True(music.bgAudio1.IsPlaying);
    }

    [Fact]
    public void Destroying_the_helper_ends_its_fades()
    {
        var music = MakeHelper();
        var second = music.bgAudio2!;
        second.Volume = 0f;
        music.ChangeClip(menu);
        Host.Step(10);

        EngineObject.Destroy(music);
        // Lets the destruction take effect before the volume is noted. Any fade still alive would
        // change it in the next 30 frames.
        Host.Step();
        var stoppedAt = second.Volume;
        Host.Step(30);

        Assert.Equal(stoppedAt, second.Volume);
        // The fade's end must not run either, or it would have swapped the sources on a destroyed
        // helper.
        Assert.Same(music.bgAudio1, music.currentBackgroundAudio);
    }

    [Fact]
    public void A_change_without_a_standby_source_names_the_missing_field()
    {
        // No source is assigned at all; the error has to name the missing field so that a wrongly
        // set up scene can be put right.
        var music = new SceneObject("Music").AddComponent<MusicHelper>();
        Host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => music.ChangeClip(menu));
        Assert.Contains("nextBackgroundAudio", error.Message);
    }
}
