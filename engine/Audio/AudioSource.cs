using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: its own clip (with play on awake, loop, delay, pause and a playback position) and
/// any number of overlapping one-shot clips over it. Volume is scaled by the output mixer group and the listener.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Stored] private AudioClip? clip;
    [Stored] private bool playOnAwake = true;
    [Stored] private bool loop;
    [Stored] private float volume = 1f;
    [Stored] private float pitch = 1f;
    [Stored] private float spatialBlend;
    [Stored] private float minDistance = 1f;
    [Stored] private float maxDistance = 500f;
    [Stored] private AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    [Stored] private AudioMixerGroup? outputAudioMixerGroup;
    [Stored] private Animation.AnimationCurve? customRolloffCurve;
    [Stored] private Animation.AnimationCurve? spatialBlendCurve;
    [Stored] private Animation.AnimationCurve? spreadCurve;

    // Frame times are sums of 1/60 s steps; a clip that ends on a frame boundary must not lose a frame to rounding.
    private const double EndTolerance = 1e-6;

    private List<OneShot>? oneShots;
    private AudioSystem? system;
    private bool playing;
    private bool paused;
    private double position;
    private double delayRemaining;
    private double stamp;

    /// <summary>The source's own clip; giving it another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }
            clip = value;
            StopOwnClip();
        }
    }

    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }

    public bool Loop { get => loop; set => loop = value; }

    /// <summary>0–1.</summary>
    public float Volume { get => volume; set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed, −3 to 3; a clip lasts its length divided by the pitch's size, and 0 holds it still.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f); }

    /// <summary>0 plays flat, 1 fully positional.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public float MinDistance { get => minDistance; set => minDistance = Math.Max(0f, value); }

    public float MaxDistance { get => maxDistance; set => maxDistance = Math.Max(0f, value); }

    public AudioRolloffMode RolloffMode { get => rolloffMode; set => rolloffMode = value; }

    /// <summary>Gain over distance (0–1 of the maximum distance) used with <see cref="AudioRolloffMode.Custom"/>; null when not set.</summary>
    public Animation.AnimationCurve? CustomRolloffCurve { get => customRolloffCurve; set => customRolloffCurve = value; }

    /// <summary>Spatial blend over distance; null keeps <see cref="SpatialBlend"/> at every distance.</summary>
    public Animation.AnimationCurve? SpatialBlendCurve { get => spatialBlendCurve; set => spatialBlendCurve = value; }

    /// <summary>Spread angle (degrees) over distance; null when not set.</summary>
    public Animation.AnimationCurve? SpreadCurve { get => spreadCurve; set => spreadCurve = value; }

    /// <summary>Gives this source copies of <paramref name="other"/>'s roll-off, spatial-blend and spread curves (a new source copying a template's).</summary>
    public void CopyCurvesFrom(AudioSource other)
    {
        ArgumentNullException.ThrowIfNull(other);
        customRolloffCurve = Copy(other.customRolloffCurve);
        spatialBlendCurve = Copy(other.spatialBlendCurve);
        spreadCurve = Copy(other.spreadCurve);
    }

    private static Animation.AnimationCurve? Copy(Animation.AnimationCurve? curve)
    {
        if (curve is null)
        {
            return null;
        }
        var copy = new Animation.AnimationCurve();
        for (var i = 0; i < curve.Keys.Count; i++)
        {
            copy.AddKey(curve.Keys[i]);
        }
        return copy;
    }

    /// <summary>The mixer group the source plays through; null plays straight to the listener.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get => outputAudioMixerGroup; set => outputAudioMixerGroup = value; }

    /// <summary>True while its own clip (also while waiting out a play delay) or a one-shot plays and it is not paused.</summary>
    public bool IsPlaying => !paused && (playing || (oneShots is not null && oneShots.Count > 0));

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>The playback position of its own clip in the clip's seconds.</summary>
    public float Time
    {
        get => (float)position;
        set => position = clip is null || float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, clip.Length);
    }

    /// <summary>Number of one-shot sounds still playing.</summary>
    public int OneShotCount => oneShots?.Count ?? 0;

    /// <summary>The gain a listener hears: the source's volume times its mixer groups' and the listener's.</summary>
    public float EffectiveVolume =>
        volume * (outputAudioMixerGroup?.EffectiveVolume ?? 1f) * (system?.ListenerVolume ?? 1f);

    /// <summary>Plays its own clip from the start.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays its own clip from the start after <paramref name="delay"/> real seconds; it counts as playing meanwhile.</summary>
    public void PlayDelayed(float delay)
    {
        if (!CanPlay("Play"))
        {
            return;
        }
        if (clip is null)
        {
            return;
        }
        playing = true;
        paused = false;
        position = 0;
        delayRemaining = float.IsNaN(delay) ? 0 : Math.Max(0f, delay);
        stamp = system!.Now;
        system.Record(this, clip, new AudioPlayback(clip.Name, Name, outputAudioMixerGroup?.Name, volume, pitch, false, stamp), (float)delayRemaining, 1f);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays; it leaves <see cref="Clip"/> alone.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!CanPlay("PlayOneShot"))
        {
            return;
        }
        oneShots ??= new List<OneShot>(4);
        var now = system!.Now;
        oneShots.Add(new OneShot(oneShotClip, 0, now));
        system.Record(this, oneShotClip, new AudioPlayback(oneShotClip.Name, Name, outputAudioMixerGroup?.Name, volume * volumeScale, pitch, true, now), 0f, volumeScale);
    }

    /// <summary>Stops its own clip and every one-shot.</summary>
    public void Stop()
    {
        StopOwnClip();
        oneShots?.Clear();
        system?.Stopped(this);
    }

    public void Pause()
    {
        if (playing || OneShotCount > 0)
        {
            paused = true;
        }
    }

    public void UnPause() => paused = false;

    internal override void InvokeEnabled()
    {
        system = AudioSystem.For(SceneObject.Runtime ?? Runtime.Current);
        system.Add(this);
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    internal override void InvokeDisabled()
    {
        Stop();
        system?.Remove(this);
    }

    internal override void InvokeDestroyed() => system?.Remove(this);

    /// <summary>Moves playback on to <paramref name="now"/> (real seconds); a paused source only moves its stamps.</summary>
    internal void Advance(double now, bool listenerPaused)
    {
        var hold = paused || listenerPaused;
        var speed = Math.Abs((double)pitch);
        if (playing)
        {
            var elapsed = hold ? 0 : now - stamp;
            stamp = now;
            if (delayRemaining > 0)
            {
                var waited = Math.Min(delayRemaining, elapsed);
                delayRemaining -= waited;
                elapsed -= waited;
            }
            if (elapsed > 0 && clip is not null)
            {
                position += elapsed * speed;
                if (position >= clip.Length - EndTolerance)
                {
                    if (loop && clip.Length > 0)
                    {
                        position = Math.Max(0, position - clip.Length * Math.Floor((position + EndTolerance) / clip.Length));
                    }
                    else if (!loop)
                    {
                        StopOwnClip();
                    }
                }
            }
        }
        if (oneShots is null)
        {
            return;
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            var at = shot.Position + (hold ? 0 : (now - shot.Stamp) * speed);
            if (at >= shot.Clip.Length - EndTolerance)
            {
                oneShots.RemoveAt(i);
            }
            else
            {
                oneShots[i] = new OneShot(shot.Clip, at, now);
            }
        }
    }

    private void StopOwnClip()
    {
        playing = false;
        paused = false;
        position = 0;
        delayRemaining = 0;
    }

    private bool CanPlay(string call)
    {
        if (IsActiveAndEnabled && system is not null)
        {
            return true;
        }
        EngineLog.Log(LogKind.Warning, this, "{0} on {1}: a disabled audio source cannot play.", call, Name);
        return false;
    }

    private readonly record struct OneShot(AudioClip Clip, double Position, double Stamp);
}
