using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The prompts beyond the game (a survey, the community server, a review), at most one at a time, and the entry
/// points through which the base opens a building's menu.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>Soft currency below which a rise never asks for a review.</summary>
    public const double ReviewCurrencyThreshold = 10000;

    /// <summary>The HUD's prompt dialogs; none until the HUD panel exists.</summary>
    public IHudPrompts? HudPrompts { get; set; }

    /// <summary>The building whose menu was opened last; none for other panels.</summary>
    public Building? CurrentBuilding { get; private set; }

    public int ReviewLastSeenDay
    {
        get => Saved.GetInt(GameManagerReviewLastSeenDayKey, FirstLaunchDay);
        set => Saved.SetInt(GameManagerReviewLastSeenDayKey, value);
    }

    public bool SeenJoinDiscord
    {
        get => Saved.GetBoolean(GameManagerSeenJoinDiscordKey, false);
        set => Saved.SetBoolean(GameManagerSeenJoinDiscordKey, value);
    }

    public int SurveyLastSeenDay
    {
        get => Saved.GetInt(GameManagerSurveyLastSeenDayKey, 0);
        set => Saved.SetInt(GameManagerSurveyLastSeenDayKey, value);
    }

    public int SurveySeenCount
    {
        get => Saved.GetInt(GameManagerSurveySeenCountKey, 0);
        set => Saved.SetInt(GameManagerSurveySeenCountKey, value);
    }

    public bool SurveyRewardGiven
    {
        get => Saved.GetBoolean(GameManagerSurveyRewardValidKey, false);
        set => Saved.SetBoolean(GameManagerSurveyRewardValidKey, value);
    }

    /// <summary>Shows the first prompt that is due: the survey, then the community server, then the review.</summary>
    public void ShowDialog()
    {
        var today = CurrentDay;
        if (SupportsSurvey && SurveyLastSeenDay != today && !SurveyRewardGiven && DaysPlayed > 2 && SurveySeenCount <= 2)
        {
            if (HudPrompts?.ShowSurveyDialog() ?? false)
            {
                AnalyticsManager?.LogDesignEvent(DaysPlayed, "Survey", "Offer");
                SurveyLastSeenDay = today;
                SurveySeenCount += 1;
            }
            return;
        }
        if (!SeenJoinDiscord && ServicesHasBeenOffline && !string.IsNullOrEmpty(RuntimeConfiguration?.discordUrl))
        {
            if (HudPrompts?.ShowJoinDiscord() ?? false)
            {
                SeenJoinDiscord = true;
            }
            return;
        }
        if (ReviewLastSeenDay != today && (HudPrompts?.ShowReview() ?? false))
        {
            ReviewLastSeenDay = today;
        }
    }

    /// <summary>
    /// The review trigger of a soft-currency change: from 10000 up, a rise of the value rounded to the thousand or
    /// a new digit asks for a prompt.
    /// </summary>
    public void CheckReviewOnCurrencyChange(double previous, double current)
    {
        if (ReviewTriggered(previous, current))
        {
            ShowDialog();
        }
    }

    public static bool ReviewTriggered(double previous, double current)
    {
        if (current < ReviewCurrencyThreshold || current <= previous)
        {
            return false;
        }
        var roundedRise = Math.Round(current / 1000, MidpointRounding.ToEven) - Math.Round(previous / 1000, MidpointRounding.ToEven);
        return roundedRise >= 1 || Digits(current) > Digits(previous);
    }

    /// <summary>Opens the menu of an area's building: build, transport upgrade or upgrade by its state and class.</summary>
    public virtual void OpenPanel(AreaId areaId)
    {
        CurrentBuilding = BuildingsController?.GetBuildingById(areaId);
        string menu;
        if (CurrentBuilding is not { BuildState: BuildingState.Built or BuildingState.PoweredOff } building)
        {
            menu = "AreaBuildMenu";
        }
        else
        {
            menu = building.AreaClass == AreaClass.Area_Transport ? "TransportUpgradeMenu" : "AreaUpgradeMenu";
        }
        GameMenuController?.OpenMenu(menu);
    }

    /// <summary>Opens a menu that is no building's; a refused open keeps the building whose menu is open.</summary>
    public virtual void OpenPanel(string panelId, int? index = null)
    {
        var building = CurrentBuilding;
        CurrentBuilding = null;
        if (GameMenuController?.OpenMenu(panelId, index) is null)
        {
            CurrentBuilding = building;
        }
    }

    public void ReturnToGame()
    {
        if (CanReturnToGame)
        {
            HudPrompts?.ReturnToGame();
        }
    }

    public bool DebugForceDiscordDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                SeenJoinDiscord = false;
                Saved.SetBoolean(GameManagerHasBeenOfflineKey, true);
                ShowDialog();
            }
        }
    }

    public bool DebugForceReviewDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                SeenJoinDiscord = true;
                ReviewLastSeenDay = 0;
                ShowDialog();
            }
        }
    }

    public bool DebugForceOfflineRewardsDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowOfflineRewardsDialog();
            }
        }
    }

    public bool DebugShowSurveyDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowSurveyDialog();
            }
        }
    }

    public bool DebugShowSpecialEventDialog
    {
        set
        {
            if (Initialiser?.DebugAidsEnabled ?? false)
            {
                HudPrompts?.ShowSpecialEventDialog();
            }
        }
    }

    /// <summary>Whether an offline reward has ever been offered.</summary>
    protected virtual bool ServicesHasBeenOffline => HasBeenOffline;

    private static int Digits(double value) => value < 1 ? 1 : (int)Math.Floor(Math.Log10(value)) + 1;
}
