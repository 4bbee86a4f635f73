using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Plays one clip on the audio source of a scene object and reports when the sound has ended (<see cref="onComplete"/>)
/// or was cancelled (<see cref="onCancel"/>). The clip comes by name from the asset manager (so it plays once loaded)
/// or from an asset cache (at once). A configured handle can be played again; the audio manager reuses cached ones so.
/// </summary>
public class AudioSourceHandle : EngineScriptableObject, IAudioHandle
{
    private AudioClipProperties? properties;
    private AudioSource? audioSource;

    /// <summary>Finds the audio source to play on from a parent.</summary>
    public delegate AudioSource AcquireAudioSourceDelegate<in TParent>(TParent parent);

    public event Action<IAudioHandle>? onCancel;

    public event Action<IAudioHandle>? onComplete;

    /// <summary>The properties the handle was set up with.</summary>
    public AudioClipProperties? Properties => properties;

    /// <summary>The source the clip was placed on; null until then.</summary>
    public AudioSource? AudioSource => audioSource;

    /// <summary>A source exists and is playing.</summary>
    public bool IsPlaying => !EngineObject.IsGone(audioSource) && audioSource!.IsPlaying;

    /// <summary>A handle whose clip is loaded through <paramref name="assetManager"/>; it plays on load when asked.</summary>
    public static AudioSourceHandle Create(AssetManager assetManager, AudioClipProperties properties, SceneObject? parent, float delay, bool playOnLoad)
    {
        var handle = DataAsset.Create<AudioSourceHandle>();
        handle.Setup(assetManager, properties, parent, delay, playOnLoad, AcquireAudioSource);
        return handle;
    }

    /// <summary>A handle whose clip is loaded through <paramref name="assetManager"/> and played on the locator's audio source.</summary>
    public static AudioSourceHandle Create(AssetManager assetManager, AudioClipProperties properties, IComponentLocator? parent, float delay, bool playOnLoad)
    {
        var handle = DataAsset.Create<AudioSourceHandle>();
        handle.Setup(assetManager, properties, parent, delay, playOnLoad, AcquireAudioSource);
        return handle;
    }

    /// <summary>A handle whose clip is taken from <paramref name="assetCacheQuerying"/> at once.</summary>
    public static AudioSourceHandle Create(IAssetCacheQuerying assetCacheQuerying, AudioClipProperties properties, SceneObject? parent, float delay, bool playOnLoad)
    {
        var handle = DataAsset.Create<AudioSourceHandle>();
        handle.Setup(assetCacheQuerying, properties, parent, delay, playOnLoad, AcquireAudioSource);
        return handle;
    }

    /// <summary>A handle whose clip is taken from <paramref name="assetCacheQuerying"/> at once and played on the locator's audio source.</summary>
    public static AudioSourceHandle Create(IAssetCacheQuerying assetCacheQuerying, AudioClipProperties properties, IComponentLocator? parent, float delay, bool playOnLoad)
    {
        var handle = DataAsset.Create<AudioSourceHandle>();
        handle.Setup(assetCacheQuerying, properties, parent, delay, playOnLoad, AcquireAudioSource);
        return handle;
    }

    /// <summary>The parent's audio source, added to the parent when it has none.</summary>
    public static AudioSource AcquireAudioSource(SceneObject parent) =>
        parent.GetComponent<AudioSource>() ?? parent.AddComponent<AudioSource>();

    /// <summary>The audio source the locator hands out.</summary>
    public static AudioSource AcquireAudioSource(IComponentLocator parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.AcquireComponent<AudioSource>();
    }

    public void Setup<TParent>(AssetManager assetManager, AudioClipProperties setProperties, TParent? parent, float delay, bool playOnLoad, AcquireAudioSourceDelegate<TParent> acquire)
        where TParent : class
    {
        ArgumentNullException.ThrowIfNull(assetManager);
        ArgumentNullException.ThrowIfNull(setProperties);
        Name = setProperties.clipName;
        properties = setProperties;
        var operation = new DefaultAsynchronousOperation<AudioClip>(clip => OnClipLoaded(clip, parent, delay, playOnLoad, acquire));
        operation.onFailed += OnError;
        operation.onException += OnException;
        operation.onCancel += () => Cancel();
        assetManager.LoadAsset(setProperties.clipName, operation, null, null, false);
    }

    public void Setup<TParent>(IAssetCacheQuerying assetCacheQuerying, AudioClipProperties setProperties, TParent? parent, float delay, bool playOnLoad, AcquireAudioSourceDelegate<TParent> acquire)
        where TParent : class
    {
        ArgumentNullException.ThrowIfNull(assetCacheQuerying);
        ArgumentNullException.ThrowIfNull(setProperties);
        var clip = assetCacheQuerying.GetAsset<AudioClip>(setProperties.clipName);
        Name = setProperties.clipName;
        properties = setProperties;
        OnClipLoaded(clip, parent, delay, playOnLoad, acquire);
    }

    /// <summary>Puts the clip on the parent's source with the properties' settings, in their fixed order, and plays when asked.</summary>
    public void OnClipLoaded<TParent>(AudioClip clip, TParent? parent, float delay, bool playOnLoad, AcquireAudioSourceDelegate<TParent> acquire)
        where TParent : class
    {
        if (parent is null || properties is null)
        {
            // Without a parent there is nowhere to play: the handle stays waiting for good.
            return;
        }
        audioSource = acquire(parent);
        audioSource.Clip = clip;
        audioSource.PlayOnAwake = properties.playOnAwake;
        audioSource.Loop = properties.looped;
        audioSource.SpatialBlend = properties.spatialBlend;
        audioSource.Volume = properties.volume;
        audioSource.OutputAudioMixerGroup = properties.audioMixerGroup;
        if (playOnLoad)
        {
            Play(delay);
        }
    }

    /// <summary>Plays the clip after <paramref name="delay"/> seconds and watches it every frame; nothing before the clip is on a source.</summary>
    public void Play(float delay)
    {
        if (EngineObject.IsGone(audioSource))
        {
            return;
        }
        audioSource!.PlayDelayed(delay);
        if (!IsRegisteredForUpdate(UpdateType.Update))
        {
            RegisterForUpdate(UpdateType.Update);
        }
    }

    public override UpdateState OnUpdate()
    {
        if (EngineObject.IsGone(audioSource))
        {
            onCancel?.Invoke(this);
            return UpdateState.Finished;
        }
        if (audioSource!.IsPlaying)
        {
            return UpdateState.Updating;
        }
        onComplete?.Invoke(this);
        return UpdateState.Finished;
    }

    /// <summary>Stops the source (taking the clip off when the properties say so) and raises <see cref="onCancel"/>; always true.</summary>
    public bool Cancel()
    {
        if (!EngineObject.IsGone(audioSource))
        {
            audioSource!.Stop();
            if (properties is { releaseClipOnCancel: true })
            {
                audioSource.Clip = null;
            }
        }
        if (IsRegisteredForUpdate(UpdateType.Update))
        {
            UnregisterForUpdate(UpdateType.Update);
        }
        onCancel?.Invoke(this);
        return true;
    }

    public override void Dispose()
    {
        Cancel();
        base.Dispose();
    }

    public void OnError(IError error) => error.Log();

    // A load that throws has nothing to play; the load itself has reported it.
    public void OnException(Exception exception)
    {
    }

    public override string ToString() => TypeHelper.GetDebugString(this);
}
