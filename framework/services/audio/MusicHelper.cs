using System.Collections;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Runs the background music on two alternating sources with half-second cross-fades, an overlay source for stings
/// over the music, and a victory sting that fades the music out and brings it back a few seconds later. The idle game
/// manager finds it in the scene; areas, menus and victory flows call it directly.
/// </summary>
public class MusicHelper : ScriptComponent
{
    private const float CrossFadeSeconds = 0.5f;
    private const float WinningFadeSeconds = 1f;
    private const float RestartDelaySeconds = 5f;

    [Stored] public AudioSource? winningAudio;
    [Stored] public AudioSource? bgAudio1;
    [Stored] public AudioSource? bgAudio2;
    [Stored] public AudioSource? overlayAudio;

    public AudioSource? currentBackgroundAudio;
    public AudioSource? nextBackgroundAudio;
    public bool currentEquals1;
    public Tween? backgroundChangeOut;
    public Tween? backgroundChangeIn;

    // The fades read the current and standby fields at each step, so they follow a swap; the delegates are made once.
    private Func<float>? getCurrentVolume;
    private Action<float>? setCurrentVolume;
    private Func<float>? getNextVolume;
    private Action<float>? setNextVolume;
    private Action? fadeOutDone;
    private Action? fadeInDone;
    private Action? winningFadeDone;
    private AudioClip? winningBackgroundClip;

    /// <summary>Cross-fades from the music heard now to <paramref name="clip"/> on the standby source.</summary>
    public void ChangeClip(AudioClip clip)
    {
        EnsureDelegates();
        backgroundChangeOut?.Kill();
        backgroundChangeIn?.Kill();
        var next = Require(nextBackgroundAudio, nameof(nextBackgroundAudio));
        next.Clip = clip;
        next.Play();
        backgroundChangeOut = Tween.To(getCurrentVolume!, setCurrentVolume!, 0f, CrossFadeSeconds, this).OnComplete(fadeOutDone);
        backgroundChangeIn = Tween.To(getNextVolume!, setNextVolume!, 1f, CrossFadeSeconds, this).OnComplete(fadeInDone);
    }

    /// <summary>Plays <paramref name="clip"/> on the overlay source, over the background music.</summary>
    public void PlayOverlayAudio(AudioClip clip)
    {
        var overlay = Require(overlayAudio, nameof(overlayAudio));
        overlay.Clip = clip;
        overlay.Play();
    }

    /// <summary>Plays the victory sting at once and fades the music out; <paramref name="backgroundClip"/> comes back after it.</summary>
    public void PlayWinningAudio(AudioClip backgroundClip)
    {
        EnsureDelegates();
        winningBackgroundClip = backgroundClip;
        Tween.To(getCurrentVolume!, setCurrentVolume!, 0f, WinningFadeSeconds, this).OnComplete(winningFadeDone);
        Require(winningAudio, nameof(winningAudio)).Play();
    }

    /// <summary>Plays <paramref name="backgroundClip"/> on the current source, silent, and fades it in after a pause.</summary>
    public void RestartBgMusic(AudioClip backgroundClip)
    {
        EnsureDelegates();
        var current = Require(currentBackgroundAudio, nameof(currentBackgroundAudio));
        current.Clip = backgroundClip;
        current.Play();
        Tween.To(getCurrentVolume!, setCurrentVolume!, 1f, WinningFadeSeconds, this).SetDelay(RestartDelaySeconds);
    }

    /// <summary>Pauses the music heard now, or lets it play again.</summary>
    public void PauseBackgroundMusic(bool pause)
    {
        var current = Require(currentBackgroundAudio, nameof(currentBackgroundAudio));
        if (pause)
        {
            current.Pause();
        }
        else if (current.IsPaused)
        {
            // Resumes where it was paused rather than starting the clip over.
            current.UnPause();
        }
        else if (!current.IsPlaying)
        {
            current.Play();
        }
    }

    /// <summary>Swaps which background source is heard and which stands by.</summary>
    public void SwitchCurrentAudioSource()
    {
        if (currentEquals1)
        {
            currentBackgroundAudio = bgAudio2;
            nextBackgroundAudio = bgAudio1;
        }
        else
        {
            currentBackgroundAudio = bgAudio1;
            nextBackgroundAudio = bgAudio2;
        }
        currentEquals1 = !currentEquals1;
    }

    protected override IEnumerator? OnStart()
    {
        currentEquals1 = true;
        currentBackgroundAudio = bgAudio1;
        nextBackgroundAudio = bgAudio2;
        return null;
    }

    private void EnsureDelegates()
    {
        if (getCurrentVolume is not null)
        {
            return;
        }
        getCurrentVolume = () => Require(currentBackgroundAudio, nameof(currentBackgroundAudio)).Volume;
        setCurrentVolume = volume => Require(currentBackgroundAudio, nameof(currentBackgroundAudio)).Volume = volume;
        getNextVolume = () => Require(nextBackgroundAudio, nameof(nextBackgroundAudio)).Volume;
        setNextVolume = volume => Require(nextBackgroundAudio, nameof(nextBackgroundAudio)).Volume = volume;
        fadeOutDone = () => backgroundChangeOut = null;
        fadeInDone = () =>
        {
            SwitchCurrentAudioSource();
            backgroundChangeIn = null;
        };
        winningFadeDone = () =>
        {
            if (winningBackgroundClip is not null)
            {
                RestartBgMusic(winningBackgroundClip);
            }
        };
    }

    private AudioSource Require(AudioSource? source, string field) =>
        source ?? throw new InvalidOperationException($"The music helper on '{Name}' has no audio source in '{field}'.");
}
