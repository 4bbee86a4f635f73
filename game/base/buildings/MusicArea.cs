using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// A trigger zone that changes the music while something is inside it: an overlay area plays its clip over the
/// music; any other plays its battle clip while a regiment fights and its own clip otherwise, and gives the
/// base's music back when left.
/// </summary>
public class MusicArea : ScriptComponent, ITriggerHandler
{
    public bool isOverlayAudio;
    public AudioClip? bgAudio;
    public AudioClip? battleAudio;

    private IdleGameManager? gameManager;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    /// <summary>The music the area plays through; the scene's when unset.</summary>
    public MusicHelper? Music { get; set; }

    public void Setup(IdleGameManager manager) => gameManager = manager;

    public void OnTriggerEnter(Collider other)
    {
        isPlaying = true;
        var music = FindMusic();
        if (music is null)
        {
            return;
        }
        if (isOverlayAudio)
        {
            if (bgAudio is not null)
            {
                music.PlayOverlayAudio(bgAudio);
            }
            return;
        }
        PlayFor(music);
    }

    public void OnTriggerExit(Collider other)
    {
        isPlaying = false;
        if (!isOverlayAudio && FindMusic() is { } music && gameManager?.BuildingsController?.BackgroundAudio is { } background)
        {
            music.ChangeClip(background);
        }
    }

    /// <summary>While the area plays and has a battle clip: the battle clip while a regiment fights, its own clip otherwise.</summary>
    public void CheckOnBattleAudio()
    {
        if (isPlaying && battleAudio is not null && FindMusic() is { } music)
        {
            PlayFor(music);
        }
    }

    private void PlayFor(MusicHelper music)
    {
        var clip = battleAudio is not null && RegimentFighting() ? battleAudio : bgAudio;
        if (clip is not null)
        {
            music.ChangeClip(clip);
        }
    }

    private bool RegimentFighting() => gameManager?.BuildingsController?.CurrentRegimentController is { regimentsInBattle.Count: > 0 };

    private MusicHelper? FindMusic() => Music ??= SceneObject.FindComponent<MusicHelper>();
}
