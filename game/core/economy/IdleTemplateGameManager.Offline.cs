using ForwardBase.Framework.Data;
using ForwardBase.Game.Base;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Analytics;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// Offline earnings: a pause stores the moment of leaving on the wall and the steady clock; a return (and the
/// start-up) measures the time away, caps it and offers what the buildings earned in it, computed in closed form.
/// The award is saved as a pending total at once, so a quit before it is collected pays it at the next start.
/// </summary>
/// <remarks>
/// While the player plays, every store of the save (and one at least every <see cref="LeaveMomentSaveSeconds"/>)
/// carries the leave moment up to now, so a game killed between pauses pays as time away only what the kill lost.
/// The wall side of the leave moment is the latest wall time the game has seen and never moves back, and the time
/// away is the steady clock's bounded by the wall clock's: a date set back and then right again pays only the real
/// absence, and an edited steady reading pays no more than the wall clock allows.
/// </remarks>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The offline notification is due no earlier than this after leaving.</summary>
    public const double MinimumOfflineNotificationTime = 14400.0;

    /// <summary>Added to the maximum offline time in the HUD's campaign offer.</summary>
    public const int CampaignOfferExtraSeconds = 14400;

    /// <summary>While playing, the save (and with it the leave moment) is stored at least this often.</summary>
    public const float LeaveMomentSaveSeconds = 30f;

    // A leave moment past this (the year 2200) was not seen by the game: the saved value is damaged.
    private const double LatestBelievableEpochSeconds = 230 * 365.25 * 86400;

    // From a return until the player leaves again (a pause, spec-ops): only then does a store move the leave moment.
    private bool leaveMomentFollowsPlay;

    private bool storingLeaveMoment;

    private float sinceLeaveMomentStored;

    private Action? leaveMomentHandler;

    private Action? saveWillBeReplacedHandler;

    /// <summary>A span away was offered: credited seconds, the award still to release, seconds away, the maximum.</summary>
    public event Action<int, DeferredCurrencyChange, int, int>? OfflineHasEnded;

    /// <summary>A span too short for the dialog was paid at once: credited seconds, seconds away.</summary>
    public event Action<int, int>? OfflineNoRewardHasEnded;

    /// <summary>Epoch seconds of the last return.</summary>
    public double OnlineTime { get; private set; }

    /// <summary>Steady seconds of the last return.</summary>
    public double OnlineUptime { get; private set; }

    public static double Uptime => SteadyTime.Now;

    /// <summary>The latest wall time the game has seen, epoch seconds: the wall clock, or later when it was set back.</summary>
    public double LatestEpochSeconds => Math.Max(RealEpochSeconds, SteadyTime.LatestEpochSeconds);

    /// <summary>Epoch seconds when the player left (while playing, of the last store); the legacy whole seconds when only they are stored, else now.</summary>
    public double OfflineTime
    {
        get => Save.GetAmount(GameManagerOfflineRealTimeKey, Save.HasKey(GameManagerOfflineTimeKey) ? Save.GetCount(GameManagerOfflineTimeKey, 0) : RealEpochSeconds);
        set => Save.SetDouble(GameManagerOfflineRealTimeKey, value);
    }

    /// <summary>Steady seconds when the player left; the steady clock now when none is stored.</summary>
    public double OfflineUptime
    {
        get => Save.GetAmount(GameManagerOfflineUptimeKey, SteadyTime.Now);
        set => Save.SetDouble(GameManagerOfflineUptimeKey, value);
    }

    public bool HasBeenOffline
    {
        get => Save.GetBoolean(GameManagerHasBeenOfflineKey, false);
        set => Save.SetBoolean(GameManagerHasBeenOfflineKey, value);
    }

    /// <summary>A debug override of the minimum offline time; read and written only with the debug aids on.</summary>
    public int? DebugMinimumOfflineTime
    {
        get => DebugAidsOn ? Save.GetNullableInt(GameManagerDebugMimimumOfflineTimeKey) : null;
        set
        {
            if (!DebugAidsOn)
            {
                return;
            }
            if (value is { } seconds)
            {
                Save.SetInt(GameManagerDebugMimimumOfflineTimeKey, seconds);
            }
            else
            {
                Save.DeleteKey(GameManagerDebugMimimumOfflineTimeKey);
            }
        }
    }

    public bool DebugRemoveMinimumOfflineTime
    {
        set
        {
            if (value)
            {
                DebugMinimumOfflineTime = 1;
            }
        }
    }

    public bool DebugRestoreMinimumOfflineTime
    {
        set
        {
            if (value)
            {
                DebugMinimumOfflineTime = null;
            }
        }
    }

    /// <summary>Extra offline seconds earned by the campaign advert.</summary>
    public int CampaignOfflineTime
    {
        get => Save.GetCount(GameManagerCampaignOfflineTimeKey, 0);
        set => Save.SetInt(GameManagerCampaignOfflineTimeKey, value);
    }

    public int MaximumOfflineTime => HasManager ? MaximumManagedOfflineTime : Globals?.maximumOfflineTime ?? 0;

    public int MaximumManagedOfflineTime => Globals?.maximumManagedOfflineTime ?? 0;

    public int TotalMaximumOfflineTime => MaximumOfflineTime + CampaignOfferExtraSeconds;

    public int MaximumCampaignOfflineTime => MaximumOfflineTime + CampaignOfflineTime + (int)GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarningsDuration);

    public int MinimumOfflineTime => DebugMinimumOfflineTime ?? Globals?.minimumOfflineTime ?? 0;

    public double MaximumOfflineReward => GetOfflineReward(Globals?.maximumOfflineTime ?? 0, true);

    public double MaximumManagedOfflineReward => GetOfflineReward(MaximumManagedOfflineTime, true);

    /// <summary>Time away as <see cref="Online"/> would measure it now, uncapped.</summary>
    public double DebugOffline => MeasureAway(LatestEpochSeconds, SteadyTime.Now);

    /// <summary>What the player earned since leaving (while playing, since the last store), capped by the maximum offline time.</summary>
    public bool GetManagedOfflineReward(out double reward)
    {
        var away = Math.Min(MeasureAway(LatestEpochSeconds, SteadyTime.Now), MaximumOfflineTime);
        if (away <= 0)
        {
            reward = 0;
            return false;
        }
        reward = GetOfflineReward((int)away, true);
        return true;
    }

    /// <summary>Stores now as the moment the player left; stores of the save leave it there until the next return.</summary>
    public void SetOfflineTime()
    {
        leaveMomentFollowsPlay = false;
        StoreLeaveMoment(SteadyTime.Now);
    }

    // The wall side is the latest time seen and never moves back, so no span of a date set back and right is paid twice.
    private void StoreLeaveMoment(double steadyNow)
    {
        var latest = LatestEpochSeconds;
        var stored = OfflineTime;
        OfflineTime = double.IsFinite(stored) && stored <= LatestBelievableEpochSeconds ? Math.Max(stored, latest) : latest;
        OfflineUptime = steadyNow;
        sinceLeaveMomentStored = 0;
    }

    /// <summary>
    /// Measures the time away, counts the session and offers what the base earned: paid at once when short, else
    /// raised as <see cref="OfflineHasEnded"/> with the award unpaid. The leave moment then moves to this return and
    /// follows the play's stores from here, so no span is paid twice, even when the game is killed before its next pause.
    /// </summary>
    public void Online()
    {
        OnlineTime = RealEpochSeconds;
        OnlineUptime = SteadyTime.Now;
        var away = MeasureAway(LatestEpochSeconds, OnlineUptime);
        var credited = (int)Math.Min(away, MaximumCampaignOfflineTime);
        StoreLeaveMoment(OnlineUptime);
        // A return inside a spec-ops map leaves the base's leave moment to the return to the base.
        leaveMomentFollowsPlay = !SpecOpsActive && !SwitchingToSpecops;
        CountSession(away);
        GameNotificationsManagerDismissAll();
        if (credited > 0 && BuildingsController is { Buildings.Count: > 0 } && !TutorialController.active)
        {
            var award = UpdateOfflineEarnings(credited);
            var amount = award.Amount;
            var awayWhole = (int)Math.Min(away, int.MaxValue);
            if (credited < MinimumOfflineTime)
            {
                award.Release(CurrencyAwardEffect.None);
                OfflineNoRewardHasEnded?.Invoke(credited, awayWhole);
                if (SetForMiniConversion)
                {
                    ShowConversionApology();
                }
            }
            else
            {
                HasBeenOffline = true;
                OfflineHasEnded?.Invoke(credited, award, awayWhole, MaximumCampaignOfflineTime);
            }
            LogCurrencySource("Offline", TemplateAnalyticsManager.GetDurationId(credited), amount);
        }
        // The moved leave moment and any pending award must outlive a kill: stored by the next frame, so the
        // return itself does not wait for the whole save to be written.
        storeSaveHandler ??= StoreSave;
        if (!IsInvoking(StoreSaveCall))
        {
            InvokeLater(StoreSaveCall, 0, storeSaveHandler);
        }
    }

    /// <summary>Soft currency the base earns in <paramref name="duration"/> seconds, in closed form.</summary>
    public double GetOfflineReward(int duration, bool useWelcomeBackMultiplier)
    {
        var rate = 0.0;
        if (BuildingsController is { } controller)
        {
            foreach (var building in controller.Buildings)
            {
                if (building.BuildState != BuildingState.Built || GetArea(building.areaId) is not { trackEarnings: true })
                {
                    continue;
                }
                rate += building.ProductValueNoRV * building.ProcessingCapacity / (building.ProcessingRate + building.FixedIntervalFrequency);
            }
        }
        var welcome = 1.0;
        var elite = 1.0;
        if (useWelcomeBackMultiplier)
        {
            welcome = Globals?.welcomeBackEarningsModifier ?? 1.0;
            elite = 1 + GetEliteModifierOfType(EliteUpgradeType.Elite_OfflineEarnings);
        }
        double offlineBonus = GetMonthlyPassOfflineBonus();
        return elite * welcome * rate * duration * (Globals?.estimatedEarningsMultiplier ?? 1.0) * offlineBonus;
    }

    /// <summary>The offline award for <paramref name="duration"/> seconds as a pending soft-currency change, not yet paid.</summary>
    public virtual DeferredCurrencyChange UpdateOfflineEarnings(int duration) => new(this, GetOfflineReward(duration, true));

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (!SetupSceneComplete)
        {
            return;
        }
        if (paused)
        {
            LogAccumulatedProduct();
            SetOfflineTime();
            if (NotificationManagerInitialised)
            {
                // Due no earlier than four hours after leaving, even when the offline time is shorter.
                ScheduleNotification(false, "offline", 0u, Math.Max(MinimumOfflineNotificationTime, MaximumCampaignOfflineTime), "offline_title", "offline_body", "default_small", "default_large");
            }
        }
        else
        {
            Online();
        }
        CampaignOfflineTime = NoAdsMode ? CampaignOfferExtraSeconds : CampaignOfflineTime;
    }

    private const string StoreSaveCall = "StoreSaveAfterReturn";

    private Action? storeSaveHandler;

    private void StoreSave() => SaveGameManager?.Save();

    /// <summary>While playing, stores the save (and so the leave moment) when it has not been for a while.</summary>
    private void StoreLeaveMomentWhilePlaying()
    {
        if (!leaveMomentFollowsPlay)
        {
            return;
        }
        sinceLeaveMomentStored += Engine.Frame.Time.UnscaledDeltaTime;
        if (sinceLeaveMomentStored >= LeaveMomentSaveSeconds)
        {
            sinceLeaveMomentStored = 0;
            SaveGameManager?.Save();
        }
    }

    // Every store while playing carries the leave moment up to now: what the base earned until then is in the save.
    private void OnSaveWillBeStored()
    {
        if (!leaveMomentFollowsPlay || storingLeaveMoment || SpecOpsActive || SwitchingToSpecops)
        {
            return;
        }
        storingLeaveMoment = true;
        try
        {
            StoreLeaveMoment(SteadyTime.Now);
        }
        finally
        {
            storingLeaveMoment = false;
        }
    }

    private void FollowSaveStores(Framework.Data.SaveGameManager save)
    {
        leaveMomentHandler ??= OnSaveWillBeStored;
        saveWillBeReplacedHandler ??= StopFollowingPlay;
        save.SaveGameWillBeStored -= leaveMomentHandler;
        save.SaveGameWillBeStored += leaveMomentHandler;
        save.SaveGameWillBeReplaced -= saveWillBeReplacedHandler;
        save.SaveGameWillBeReplaced += saveWillBeReplacedHandler;
    }

    private void StopFollowingSaveStores(Framework.Data.SaveGameManager save)
    {
        if (leaveMomentHandler is not null)
        {
            save.SaveGameWillBeStored -= leaveMomentHandler;
        }
        if (saveWillBeReplacedHandler is not null)
        {
            save.SaveGameWillBeReplaced -= saveWillBeReplacedHandler;
        }
    }

    // A save from elsewhere keeps its own leave moment; the restart that follows measures from it.
    private void StopFollowingPlay() => leaveMomentFollowsPlay = false;

    // The steady clock's difference, bounded by the wall clock's from the latest time seen; the wall clock's alone
    // when the steady one is not positive (a steady clock started afresh).
    private double MeasureAway(double latestWall, double steadyNow)
    {
        var wall = WholeSeconds(latestWall - OfflineTime);
        var steady = WholeSeconds(steadyNow - OfflineUptime);
        return steady > 0 ? Math.Min(steady, wall) : wall;
    }

    // Fractions dropped; epoch readings carry rounding far below a millisecond, which must not cost a whole second.
    private static double WholeSeconds(double seconds) => Math.Floor(seconds + 1e-3);
}
