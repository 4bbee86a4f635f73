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
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The offline notification is due no earlier than this after leaving.</summary>
    public const double MinimumOfflineNotificationTime = 14400.0;

    /// <summary>Added to the maximum offline time in the HUD's campaign offer.</summary>
    public const int CampaignOfferExtraSeconds = 14400;

    /// <summary>A span away was offered: credited seconds, the award still to release, seconds away, the maximum.</summary>
    public event Action<int, DeferredCurrencyChange, int, int>? OfflineHasEnded;

    /// <summary>A span too short for the dialog was paid at once: credited seconds, seconds away.</summary>
    public event Action<int, int>? OfflineNoRewardHasEnded;

    /// <summary>Epoch seconds of the last return.</summary>
    public double OnlineTime { get; private set; }

    /// <summary>Steady seconds of the last return.</summary>
    public double OnlineUptime { get; private set; }

    public static double Uptime => SteadyTime.Now;

    /// <summary>Epoch seconds when the player left; the legacy whole seconds when only they are stored, else now.</summary>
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
    public double DebugOffline => MeasureAway(RealEpochSeconds, SteadyTime.Now);

    /// <summary>What the player earned since leaving (or since the last return), capped by the maximum offline time.</summary>
    public bool GetManagedOfflineReward(out double reward)
    {
        var away = Math.Min(MeasureAway(RealEpochSeconds, SteadyTime.Now), MaximumOfflineTime);
        if (away <= 0)
        {
            reward = 0;
            return false;
        }
        reward = GetOfflineReward((int)away, true);
        return true;
    }

    /// <summary>Stores now as the moment the player left.</summary>
    public void SetOfflineTime()
    {
        OfflineTime = RealEpochSeconds;
        OfflineUptime = SteadyTime.Now;
    }

    /// <summary>
    /// Measures the time away, counts the session and offers what the base earned: paid at once when short, else
    /// raised as <see cref="OfflineHasEnded"/> with the award unpaid. The leave moment then moves to this return, so
    /// no span is paid twice, even when the game is killed before its next pause.
    /// </summary>
    public void Online()
    {
        OnlineTime = RealEpochSeconds;
        OnlineUptime = SteadyTime.Now;
        var away = MeasureAway(OnlineTime, OnlineUptime);
        var credited = (int)Math.Min(away, MaximumCampaignOfflineTime);
        OfflineTime = OnlineTime;
        OfflineUptime = OnlineUptime;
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

    // Steady difference first; the wall clock only when that is not positive.
    private double MeasureAway(double now, double steadyNow)
    {
        var steady = Math.Floor(steadyNow - OfflineUptime);
        return steady > 0 ? steady : Math.Floor(now - OfflineTime);
    }
}
