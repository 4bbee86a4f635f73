using System.Globalization;
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Core;

/// <summary>The HUD's achievement and challenge badges, written when their value changes.</summary>
public abstract partial class IdleTemplateGameManager
{
    private static readonly string[] badgeCounts = BuildBadgeCounts();
    private int shownAchievementCount = -1;
    private int shownChallengeBadge = -1;

    /// <summary>The count the achievements badge shows; 0 hides it.</summary>
    public int AchievementBadgeCount => Math.Max(0, shownAchievementCount);

    /// <summary>Whether the challenges badge is lit.</summary>
    public bool ChallengeBadgeShown => shownChallengeBadge == 1;

    /// <summary>Writes the number of claimable achievements into the HUD's badge; nothing when it has not changed.</summary>
    public void UpdateAchievementUi(int achievementsCompleted)
    {
        if (achievementsCompleted == shownAchievementCount)
        {
            return;
        }
        shownAchievementCount = achievementsCompleted;
        if (mainMenuPanel?.PanelData is not { } data)
        {
            return;
        }
        var text = achievementsCompleted is >= 0 and < 100 ? badgeCounts[achievementsCompleted] : achievementsCompleted.ToString(CultureInfo.InvariantCulture);
        data.achievementsUnclaimedText?.text.Value = new LocalisationString(text);
        MainMenuPanel.SetToggle(data.achievementsUnclaimedSelector, achievementsCompleted > 0);
    }

    /// <summary>Lights the challenges badge while a challenge or a seasonal-pass reward can be collected.</summary>
    public void SetChallengeNotification()
    {
        var on = (MissionManager?.ChallengeNotificationShown ?? false) || (SeasonalPassManager?.CanAnyRewardBeClaimed() ?? false);
        if ((on ? 1 : 0) == shownChallengeBadge)
        {
            return;
        }
        shownChallengeBadge = on ? 1 : 0;
        MainMenuPanel.SetEnable(mainMenuPanel?.PanelData?.challengeBadgeEnable, on);
    }

    /// <summary>Writes the badges again once the HUD exists.</summary>
    protected void RefreshHudBadges()
    {
        var achievements = shownAchievementCount;
        shownAchievementCount = -1;
        shownChallengeBadge = -1;
        UpdateAchievementUi(Math.Max(0, achievements));
        SetChallengeNotification();
    }

    private static string[] BuildBadgeCounts()
    {
        var counts = new string[100];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return counts;
    }
}
