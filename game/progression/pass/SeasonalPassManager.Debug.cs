/*
 * Puts the pass into states that are slow to reach in play: near its end, richer in points,
 * unlocked or started afresh. Assigning to a property is the trigger and the assigned value isn't
 * read, so false acts like true. ResetFromCurrentEventKey does the full restart; it has no check
 * of DebugAidsEnabled and relies on its callers for that.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The pass's debug switches, for a debug panel. They act only with the debug aids on, which no build switches on;
/// otherwise each does nothing and a stored debug event is ignored.
/// </summary>
public partial class SeasonalPassManager
{
    public bool EndSeasonPassNow { set => MoveEnd(TimeSpan.FromSeconds(1)); }

    public bool EndSeasonPassIn2Hours { set => MoveEnd(TimeSpan.FromHours(2)); }

    public bool EndSeasonPassIn2Minutes { set => MoveEnd(TimeSpan.FromMinutes(2)); }

    public bool GainPoints50 { set => DebugPoints(50); }

    public bool GainPoints250 { set => DebugPoints(250); }

    public bool GainPoints500 { set => DebugPoints(500); }

    public bool GetPremiumPass
    {
        set
        {
            if (DebugAidsEnabled && inEvent && CurrentEvent is { } row)
            {
                // UnlockPremiumPass compares the product with the running event's, so the event's
                // own IapString is passed; no purchase is started.
                UnlockPremiumPass(row.IapString);
            }
        }
    }

    public bool ResetEntirePassDebug
    {
        set
        {
            if (!DebugAidsEnabled)
            {
                return;
            }
            ClearDebugs();
            ResetFromCurrentEventKey();
        }
    }

    public bool SeasonPassRefreshDay
    {
        set
        {
            if (!DebugAidsEnabled)
            {
                return;
            }
            ClearDailiesProgress();
            Load();
            if (GameManager?.GameMenuController is { } menus)
            {
                CloseAndDestroyPassMenus(menus);
            }
        }
    }

    public bool MayQuest23 { set => SetSeasonPassViaDebug("MayQuest23"); }

    public bool JulQuest23 { set => SetSeasonPassViaDebug("JulQuest23"); }

    public void SetSeasonPassViaDebug(string key)
    {
        if (!DebugAidsEnabled || Save is not { } save)
        {
            return;
        }
        ClearDebugs();
        // The debug keys are written before the reset, which looks afresh for a valid event.
        // MayQuest23 is stored as mayquest23, and the end date is the start of the local day ten
        // days on.
        save.SetBoolean(UsingSeasonPassDebugKey, true);
        save.SetString(DebugSeasonPassKey, key.ToLowerInvariant());
        save.SetDouble(DebugEndDateKey, LocalNow.Date.AddDays(10).ToFileTimeUtc());
        ResetFromCurrentEventKey();
        if (GameManager?.GameMenuController is { } menus)
        {
            CloseAndDestroyPassMenus(menus);
        }
    }

    private void ResetFromCurrentEventKey()
    {
        if (Save is not { } save)
        {
            return;
        }
        save.DeleteKey(CurrentEventKeyKey);
        completedSeasonPasses.Clear();
        save.SetDictionary(CompletedSeasonPassesKey, completedSeasonPasses);
        ClearDailiesProgress();
        ResetEventBuffsAndCompletion();
        CurrentPointsValue = 0;
        CurrentTierValue = 1;
        PointBaseForThisTierValue = 0;
        // A needed value of 0 keeps UpdateCurrentTierValue from returning early, so it works the
        // tier out from the rewards' sums.
        PointsNeededForThisTierValue = 0;
        if (CheckStartDatesAndEventValidity())
        {
            StartEvent();
        }
        // Set after StartEvent, so the pass ends up locked whatever that call left here.
        PremiumPassUnlocked = false;
        PassWasReset = true;
    }

    private void MoveEnd(TimeSpan fromNow)
    {
        if (DebugAidsEnabled)
        {
            endOfEvent = Clock.GetUtcNow().UtcDateTime + fromNow;
        }
    }

    private void DebugPoints(int points)
    {
        if (DebugAidsEnabled)
        {
            // Takes the normal path, so the points are saved and the tier follows; false is handed
            // to the CurrentPointsChanged listeners as their lerp flag.
            ChangeCurrentPointsValue(points, false);
        }
    }
}
