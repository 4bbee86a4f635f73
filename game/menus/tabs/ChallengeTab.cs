/*
 * Runs the page that switches between the daily and weekly challenge sets and formats their
 * countdown. Setup wires the buttons, the cells and the mission manager's refresh event, then
 * shows the daily set. Nearly everything after that depends on currentChallengeMode: UpdateCells
 * reads the set it names, the claim handlers pay from that set, and Tick shows its remaining time.
 * Claims and refreshes end in UpdateCells, which redraws from the mission manager's state, so the
 * page keeps no claim state of its own.
 */
using System.Globalization;
using System.Text;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The challenge page: the daily or the weekly set of the mission manager, a cell per challenge and the set's chest,
/// with the time the set still runs. Claims go to the mission manager, which pays each once.
/// </summary>
public class ChallengeTab : Tab
{
    public enum ChallengeMode
    {
        Daily = 0,
        Weekly = 1,
    }

    public const int secondsPerMinute = 60;
    public const int secondsPerHour = 3600;
    public const int secondsPerDay = 86400;
    public const float ModeChangeSeconds = 0.1f;

    [Stored] public List<ChallengeCell> challengeCells = new();
    [Stored] public ChallengeEndCell? challengeEndCell;
    [Stored] public Button? dailyButton;
    [Stored] public Button? weeklyButton;
    [Stored] public Text? resetTimerText;
    [Stored] public Text? dailyText;
    [Stored] public Text? weeklyText;
    [Stored] public SceneObject? topObject;
    [Stored] public SceneObject? dailyHighlight;
    [Stored] public SceneObject? weeklyHighlight;
    [Stored] public SceneObject? notification;

    /// <summary>
    /// Names both the set on show and the set that claims go to, so it must change together with
    /// the cells, through ChangeMode.
    /// </summary>
    public ChallengeMode currentChallengeMode;

    private Action<ChallengeInfo, int>? claimPressed;
    private Action? endClaimPressed;
    private Action? refreshed;
    private Action? toDaily;
    private Action? toWeekly;
    /// <summary>
    /// The manager that holds the refreshed handler, kept so the handler can be taken off that same
    /// object later.
    /// </summary>
    private MissionManager? subscribed;
    /// <summary>
    /// The whole second last written to the timer; long.MinValue stands for none, so the next Tick
    /// writes the text.
    /// </summary>
    private long shownSeconds = long.MinValue;

    public override void Setup(IdleTemplateGameManager gameManager)
    {
        base.Setup(gameManager);
        tabTitle?.Content = Localise("challenge_title", "idle").ToUpperInvariant();
        dailyText?.Content = Localise("challenge_daily", "idle").ToUpperInvariant();
        weeklyText?.Content = Localise("challenge_weekly", "idle").ToUpperInvariant();
        topObject?.SetActive(true);
        // Setup may run again on the same tab; a delegate that is already set means the button has
        // its listener.
        if (dailyButton is { } daily && toDaily is null)
        {
            toDaily = ChangeToDaily;
            daily.OnClick.AddListener(toDaily);
        }
        if (weeklyButton is { } weekly && toWeekly is null)
        {
            toWeekly = ChangeToWeekly;
            weekly.OnClick.AddListener(toWeekly);
        }
        claimPressed ??= ClaimPressed;
        foreach (var cell in challengeCells)
        {
            cell.Bind();
            // Removing a handler that is not attached does nothing, so remove-then-add leaves
            // exactly one however often Setup runs. It works because claimPressed keeps the same
            // delegate.
            cell.claimedPressed -= claimPressed;
            cell.claimedPressed += claimPressed;
        }
        if (challengeEndCell is { } end)
        {
            endClaimPressed ??= EndCellClaimPresssed;
            end.Bind();
            end.claimedPressed -= endClaimPressed;
            end.claimedPressed += endClaimPressed;
        }
        // The mode is read when the event fires, not when the lambda is made, so a refresh redraws
        // whichever set is on show, without animation.
        refreshed ??= () => ChangeMode(currentChallengeMode, false);
        if (subscribed is not null)
        {
            // Detaches from the manager of an earlier Setup, which would otherwise go on redrawing
            // this page.
            subscribed.refreshChallenges -= refreshed;
        }
        subscribed = gameManager.MissionManager;
        subscribed?.refreshChallenges += refreshed;
        // Comes last because it draws the cells and needs the game manager that the base Setup
        // received.
        ChangeMode(ChallengeMode.Daily, false);
    }

    public void ChangeToDaily() => ChangeMode(ChallengeMode.Daily, true);

    public void ChangeToWeekly() => ChangeMode(ChallengeMode.Weekly, true);

    /// <summary>Shows the other set; animated, the cells shrink away and grow back with the new set.</summary>
    public void ChangeMode(ChallengeMode newMode, bool doAnim)
    {
        currentChallengeMode = newMode;
        // The button of the set on show is disabled, so only the other set can be chosen.
        dailyButton?.Interactable = newMode == ChallengeMode.Weekly;
        weeklyButton?.Interactable = newMode == ChallengeMode.Daily;
        dailyHighlight?.SetActive(newMode == ChallengeMode.Daily);
        weeklyHighlight?.SetActive(newMode == ChallengeMode.Weekly);
        // Makes Tick rewrite the timer for the new set, even if both sets had the same second
        // left.
        shownSeconds = long.MinValue;
        if (!doAnim || cellsParent is null)
        {
            UpdateCells();
            return;
        }
        // Ends this tab's running tweens first, so that two quick switches do not leave two tweens
        // driving one scale.
        Tween.KillAll(this);
        // The new set is drawn only once the cells have shrunk to 0, so the swap is not seen.
        // Shrinking and growing take 0.1 seconds each, 0.2 in all.
        Tween.To(() => cellsParent.LocalScale.X, SetCellsScale, 0f, ModeChangeSeconds, this).SetUnscaled().OnComplete(() =>
        {
            UpdateCells();
            Tween.To(() => cellsParent.LocalScale.X, SetCellsScale, 1f, ModeChangeSeconds, this).SetUnscaled();
        });
    }

    public override void OnMenuEnabled()
    {
        base.OnMenuEnabled();
        UpdateCells();
    }

    public override void TabEntered()
    {
        base.TabEntered();
        topObject?.SetActive(true);
    }

    public override void TabExited()
    {
        base.TabExited();
        topObject?.SetActive(false);
    }

    /// <exception cref="InvalidOperationException">The set holds fewer challenges than the page has cells.</exception>
    public override void UpdateCells()
    {
        base.UpdateCells();
        // The page can be enabled before there is a manager to read; the cells then stay as they
        // are.
        if (GameManager is not { } gm || gm.MissionManager is not { } missions)
        {
            return;
        }
        var weekly = currentChallengeMode == ChallengeMode.Weekly;
        var set = weekly ? missions.GetCurrentWeeklyChallenges() : missions.GetCurrentDailyChallenges();
        // Checked before any cell is drawn, since the loop reads set[i] for each cell. A longer
        // set is accepted: with 3 cells and 4 challenges, the first 3 are shown and counted for
        // the chest.
        if (set.Count < challengeCells.Count)
        {
            throw new InvalidOperationException("The " + (weekly ? "weekly" : "daily") + " challenge set holds " + set.Count + " challenges, fewer than the challenge page's " + challengeCells.Count + " cells.");
        }
        var claimed = 0;
        for (var i = 0; i < challengeCells.Count; i++)
        {
            // One index picks the challenge, its claimed flag and its cell, so the order of
            // challengeCells is the order of the set.
            var isClaimed = weekly ? missions.HasClaimedWeeklyChallenge(i) : missions.HasClaimedDailyChallenge(i);
            if (isClaimed)
            {
                claimed++;
            }
            challengeCells[i].UpdateCell(gm, set[i], currentChallengeMode, isClaimed, i);
        }
        // The chest opens on claimed challenges, not merely completed ones: with 3 cells, 2
        // claimed keep it shut.
        challengeEndCell?.UpdateCell(gm, currentChallengeMode, claimed >= challengeCells.Count, weekly ? missions.HasClaimedWeeklyChallengeChest() : missions.HasClaimedDailyChallengeChest());
        // Looks at both sets, so a weekly reward lights the mark while the daily set is on show.
        notification?.SetActive(missions.HasDailyChallengesToCollect() || missions.HasWeeklyChallengesToCollect());
    }

    public void ClaimPressed(ChallengeInfo challengeInfo, int index)
    {
        if (GameManager?.MissionManager is not { } missions)
        {
            return;
        }
        // The set comes from the tab's mode and the index is the challenge's place in that set;
        // the reward comes from the challenge passed in.
        if (currentChallengeMode == ChallengeMode.Weekly)
        {
            missions.ClaimWeeklyChallengeReward(challengeInfo.rewardType, challengeInfo.rewardAmount, index);
        }
        else
        {
            missions.ClaimDailyChallengeReward(challengeInfo.rewardType, challengeInfo.rewardAmount, index);
        }
        // Redraws at once, so that the claimed cell, the chest's button and the notification agree
        // with the claim.
        UpdateCells();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    public void EndCellClaimPresssed()
    {
        if (GameManager?.MissionManager is not { } missions)
        {
            return;
        }
        if (currentChallengeMode == ChallengeMode.Weekly)
        {
            missions.ClaimWeeklyChallengeChest();
        }
        else
        {
            missions.ClaimDailyChallengeChest();
        }
        UpdateCells();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    /// <summary>The set's time left; the text is made again only when its shown second changes.</summary>
    protected override void Tick()
    {
        if (resetTimerText is null || GameManager?.MissionManager is not { } missions)
        {
            return;
        }
        var left = currentChallengeMode == ChallengeMode.Weekly ? missions.GetWeeklyChallengesTimeRemaining() : missions.GetDailyChallengesTimeRemaining();
        // The cast drops any fraction: 59.9 seconds left reads as 59s, and the text changes once a
        // second at most while the time runs down.
        var seconds = (long)left;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            resetTimerText.Content = FormatTime(seconds);
        }
    }

    /// <summary>
    /// "1d 1h ", "24h 2m 5s", "60m ", "60s", "0s": each part but the seconds ends with a space. Just under a day
    /// more than a day shows as hours, just over an hour as minutes and one minute as seconds. Negative gives "".
    /// </summary>
    public static string FormatTime(long displayDuration)
    {
        if (displayDuration < 0)
        {
            return string.Empty;
        }
        // Splits from the largest unit down, each taking the remainder of the one before: 90061
        // gives 1 day with 3661 left, then 1 hour with 61 left, then 1 minute and 1 second.
        var days = displayDuration / secondsPerDay;
        var rest = displayDuration % secondsPerDay;
        var hours = rest / secondsPerHour;
        var s = rest % secondsPerHour;
        var minutes = s / secondsPerMinute;
        var seconds = s % secondsPerMinute;
        var alwaysMinutes = false;
        // From 86400 to 89999 the hours part is 0, so the day can be written as 24 hours while
        // minutes and seconds stand: 86525 becomes "24h 2m 5s", and 90000 is back to "1d 1h ".
        if (displayDuration >= secondsPerDay && displayDuration < secondsPerDay + secondsPerHour)
        {
            days = 0;
            hours = 24;
        }
        else if (displayDuration >= secondsPerHour && displayDuration < secondsPerHour + secondsPerMinute)
        {
            // From 3600 to 3659 the minutes part is 0, so the hour becomes 60 minutes: 3605 gives
            // "60m 5s", and 3660 gives "1h 1m ".
            hours = 0;
            minutes = 60;
            alwaysMinutes = true;
        }
        else if (displayDuration == secondsPerMinute)
        {
            // Only exactly 60 is changed; 61 already reads "1m 1s".
            minutes = 0;
            seconds = 60;
        }
        var text = new StringBuilder(16);
        // A part that is zero is left out even between two others: 90005 gives "1d 1h 5s".
        if (days >= 1)
        {
            text.Append(days.ToString(CultureInfo.InvariantCulture)).Append("d ");
        }
        if (hours >= 1)
        {
            text.Append(hours.ToString(CultureInfo.InvariantCulture)).Append("h ");
        }
        if (minutes >= 1 || alwaysMinutes)
        {
            text.Append(minutes.ToString(CultureInfo.InvariantCulture)).Append("m ");
        }
        // Zero seconds are written only when the whole duration is 0, so that the text is not
        // empty; 120 gives "2m ".
        if (seconds >= 1 || displayDuration == 0)
        {
            text.Append(seconds.ToString(CultureInfo.InvariantCulture)).Append('s');
        }
        return text.ToString();
    }

    /// <summary>Keeps only the largest unit that is set.</summary>
    public static void LimitUnits(ref bool showDays, ref bool showHours, ref bool showMinutes, ref bool showSeconds)
    {
        // Tested from the largest unit down, so the first flag set clears those below it: hours
        // and minutes both set leave hours alone. With none set, nothing changes.
        if (showDays)
        {
            showHours = showMinutes = showSeconds = false;
        }
        else if (showHours)
        {
            showMinutes = showSeconds = false;
        }
        else if (showMinutes)
        {
            showSeconds = false;
        }
    }

    protected override void OnDestroyed()
    {
        // The manager's event holds a reference to this tab and would go on calling it after its
        // destruction. Both fields are null if Setup never ran.
        if (subscribed is not null && refreshed is not null)
        {
            subscribed.refreshChallenges -= refreshed;
        }
        base.OnDestroyed();
    }
}
