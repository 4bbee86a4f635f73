using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The "Victory" screen: the sector won and the reward waiting for it, a video button that doubles it once and the
/// collect button (the menu's close button) that pays it. The record and the paying stay with <see cref="VictoryMenu"/>.
/// </summary>
public class VictoryMenuPanel : GameMenu
{
    private readonly WaitForSeconds powerWait = new(1.0f);
    private Action? watchListener;
    private Routine? powerRoutine;
    private VictoryMenu? victory;
    private bool shownDoubled;

    [Stored] public Text? desc;
    [Stored] public RichText? moneyEarned;
    [Stored] public RichText? hcEarned;
    [Stored] public Text? statsTitle;
    [Stored] public Text? statsDesc;
    [Stored] public Text? statsValue;
    [Stored] public Text? newPowerText;
    [Stored] public Text? collectText;
    [Stored] public Text? videoButonText;
    [Stored] public Button? rvButtonObject;

    /// <summary>The reward shown now; null when none was waiting as the menu opened.</summary>
    public VictoryMenu? Victory => victory;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        desc?.Content = Localise("victory_desc", "idle");
        statsTitle?.Content = Localise("stats_title", "idle");
        statsDesc?.Content = Localise("stats_desc_1", "idle") + "\n" + Localise("stats_desc_2", "idle");
        collectText?.Content = Localise("collect", "idle");
        videoButonText?.Content = Localise("battle_reward", "idle");
        if (rvButtonObject is { } video)
        {
            watchListener ??= WatchRv;
            video.OnClick.AddListener(watchListener);
        }
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        victory = null;
        if (GameManager is IdleGameManager gm)
        {
            // The reopener keeps the menu shown, so the advance waits for it; without one it stands alone.
            victory = SceneObject.FindComponent<VictoryReopener>() is { } reopener ? reopener.ShowVictory() : Open(gm);
        }
        if (victory is not null)
        {
            PlayWinningAudio();
        }
        Refresh();
        newPowerText?.SceneObject.SetActive(false);
        if (powerRoutine is { } running)
        {
            StopRoutine(running);
        }
        powerRoutine = StartRoutine(ShowNewPower());
    }

    // The sting over the ducked music, which comes back with the base's own clip; then the menu's own sound, if any.
    private void PlayWinningAudio()
    {
        if (GameManager is IdleGameManager { MusicHelper: { } music } gm &&
            (gm.BuildingsController?.BackgroundAudio ?? music.currentBackgroundAudio?.Clip) is { } background)
        {
            music.PlayWinningAudio(background);
        }
        if (upgradeSoundClip is { } clip && SoundManager.instance is { } sounds)
        {
            sounds.PlaySingleSound(clip, true, SoundManager.MixerGroup.UiSfx, 1f);
        }
    }

    /// <summary>The video button.</summary>
    public void WatchRv() => victory?.WatchRv();

    /// <summary>The collect button: pays the reward once and closes.</summary>
    public override void Close()
    {
        if (powerRoutine is { } running)
        {
            StopRoutine(running);
            powerRoutine = null;
        }
        if (victory is { } shown)
        {
            victory = null;
            HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
            if (SceneObject.FindComponent<VictoryReopener>() is { Victory: { } current } reopener && ReferenceEquals(current, shown))
            {
                reopener.CollectVictory();
            }
            else
            {
                shown.Close();
            }
        }
        base.Close();
    }

    /// <summary>
    /// Slid out: after its collect nothing is left to do; replaced by another menu before it, the shown reward is let
    /// go, so the sector advance does not wait for a menu no longer shown, and the record brings it back later.
    /// </summary>
    public override void OnMenuDisabled()
    {
        base.OnMenuDisabled();
        LeaveUncollected();
    }

    protected override void OnDestroyed()
    {
        LeaveUncollected();
        base.OnDestroyed();
    }

    private void LeaveUncollected()
    {
        if (victory is not { } shown)
        {
            return;
        }
        victory = null;
        if (SceneObject.FindComponent<VictoryReopener>() is { } reopener)
        {
            reopener.Forget(shown);
        }
        else
        {
            shown.Leave();
        }
    }

    // The video's reward arrives a frame or more after the click; the once-a-second refresh shows it.
    public override void UpdateCells()
    {
        if (victory is { } shown && shown.VideoButtonShown == shownDoubled)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var shown = victory;
        shownDoubled = shown is { VideoButtonShown: false };
        // The opening battle is fought before the first sector, so it has a title of its own rather than "Sector -1".
        titleText?.Content = shown is null ? string.Empty : shown.Sector < 0 ? Localise("victory_title_opening", "idle") :
            string.Format(CultureInfo.InvariantCulture, Localise("victory_title", "idle"), shown.Sector);
        SetRich(moneyEarned, shown is { MoneyShown: true }, shown?.moneyEarned);
        SetRich(hcEarned, shown is { HardCurrencyShown: true }, shown?.hcEarned);
        statsValue?.Content = shown?.statsValue ?? string.Empty;
        rvButtonObject?.SceneObject.SetActive(shown is { VideoButtonShown: true });
    }

    // A second in, once the next sector's group has come: the strength its first building asks for.
    private IEnumerator ShowNewPower()
    {
        yield return powerWait;
        powerRoutine = null;
        if (newPowerText is not { } text || GameManager is not IdleGameManager { BuildingsController: { } buildings } ||
            buildings.IsCampaignComplete || buildings.GetCurrentSector() is not { Buildings.Count: > 0 } group)
        {
            yield break;
        }
        text.Content = string.Format(CultureInfo.InvariantCulture, Localise("victory_power_desc", "idle"),
            group.Buildings[0].CombatStrength.ToString("0", CultureInfo.InvariantCulture));
        text.SceneObject.SetActive(true);
    }

    private static VictoryMenu? Open(IdleGameManager gm)
    {
        if (!VictoryReward.HasPending(gm))
        {
            return null;
        }
        var menu = new VictoryMenu(gm);
        return menu.OnMenuEnabled() ? menu : null;
    }

    private static void SetRich(RichText? text, bool shown, string? content)
    {
        if (text is null)
        {
            return;
        }
        text.SceneObject.SetActive(shown);
        text.Text = content ?? string.Empty;
    }
}
