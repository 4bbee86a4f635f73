/*
 * Exercises AudioSourceHandle, which puts a clip on an audio source, plays it and reports
 * completion or cancellation. The constructor registers the one clip that loads by name, Watch
 * writes a handle's events into the shared Journal, and Loaded steps frames until the handle has
 * its source. Tests then step a counted number of frames and compare the Journal, so clip lengths
 * and step counts belong together: the counts fit sixty frames a second, at which the half-second
 * horn lasts 30 frames. SpeakerLocator and ClipCache stand in for the two other ways of supplying
 * a source and a clip.
 */
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AudioSourceHandleTests : AssetTest
{
    public AudioSourceHandleTests()
    {
        // Half a second is the length the frame counts below are built on. A name not registered
        // here, such as "bugle", stands for a clip that fails to load.
        Host.Runtime.Resources.RegisterAsset("horn", () => AudioClip.Create("horn", 0.5f));
    }

    /// <summary>
    /// Subscribes after the handle exists, so an event raised inside Create itself would not reach
    /// the Journal. The sender is cast back to read its Name, which lets one Journal tell several
    /// handles apart.
    /// </summary>
    private AudioSourceHandle Watch(AudioSourceHandle handle)
    {
        handle.onComplete += item => Journal.Add("complete " + ((AudioSourceHandle)item).Name);
        handle.onCancel += item => Journal.Add("cancel " + ((AudioSourceHandle)item).Name);
        return handle;
    }

    /// <summary>
    /// Loading takes frames, so AudioSource is null at first and becomes set when the clip has
    /// arrived. Watching starts before the first step, so nothing raised while loading is missed.
    /// </summary>
    private AudioSourceHandle Loaded(AudioClipProperties properties, SceneObject parent, bool playOnLoad)
    {
        var handle = Watch(AudioSourceHandle.Create(Assets, properties, parent, 0f, playOnLoad));
        StepUntil(() => handle.AudioSource is not null);
        return handle;
    }

    [Fact]
    public void A_handle_made_without_play_on_load_configures_the_source_and_plays_only_when_asked_then_completes_once()
    {
        Start();
        var group = AudioMixer.CreateStandard("MasterMixer").FindMatchingGroups("Sfx")[0];
        // The values are chosen so that each can be recognised again in the tuple compared below;
        // a setting that was not copied to the source would show up there.
        var properties = new AudioClipProperties("horn", 0.25f, false) { volume = 0.5f, playOnAwake = false, audioMixerGroup = group };
        var parent = new SceneObject("Truck");

        var handle = Loaded(properties, parent, false);

        var source = parent.GetComponent<AudioSource>()!;
        Assert.Same(source, handle.AudioSource);
        Assert.Equal(("horn", false, false, 0.25f, 0.5f, group), (source.Clip!.Name, source.PlayOnAwake, source.Loop, source.SpatialBlend, source.Volume, source.OutputAudioMixerGroup));
        Assert.Equal("horn", handle.Name);
        // Forty frames outlast the 30-frame clip, so a sound started by mistake would already have
        // left "complete horn" in the Journal.
        Host.Step(40);
        Assert.False(handle.IsPlaying);
        Assert.Empty(Journal);

        handle.Play(0f);
        // One frame short of the clip's 30, the handle must still be playing; the three further
        // frames carry it past the end.
        Host.Step(29);
        Assert.True(handle.IsPlaying);
        Host.Step(3);

        Assert.Equal(["complete horn"], Journal);
        // A finished handle has to leave the update loop, or it would go on being polled for a
        // sound that is over.
        Assert.False(handle.IsRegisteredForUpdate(Framework.Core.UpdateType.Update));
    }

    [Fact]
    public void A_delayed_play_is_watched_through_its_delay_instead_of_completing_at_once()
    {
        Start();
        // Half a second of delay plus half a second of clip puts the end near frame 60. A handle
        // that took "not sounding yet" for "finished" would complete during the delay.
        var handle = Watch(AudioSourceHandle.Create(Assets, new AudioClipProperties("horn", 0f, false), new SceneObject("Truck"), 0.5f, true));
        StepUntil(() => handle.AudioSource is not null);

        // 55 frames lie before the expected end and 65 after it, which leaves some slack for the
        // frame in which loading finished.
        Host.Step(55);
        Assert.Empty(Journal);
        Host.Step(10);
        Assert.Equal(["complete horn"], Journal);
    }

    [Fact]
    public void A_looped_clip_never_completes_and_a_cancel_stops_it_and_reports_once_and_again_when_repeated()
    {
        Start();
        var handle = Loaded(new AudioClipProperties("horn", 0f, true), new SceneObject("Truck"), true);
        // 120 frames are four times the clip's length, so a handle that ignored the loop setting
        // would have completed by now.
        Host.Step(120);
        Assert.True(handle.IsPlaying);

        Assert.True(handle.Cancel());
        Host.Step(2);
        Assert.False(handle.IsPlaying);
        Assert.Equal(["cancel horn"], Journal);

        // Cancel does not remember an earlier cancel: the repeat returns true as well and raises
        // the event again. Listeners must therefore cope with more than one report.
        Assert.True(handle.Cancel());
        Assert.Equal(["cancel horn", "cancel horn"], Journal);
    }

    [Fact]
    public void Destroying_the_parent_while_the_sound_plays_cancels_the_handle_on_the_next_frame()
    {
        Start();
        var parent = new SceneObject("Truck");
        var handle = Loaded(new AudioClipProperties("horn", 0f, true), parent, true);

        EngineObject.Destroy(parent);
        // The destruction is carried out in this frame and the handle notices it in the following
        // one, so the Journal is still empty in between.
        Host.Step();
        Assert.Empty(Journal);
        Host.Step();

        Assert.Equal(["cancel horn"], Journal);
        Assert.False(handle.IsPlaying);
    }

    /// <summary>
    /// With release set, the source's Clip is null after the cancel; without it, the clip stays
    /// assigned. The clip loops, so the cancel reaches a sound that is still playing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cancel_takes_the_clip_off_the_source_only_when_the_properties_say_so(bool release, bool clipStays)
    {
        Start();
        var properties = new AudioClipProperties("horn", 0f, true) { releaseClipOnCancel = release };
        var handle = Loaded(properties, new SceneObject("Truck"), true);

        handle.Cancel();

        Assert.Equal(clipStays, handle.AudioSource!.Clip is not null);
    }

    [Fact]
    public void A_cancel_after_completion_reports_a_cancel_too()
    {
        Start();
        var handle = Loaded(new AudioClipProperties("horn", 0f, false), new SceneObject("Truck"), true);
        // 35 frames take the 30-frame clip past its end, so the cancel meets a completed handle
        // and its report is added to the completion instead of being swallowed.
        Host.Step(35);

        handle.Cancel();

        Assert.Equal(["complete horn", "cancel horn"], Journal);
    }

    [Fact]
    public void A_missing_clip_and_a_handle_without_parent_never_plays_or_reports()
    {
        Start();
        // Two separate reasons for having no source: the clip name is not registered, or the clip
        // exists but there is no parent to put a source on.
        var missing = Watch(AudioSourceHandle.Create(Assets, new AudioClipProperties("bugle", 0f, false), new SceneObject("Truck"), 0f, true));
        var orphan = Watch(AudioSourceHandle.Create(Assets, new AudioClipProperties("horn", 0f, false), (SceneObject?)null, 0f, true));

        // Gives both loads time to end before Play is called by hand, so the orphan is asked to
        // play with no load left to wait for.
        Host.Step(10);
        orphan.Play(0f);
        Host.Step(40);

        Assert.Null(missing.AudioSource);
        Assert.Null(orphan.AudioSource);
        Assert.False(orphan.IsPlaying);
        Assert.Empty(Journal);
    }

    [Fact]
    public void A_clip_from_an_asset_cache_plays_at_once_and_a_name_it_lacks_is_its_error()
    {
        Start();
        var cache = new ClipCache(AudioClip.Create("whistle", 0.25f));
        var handle = Watch(AudioSourceHandle.Create(cache, new AudioClipProperties("whistle", 0f, false), new SceneObject("Referee"), 0f, true));

        // No frame is stepped first: the cache hands the clip over within Create, so the sound has
        // started by the time Create returns.
        Assert.True(handle.IsPlaying);
        // A quarter of a second is 15 frames, so 18 are enough for the completion.
        Host.Step(18);
        Assert.Equal(["complete whistle"], Journal);
        // The exception type is the one ClipCache.GetAsset throws for an unknown name; Create lets
        // it through to the caller instead of returning a silent handle.
        Assert.Throws<KeyNotFoundException>(() => AudioSourceHandle.Create(cache, new AudioClipProperties("horn", 0f, false), new SceneObject("Referee"), 0f, true));
    }

    [Fact]
    public void The_locator_forms_play_on_the_audio_source_the_locator_hands_out_and_a_missing_locator_leaves_the_handle_waiting()
    {
        Start();
        var locator = new SpeakerLocator(new SceneObject("Speaker"));
        var loaded = Watch(AudioSourceHandle.Create(Assets, new AudioClipProperties("horn", 0f, false), locator, 0f, true));
        StepUntil(() => loaded.AudioSource is not null);
        var cached = Watch(AudioSourceHandle.Create(new ClipCache(AudioClip.Create("whistle", 0.2f)), new AudioClipProperties("whistle", 0f, false), locator, 0f, true));
        // The cast picks the locator overload, since a bare null would not say which one is meant.
        // This handle is not watched because only its missing source matters.
        var nowhere = AudioSourceHandle.Create(Assets, new AudioClipProperties("horn", 0f, false), (Framework.Core.IComponentLocator?)null, 0f, true);
        Host.Step(40);

        Assert.Same(locator.Source, loaded.AudioSource);
        Assert.Same(locator.Source, cached.AudioSource);
        // One call each for the loaded and the cached handle. The second finds the source the
        // first one added, which is why both handles share it.
        Assert.Equal(2, locator.Calls);
        Assert.Null(nowhere.AudioSource);
        // Only the whistle is checked: both sounds use one source, and what becomes of the horn is
        // left open here.
        Assert.Contains("complete whistle", Journal);
    }

    /// <summary>A locator over one scene object, counting the components it hands out.</summary>
    private sealed class SpeakerLocator(SceneObject owner) : Framework.Core.IComponentLocator
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Null until AcquireComponent has added a source to the owner.
        /// </summary>
        public AudioSource? Source => owner.GetComponent<AudioSource>();

        /// <summary>
        /// Looks for the component before adding one, so repeated calls give the same instance
        /// while Calls still counts each of them.
        /// </summary>
        public T AcquireComponent<T>() where T : Component, new()
        {
            Calls++;
            return owner.GetComponent<T>() ?? owner.AddComponent<T>();
        }
    }

    /// <summary>An asset cache holding the given clips by name.</summary>
    private sealed class ClipCache(params AudioClip[] clips) : IAssetCacheQuerying
    {
        public bool Contains(string assetName) => Array.Exists(clips, clip => clip.Name == assetName);

        /// <summary>
        /// The cast comes before the null check, so a clip asked for as an unrelated type throws
        /// just like an unknown name.
        /// </summary>
        public TAsset GetAsset<TAsset>(string assetName)
            where TAsset : class =>
            Array.Find(clips, clip => clip.Name == assetName) as TAsset ?? throw new KeyNotFoundException(assetName);

        /// <summary>
        /// Returns false, with asset null, both for an unknown name and for a clip of the wrong
        /// type.
        /// </summary>
        public bool TryGetAsset<TAsset>(string assetName, out TAsset? asset)
            where TAsset : class
        {
            asset = Array.Find(clips, clip => clip.Name == assetName) as TAsset;
            return asset is not null;
        }

        /// <summary>
        /// The cache holds bare clips without scene objects, so there is no component to return.
        /// </summary>
        public TComponent? GetComponent<TComponent>(string assetName)
            where TComponent : class => null;

        public bool TryGetComponent<TComponent>(string assetName, out TComponent? component)
            where TComponent : class
        {
            component = null;
            return false;
        }
    }
}
