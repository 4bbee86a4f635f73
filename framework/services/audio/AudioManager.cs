using System.Runtime.CompilerServices;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The audio service: loads the mixers, keeps the player's mute switches for sound effects, music and everything (kept
/// in the player-preferences store and readable before any instance exists) and applies them to "MasterMixer", moves
/// mixer parameters at once or over time, plays clips through <see cref="AudioSourceHandle"/>s, keeps a cache of
/// pre-made handles per clip, runs named music sources, and plays a clip for every <see cref="NotificationPlayAudioClip"/>.
/// </summary>
public partial class AudioManager : Manager
{
    public const string MasterMixerName = "MasterMixer";
    public const string MasterMixerGroupName = "Master";
    public const string MasterSfxMixerGroupName = "MasterSfx";
    public const string MasterMusicMixerGroupName = "MasterMusic";
    public const string MasterVolumeParameterKey = "MasterVolume";
    public const string MasterMusicVolumeParameterKey = "MasterMusicVolume";
    public const string MasterSfxVolumeParameterKey = "MasterSfxVolume";
    public const float MixerMutedVolume = -80.0f;
    public const float MixerRegularVolume = 0.0f;
    private const string muteReason = "PlayerPreferences";

    [DebugLogging.Category]
    public static readonly string LogCategory = "AudioManager";

    // The mute state lives as long as the engine: one per runtime, so every test's engine starts clean.
    private static readonly ConditionalWeakTable<Runtime, State> states = new();

    private static readonly string[] audioMixerAssetNames = [MasterMixerName];

    private readonly List<IAudioHandle> handles = new();
    private readonly Action<IAudioHandle> forgetHandle;
    private Dictionary<string, List<AudioSourceHandle>> cachedAudioHandles = new(StringComparer.Ordinal);
    private Transform? cachedAudioParent;
    private Dictionary<string, MixerParameterControl>? mixerParameterControls;
    private Dictionary<string, MusicSourceInfo>? musicSourceInfos;
    private AssetManager? assetManager;

    public AudioManager() => forgetHandle = handle => handles.Remove(handle);

    /// <summary>Raised once per mixer when it has loaded.</summary>
    public event Action<AudioMixer>? OnMixerLoaded;

    /// <summary>Sound is always on in this build.</summary>
    public static bool isPlaying => true;

    /// <summary>The object "Music" under the manager that holds the music sources.</summary>
    public SceneObject? MusicParentObject { get; private set; }

    /// <summary>The mixers to load; the base loads "MasterMixer".</summary>
    public virtual IReadOnlyList<string> AudioMixerAssetNames => audioMixerAssetNames;

    /// <summary>Handles this manager made that have neither completed nor been cancelled.</summary>
    public IReadOnlyList<IAudioHandle> Handles => handles;

    public static bool SfxMuted
    {
        get => IsCategoryMuted(AudioCategory.Sfx, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.Sfx, value);
    }

    public static bool MusicMuted
    {
        get => IsCategoryMuted(AudioCategory.Music, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.Music, value);
    }

    public static bool AllMuted
    {
        get => IsCategoryMuted(AudioCategory.All, muteReason);
        set => SetPlayerPrefsCategoryMuted(AudioCategory.All, value);
    }

    private static State Current => states.GetValue(Runtime.Current, static _ => new State());

    // ---- Mute switches ----

    public static bool IsCategoryMuted(AudioCategory category) => GetReasons(category).isMuted;

    public static bool IsCategoryMuted(AudioCategory category, string reason) => GetReasons(category).IsMutedForReason(reason);

    /// <summary>Sets one reason's hold on a category; true when that changed, and then the master mixer follows.</summary>
    public static bool SetCategoryMuted(AudioCategory category, string reason, bool muted)
    {
        var reasons = GetReasons(category);
        if (reasons.IsMutedForReason(reason) == muted)
        {
            return false;
        }
        reasons.SetReason(reason, muted);
        // The mixer follows the category, not the reason: another reason may still hold it muted.
        Current.instance?.UpdateMasterMixerMute(category, reasons.isMuted);
        return true;
    }

    /// <summary>The player's own switch: written to the player-preferences store (not flushed), then applied.</summary>
    public static bool SetPlayerPrefsCategoryMuted(AudioCategory category, bool muted)
    {
        // The switches are read from the store on first use; read them before writing, or the first change would be
        // taken for the stored state and report no change, leaving the mixer and the listeners unaware.
        GetReasons(category);
        PlayerPrefs.SetInt(GetKeyForCategory(category), muted ? 1 : 0);
        return SetCategoryMuted(category, muteReason, muted);
    }

    public static string GetKeyForCategory(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => "muteSfxKey",
        AudioCategory.Music => "muteMusicKey",
        AudioCategory.All => "muteAllKey",
        _ => throw InvalidCategory(category),
    };

    public static string GetMasterMixerGroupName(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => MasterSfxMixerGroupName,
        AudioCategory.Music => MasterMusicMixerGroupName,
        AudioCategory.All => MasterMixerGroupName,
        _ => throw InvalidCategory(category),
    };

    public static string GetMasterMixerVolumeParameterKey(AudioCategory category) => category switch
    {
        AudioCategory.Sfx => MasterSfxVolumeParameterKey,
        AudioCategory.Music => MasterMusicVolumeParameterKey,
        AudioCategory.All => MasterVolumeParameterKey,
        _ => throw InvalidCategory(category),
    };

    // ---- Life cycle ----

    protected override void OnInitialise()
    {
        base.OnInitialise();
        Current.instance = this;
        assetManager = Initialiser!.AcquireManager<AssetManager>();
        WipeCache();
        Listen<NotificationPlayAudioClip>(this, OnNotificationPlayAudioClip);
        RegisterForUpdate(UpdateType.Update);
    }

    protected override void OnShutdown()
    {
        if (Runtime.CurrentOrNull is { } runtime && states.TryGetValue(runtime, out var state) && state.instance == this)
        {
            state.instance = null;
        }
        base.OnShutdown();
    }

    public override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        LoadAndCacheAudioMixers(parentHandle);
    }

    public override UpdateState OnUpdate()
    {
        if (mixerParameterControls is not null)
        {
            foreach (var control in mixerParameterControls.Values)
            {
                control.Update();
            }
        }
        return UpdateState.Updating;
    }

    // ---- Mixers ----

    /// <summary>Loads the mixers named by <see cref="AudioMixerAssetNames"/> once per manager; the mute switches apply when all are in.</summary>
    public void LoadAndCacheAudioMixers(AssetManager.IHandle? parentHandle)
    {
        if (mixerParameterControls is not null)
        {
            return;
        }
        var controls = new Dictionary<string, MixerParameterControl>(StringComparer.Ordinal);
        mixerParameterControls = controls;
        var names = AudioMixerAssetNames;
        var loaded = 0;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var operation = new DefaultAsynchronousOperation<AudioMixer>(mixer =>
            {
                controls[name] = new MixerParameterControl(mixer);
                loaded++;
                if (loaded == names.Count)
                {
                    ApplyMuteState(AudioCategory.Sfx);
                    ApplyMuteState(AudioCategory.Music);
                    ApplyMuteState(AudioCategory.All);
                }
                OnMixerLoaded?.Invoke(mixer);
            });
            assetManager!.LoadAsset(name, operation, parentHandle, null, false);
        }
    }

    public void SetMixerParameterFloat(string mixerKey, string parameter, float floatValue) =>
        GetControl(mixerKey).SetParameterValue(parameter, floatValue);

    public void SetMixerParameterFloat(string mixerKey, string parameter, float floatValue, float transitionDeltaPerSecond, Action? onComplete)
    {
        if (transitionDeltaPerSecond < 0)
        {
            throw new InvalidOperationException("Cannot transition audio mixer parameter with a delta speed of less than '0'. The value will not change. Mixer: " + mixerKey + ". Parameter: " + parameter);
        }
        GetControl(mixerKey).TransitionParameterFloat(parameter, floatValue, transitionDeltaPerSecond, onComplete);
    }

    public void SetAllMixersParameterFloat(string parameter, float floatValue, float transitionDeltaPerSecond, Action? onComplete)
    {
        if (mixerParameterControls is null)
        {
            return;
        }
        foreach (var mixerKey in mixerParameterControls.Keys)
        {
            SetMixerParameterFloat(mixerKey, parameter, floatValue, transitionDeltaPerSecond, onComplete);
        }
    }

    public AudioMixer GetMixer(string mixerName) => GetControl(mixerName).AudioMixer;

    public AudioMixerGroup GetMixerGroup(AudioMixer mixer, string mixerGroupName)
    {
        var matching = mixer.FindMatchingGroups(mixerGroupName);
        for (var i = 0; i < matching.Length; i++)
        {
            if (matching[i].Name == mixerGroupName)
            {
                return matching[i];
            }
        }
        throw new ArgumentOutOfRangeException(nameof(mixerGroupName), "Cannot find mixer-group " + mixerGroupName);
    }

    public AudioMixerGroup GetMixerGroup(string mixerName, string mixerGroupName) => GetMixerGroup(GetMixer(mixerName), mixerGroupName);

    public AudioMixerGroup GetMasterMixerGroup(AudioCategory category) => GetMixerGroup(MasterMixerName, GetMasterMixerGroupName(category));

    /// <summary>The properties' mixer, or the loaded "MasterMixer" when they have none.</summary>
    public AudioMixer GetSfxMixer(AudioClipProperties properties) => properties.audioMixer ?? GetMixer(MasterMixerName);

    /// <summary>The properties' mixer group, or the group "MasterSfx" of their mixer.</summary>
    public AudioMixerGroup GetSfxMixerGroup(AudioClipProperties properties) =>
        properties.audioMixerGroup ?? GetMixerGroup(GetSfxMixer(properties), MasterSfxMixerGroupName);

    // ---- Playing clips ----

    /// <summary>Plays the clip, loaded by name, on a new object named after it, which goes when the sound ends or is cancelled.</summary>
    public IAudioHandle PlayAudioClip(AudioClipProperties properties, float delay) =>
        ReleaseWhenDone(properties, holder => AudioSourceHandle.Create(assetManager!, properties, holder, delay, true));

    public IAudioHandle PlayAudioClip(AudioClipProperties properties, SceneObject? parent, float delay) =>
        CreateAudioHandle(properties, () => AudioSourceHandle.Create(assetManager!, properties, parent, delay, true));

    /// <summary>Plays the clip, loaded by name, on the audio source that <paramref name="parent"/> hands out.</summary>
    public IAudioHandle PlayAudioClip(AudioClipProperties properties, IComponentLocator? parent, float delay) =>
        CreateAudioHandle(properties, () => AudioSourceHandle.Create(assetManager!, properties, parent, delay, true));

    public IAudioHandle PlayAudioClip(IAssetCacheQuerying assetCacheQuerying, AudioClipProperties properties, float delay) =>
        ReleaseWhenDone(properties, holder => AudioSourceHandle.Create(assetCacheQuerying, properties, holder, delay, true));

    public IAudioHandle PlayAudioClip(IAssetCacheQuerying assetCacheQuerying, AudioClipProperties properties, SceneObject? parent, float delay) =>
        CreateAudioHandle(properties, () => AudioSourceHandle.Create(assetCacheQuerying, properties, parent, delay, true));

    /// <summary>Fills the properties' mixer group, makes the handle and keeps it in <see cref="Handles"/> until it ends.</summary>
    public IAudioHandle CreateAudioHandle(AudioClipProperties properties, Func<IAudioHandle> createAudioHandle)
    {
        properties.audioMixerGroup = GetSfxMixerGroup(properties);
        var handle = createAudioHandle();
        handle.onCancel += forgetHandle;
        handle.onComplete += forgetHandle;
        handles.Add(handle);
        return handle;
    }

    /// <summary>Plays the notification's clip; without a parent it plays on a new object named after the clip, so it is heard.</summary>
    public virtual void OnNotificationPlayAudioClip(NotificationPlayAudioClip notification)
    {
        if (notification.parent is null)
        {
            PlayAudioClip(notification.properties, notification.delay);
            return;
        }
        PlayAudioClip(notification.properties, notification.parent, notification.delay);
    }

    // ---- Clip cache ----

    public void InitialiseCache() => WipeCache();

    /// <summary>Drops every cached handle and makes a fresh "CachedAudio" object under the manager.</summary>
    public void WipeCache()
    {
        cachedAudioHandles = new Dictionary<string, List<AudioSourceHandle>>(StringComparer.Ordinal);
        if (cachedAudioParent is not null)
        {
            EngineObject.Destroy(cachedAudioParent.SceneObject);
        }
        var cached = new SceneObject("CachedAudio", Transform);
        cached.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        cachedAudioParent = cached.Transform;
    }

    /// <summary>Makes <paramref name="numberOfInstances"/> idle handles of the clip, each on its own object under "CachedAudio".</summary>
    public void CacheClip(AudioClipProperties properties, int numberOfInstances)
    {
        if (!cachedAudioHandles.TryGetValue(properties.clipName, out var list))
        {
            list = new List<AudioSourceHandle>();
            cachedAudioHandles.Add(properties.clipName, list);
        }
        for (var i = 0; i < numberOfInstances; i++)
        {
            var holder = new SceneObject("CachedAudio_" + properties.clipName + "_" + i, cachedAudioParent);
            list.Add(AudioSourceHandle.Create(assetManager!, properties, holder, 0f, false));
        }
    }

    /// <summary>Plays the first cached handle of the clip that is not playing; null when all of them play.</summary>
    public AudioSourceHandle? PlayCachedClip(string clipName, float delay)
    {
        var list = cachedAudioHandles[clipName];
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsPlaying)
            {
                list[i].Play(delay);
                return list[i];
            }
        }
        return null;
    }

    // ---- Music ----

    /// <summary>Declares the musics: each gets its own object under "Music", keyed by its clip name.</summary>
    public void InitialiseMusic(IEnumerable<MusicAudioClipProperties> all)
    {
        MusicParentObject = new SceneObject("Music", Transform);
        musicSourceInfos = new Dictionary<string, MusicSourceInfo>(StringComparer.Ordinal);
        foreach (var properties in all)
        {
            var holder = new SceneObject(properties.clipName, MusicParentObject.Transform);
            musicSourceInfos.Add(properties.clipName, new MusicSourceInfo(holder, properties, null));
        }
    }

    public bool IsMusicPlaying(string musicName) =>
        musicSourceInfos is not null && musicSourceInfos[musicName].audioHandle is { IsPlaying: true };

    /// <summary>Sets the music's looping (the properties are shared, so it lasts) and gives its entry.</summary>
    public MusicSourceInfo UpdateAndGetMusicSourceInfo(string musicName, bool loop)
    {
        var info = Music("Trying to play music: " + musicName + " but AudioManager.InitialiseMusic() has not been called yet")[musicName];
        info.clipProperties.looped = loop;
        return info;
    }

    public void PlayMusic(MusicSourceInfo info)
    {
        var handle = PlayAudioClip(info.clipProperties, info.sourceSceneObject, 0f);
        musicSourceInfos![info.clipProperties.clipName] = info with { audioHandle = handle };
    }

    public void PlayMusic(string musicName, bool loop) => PlayMusic(UpdateAndGetMusicSourceInfo(musicName, loop));

    /// <summary>Plays the music while its volume parameter moves to its regular value at the given speed.</summary>
    public void PlayMusic(string musicName, float fadeDeltaPerSecond, bool loop)
    {
        var info = UpdateAndGetMusicSourceInfo(musicName, loop);
        var properties = info.clipProperties;
        SetMixerParameterFloat(properties.AudioMixerKey!, properties.exposedVolumeParameter!, properties.regularVolumeValue, fadeDeltaPerSecond, null);
        PlayMusic(info);
    }

    public void PlayMusic(string musicName, float fromVolume, float fadeDeltaPerSecond, bool loop)
    {
        var properties = UpdateAndGetMusicSourceInfo(musicName, loop).clipProperties;
        SetMixerParameterFloat(properties.AudioMixerKey!, properties.exposedVolumeParameter!, fromVolume);
        PlayMusic(musicName, fadeDeltaPerSecond, loop);
    }

    public void StopMusic(string musicName)
    {
        var info = Music("Trying to stop music: " + musicName + " but AudioManager.InitialiseMusic() has not been called yet")[musicName];
        info.audioHandle?.Cancel();
    }

    /// <summary>Without a list, cancels every playing music; with one, every music not in it, playing or not.</summary>
    public virtual void StopAllMusic(List<string>? excludeList)
    {
        var musics = Music("Trying to stop all music but AudioManager.InitialiseMusic() has not been called yet");
        foreach (var info in musics.Values)
        {
            if (info.audioHandle is not { } handle)
            {
                continue;
            }
            if (excludeList is null ? handle.IsPlaying : !excludeList.Contains(info.clipProperties.clipName))
            {
                handle.Cancel();
            }
        }
    }

    /// <summary>Fades every music not in the list to −80 dB at the given speed and stops it on arrival.</summary>
    public void StopAllMusic(float fadeDeltaPerSecond, List<string>? excludeList)
    {
        var musics = Music("Trying to fade and stop all music but AudioManager.InitialiseMusic() has not been called yet");
        foreach (var pair in musics)
        {
            var name = pair.Key;
            if (excludeList is not null && excludeList.Contains(name))
            {
                continue;
            }
            var properties = pair.Value.clipProperties;
            SetMixerParameterFloat(properties.AudioMixerKey!, properties.exposedVolumeParameter!, MixerMutedVolume, fadeDeltaPerSecond, () => StopMusic(name));
        }
    }

    // ---- Helpers ----

    private static MuteReasons GetReasons(AudioCategory category)
    {
        var state = Current;
        if (state.internalMuteReasonsByCategory is null)
        {
            var made = new Dictionary<AudioCategory, MuteReasons>();
            foreach (var each in (ReadOnlySpan<AudioCategory>)[AudioCategory.All, AudioCategory.Music, AudioCategory.Sfx])
            {
                var reasons = new MuteReasons();
                var key = GetKeyForCategory(each);
                if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key) != 0)
                {
                    reasons.AddReason(muteReason);
                }
                made.Add(each, reasons);
            }
            state.internalMuteReasonsByCategory = made;
        }
        return state.internalMuteReasonsByCategory.TryGetValue(category, out var found) ? found : throw InvalidCategory(category);
    }

    private static ArgumentException InvalidCategory(AudioCategory category) => new("Invalid category=" + category);

    private void ApplyMuteState(AudioCategory category)
    {
        if (IsCategoryMuted(category))
        {
            SetMixerParameterFloat(MasterMixerName, GetMasterMixerVolumeParameterKey(category), MixerMutedVolume);
        }
    }

    private void UpdateMasterMixerMute(AudioCategory category, bool muted)
    {
        // While "MasterMixer" is still loading, the loaded-mixers step applies the switch instead.
        if (mixerParameterControls is not null && mixerParameterControls.TryGetValue(MasterMixerName, out var master))
        {
            master.SetParameterValue(GetMasterMixerVolumeParameterKey(category), muted ? MixerMutedVolume : MixerRegularVolume);
        }
        Trigger(new NotificationUpdateAudioMuteStatus(category, muted));
    }

    private MixerParameterControl GetControl(string mixerKey)
    {
        if (mixerParameterControls is null)
        {
            throw new KeyNotFoundException("The mixer '" + mixerKey + "' is not loaded: the audio manager has not loaded its mixers yet.");
        }
        return mixerParameterControls[mixerKey];
    }

    private Dictionary<string, MusicSourceInfo> Music(string notInitialised) =>
        musicSourceInfos ?? throw new UnassignedReferenceException(notInitialised);

    private SceneObject NewClipObject(AudioClipProperties properties) => HierarchyHelper.CreateSceneObject(properties.clipName);

    // Every parentless play made an object that outlived its sound, so a button's clip left one behind per press.
    private IAudioHandle ReleaseWhenDone(AudioClipProperties properties, Func<SceneObject, IAudioHandle> create)
    {
        SceneObject? holder = null;
        var handle = CreateAudioHandle(properties, () => create(holder = NewClipObject(properties)));
        Action<IAudioHandle> release = _ => EngineObject.Destroy(holder);
        handle.onComplete += release;
        handle.onCancel += release;
        return handle;
    }

    private sealed class State
    {
        public AudioManager? instance;
        public Dictionary<AudioCategory, MuteReasons>? internalMuteReasonsByCategory;
    }
}
