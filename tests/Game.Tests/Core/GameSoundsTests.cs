/*
 * Checks the game's sounds at two levels. The first tests load clips directly from the content
 * resources and measure their samples for length, loudness and a smooth loop. The last one boots a
 * small initialiser with its own managers and plays the same names through the audio manager, then
 * compares what the audio system reports.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The shipped sound files, read from the content folder as the game reads them.</summary>
public sealed class GameSoundsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each sound name gets its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Names => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_game_sound_has_a_file_that_loads_as_a_clip_that_can_be_heard(string name)
    {
        var clip = GameSounds.Load(host.Runtime.Resources, name);

        Assert.NotNull(clip);
        Assert.True(clip.HasSampleData);
        Assert.InRange(clip.Length, 0.02f, 20f);
        Assert.InRange(clip.Channels, 1, 2);
        // The peak is the largest absolute sample, so a negative swing counts as much as a
        // positive one.
        var peak = 0f;
        foreach (var sample in clip.SampleData)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        // Loud enough to hear, and never at full scale, where it would clip in the mix.
        Assert.InRange(peak, 0.3f, 0.95f);
    }

    [Fact]
    public void The_base_music_loops_without_a_jump_where_its_end_meets_its_start()
    {
        var music = GameSounds.Load(host.Runtime.Resources, GameSounds.BaseMusic)!.SampleData;

        // When the music loops, the first sample directly follows the last one. A large step
        // between the two would be heard as a click.
        Assert.True(Math.Abs(music[^1] - music[0]) < 0.05f, $"The loop jumps from {music[^1]} to {music[0]}.");
    }

    [Fact]
    public void The_audio_manager_loads_and_plays_each_sound_by_its_name()
    {
        MasterAudioMixer.Register(host.Runtime.Resources);
        host.Runtime.Scenes.Register("Sounds", _ => new SceneObject("Init").AddComponent<SoundsInitialiser>());
        host.Runtime.Scenes.LoadSceneNow("Sounds");
        host.Step();
        var audio = SceneObject.FindComponent<SoundsInitialiser>()!.GetManager<AudioManager>()!;
        audio.LoadAndCacheAudioMixers(null);
        host.Step(3);
        var speaker = new SceneObject("Speaker");

        // ToList plays the sounds here, once. Left lazy, the query would play them again at each
        // enumeration.
        var handles = GameSounds.All.Select(name => audio.PlayAudioClip(new AudioClipProperties(name, 0f, false), speaker, 0f)).ToList();
        host.Step(2);

        Assert.All(handles, handle => Assert.True(((AudioSourceHandle)handle).AudioSource!.Clip!.HasSampleData));
        // The system reports a clip by the last part of its path. A name without a slash gives -1
        // plus 1, so it is kept whole. Both sequences must also agree in order.
        Assert.Equal(
            GameSounds.All.Select(name => name[(name.LastIndexOf('/') + 1)..]),
            AudioSystem.Current.Playbacks.Select(playback => playback.Clip));
    }

    private sealed class SoundsInitialiser : Initialiser
    {
        protected override void OnInitialise()
        {
            base.OnInitialise();
            AcquireManager<SceneManager>();
            AcquireManager<AssetManager>();
            AcquireManager<AudioManager>();
        }
    }
}
