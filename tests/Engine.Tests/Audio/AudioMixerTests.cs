/*
 * Checks the audio mixer: volumes in decibels set by exposed name, the tree of groups, and how
 * loud a source ends up. Every test opens a HeadlessHost before it builds the standard mixer. The
 * last test joins the pieces: a source's effective volume is the product of its own volume, the
 * gains of its group and that group's parent, and the listener's volume.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// SetFloat returns true even when it clamps: 12 reads back as 0 and −120 as −80.
    /// </summary>
    [Theory]
    [InlineData(-6f, -6f)]
    [InlineData(-120f, -80f)]
    [InlineData(12f, 0f)]
    public void An_exposed_volume_is_kept_between_minus_80_and_0_decibels(float set, float read)
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateStandard("MasterMixer");

        Assert.True(mixer.SetFloat("MusicVolume", set));

        Assert.True(mixer.GetFloat("MusicVolume", out var value));
        Assert.Equal(read, value);
    }

    [Fact]
    public void A_parameter_that_is_not_exposed_is_neither_set_nor_read()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateStandard("MasterMixer");

        Assert.False(mixer.SetFloat("Reverb", -10f));
        Assert.False(mixer.GetFloat("Reverb", out _));
        Assert.False(mixer.ClearFloat("Reverb"));
    }

    [Fact]
    public void The_standard_mixer_has_the_game_groups_under_its_master()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateStandard("MasterMixer");

        Assert.Equal(["Master", "Music", "Sfx", "UiSfx", "Loud", "Quiet"], mixer.Groups.Select(group => group.Name));
        Assert.All(mixer.Groups.Skip(1), group => Assert.Same(mixer.Master, group.Parent));
        // Matching is by part of the name, so "Sfx" also finds "UiSfx".
        Assert.Equal(["Sfx", "UiSfx"], mixer.FindMatchingGroups("Sfx").Select(group => group.Name));
    }

    [Fact]
    public void A_source_is_heard_through_its_group_its_parents_and_the_listener()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.CreateStandard("MasterMixer");
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = mixer.FindMatchingGroups("Quiet")[0];
        source.Volume = 0.5f;

        mixer.SetFloat("QuietVolume", -20f);
        AudioListener.Volume = 0.5f;
        // −20 dB is a gain of 10^(−20/20) = 0.1, so 0.5 × 0.1 × 0.5 = 0.025.
        Assert.Equal(0.025f, source.EffectiveVolume, 4);

        mixer.SetFloat("MasterVolume", -80f);
        // Exactly zero: −80 dB counts as silence, not as the gain of 0.0001 that the formula
        // gives.
        Assert.Equal(0f, source.EffectiveVolume);

        // Clearing brings both gains back to 1, which leaves 0.5 × 0.5 = 0.25.
        mixer.ClearFloat("MasterVolume");
        mixer.ClearFloat("QuietVolume");
        Assert.Equal(0.25f, source.EffectiveVolume, 4);
    }
}
