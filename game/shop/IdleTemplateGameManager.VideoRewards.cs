using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

/// <summary>
/// The idle game's side of the advert flow: no-ads buyers are paid on the next frame without a video, and the
/// rewarded offers the game manager runs itself (the advert campaign, the wheel's spins, the offline bonus).
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    public const string CampaignPlacement = "ad_campaign";
    public const string OfflineEarningsPlacement = "offline_earnings";
    public const string SpinPlacement = "spin_more_spins";
    public const string SpinMultiplierPlacement = "spin_multiplier";


    /// <summary>The rich-text sprite placed before a rewarded-video price or timer.</summary>
    public const string RVPrefix = "<sprite=\"IdleTextIcons\" name=\"sprite_ui_playad\">";

    private Action<bool>? placementAvailabilityHandler;

    public event Action<bool>? OfflineEarningsAvailabilityHasChanged;

    public event Action<bool>? CampaignAvailabilityHasChanged;

    public event Action<bool>? SpinAvailabilityHasChanged;

    public event Action<bool>? SpinMultiplierAvailabilityHasChanged;

    /// <summary>Epoch seconds of the last opportunity video; not saved.</summary>
    public double OpportunityShownTime { get; private set; }

    public override float MaximumAdvertWaitTime => 1f;

    public bool OfflineEarningsAdvertAvailable => CanShowVideoReward(OfflineEarningsPlacement);

    public bool CampaignAdvertAvailable => CanShowVideoReward(CampaignPlacement);

    public bool SpinAdvertAvailable => CanShowVideoReward(SpinPlacement);

    public bool SpinMultiplierAdvertAvailable => CanShowVideoReward(SpinMultiplierPlacement);

    public override bool AllowRequestAdvert(AdType type) => type != AdType.Banner || SupportsBanners;

    /// <summary>No-ads buyers always have a video; otherwise one is loaded and the placement is not capped (the bypass is not asked).</summary>
    public override bool CanShowVideoReward(string placement) =>
        NoAdsMode || (CanShowAdvert(AdType.VideoReward) && !IsAdvertCapped(AdType.VideoReward, placement, null));

    public override void OnAdvertManagerAdvertAvailable(AdType type, bool available) =>
        base.OnAdvertManagerAdvertAvailable(type, available || (type == AdType.VideoReward && NoAdsMode));

    /// <summary>A no-ads buyer is paid on the next frame without a video, and nothing is counted as watched.</summary>
    public override bool ShowVideoReward(AdvertServedReason reason, Action? onComplete, Action? onCancelled, Action<string>? onFailed, string placement)
    {
        if (NoAdsMode)
        {
            GrantOnNextFrame(onComplete);
            return true;
        }
        return base.ShowVideoReward(reason, onComplete, onCancelled, onFailed, placement);
    }

    /// <summary>As the full call, with the reason the placement is shown for.</summary>
    public bool ShowVideoReward(string placement, Action onComplete, Action? onCancelled, Action<string>? onFailed)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        return ShowVideoReward(ReasonOf(placement), onComplete, onCancelled, onFailed, placement);
    }

    /// <summary>The reason analytics is told for each of the game's placements.</summary>
    public static AdvertServedReason ReasonOf(string placement) => placement switch
    {
        OfflineEarningsPlacement => AdvertServedReason.Offline,
        CampaignPlacement => AdvertServedReason.Campaign,
        SpinPlacement or SpinMultiplierPlacement => AdvertServedReason.Spin,
        "refresh_daily_store" => AdvertServedReason.Store,
        "Specops_Revive" or "Specops_InstaHeal" => AdvertServedReason.ExtraLife,
        "TroopDeploySpeed" or "ValueIncrease" or "GoldReward" or "InstantRefillTrench" or "InstantAbility" or "Consumable" => AdvertServedReason.Boost,
        _ => AdvertServedReason.Bonus,
    };

    public virtual string GetRVPrefix(Template.Data.MetaDataStorageIdleRewardedVideo.Type type) => RVPrefix;

    public void RegisterOfflineEarningsAdvertButton() => RegisterVideoRewardButton(OfflineEarningsPlacement);

    public void RegisterCampaignAdvertButton() => RegisterVideoRewardButton(CampaignPlacement);

    public void RegisterSpinAdvertButton() => RegisterVideoRewardButton(SpinPlacement);

    /// <summary>One more hour of the advert campaign, never more than four ahead; the answer says whether it was watched.</summary>
    public void CampaignAdvert(Action<bool>? onComplete)
    {
        var started = ShowVideoReward(AdvertServedReason.Campaign, () =>
        {
            var now = RealEpochSeconds;
            CampaignEndTime = Math.Min(Math.Max(now, CampaignEndTime) + CampaignDuration, now + MaximumCampaignCount * CampaignDuration);
            Save.Save();
            onComplete?.Invoke(true);
        }, () => onComplete?.Invoke(false), _ => onComplete?.Invoke(false), CampaignPlacement);
        if (!started)
        {
            onComplete?.Invoke(false);
        }
    }

    /// <summary>The wheel's extra spin, or its multiplier; a video that does not start fails at once.</summary>
    public void SpinAdvert(Action? onComplete, Action? onFailed, bool multiplier)
    {
        var started = ShowVideoReward(AdvertServedReason.Spin, onComplete, onFailed, _ => onFailed?.Invoke(), multiplier ? SpinMultiplierPlacement : SpinPlacement);
        if (!started)
        {
            onFailed?.Invoke();
        }
    }

    /// <summary>
    /// The welcome-back bonus: a watched video adds reward × (multiplier − 1) as a change linked to the reward;
    /// otherwise the reward comes back untouched.
    /// </summary>
    public void OfflineRewardAdvert(DeferredCurrencyChange reward, Action<bool, DeferredCurrencyChange>? onComplete)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var started = ShowVideoReward(AdvertServedReason.Offline, () =>
        {
            var multiplier = OfflineAdvertMultiplier;
            var bonus = reward.Amount * multiplier - reward.Amount;
            var change = new DeferredCurrencyChange(reward, bonus);
            LogCurrencySource("OfflineBonus", multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), bonus);
            onComplete?.Invoke(true, change);
        }, () => onComplete?.Invoke(false, reward), _ => onComplete?.Invoke(false, reward), OfflineEarningsPlacement);
        if (!started)
        {
            onComplete?.Invoke(false, reward);
        }
    }

    /// <summary>A video for an opportunity; no part of the game offers one yet.</summary>
    public bool ShowOpportunityAdvert(Action? completeAction, Action? cancelledAction, Action<string>? failedAction, string placement) =>
        ShowVideoReward(AdvertServedReason.Opportunity, () =>
        {
            OpportunityShownTime = RealEpochSeconds;
            completeAction?.Invoke();
        }, () =>
        {
            OpportunityShownTime = RealEpochSeconds;
            cancelledAction?.Invoke();
        }, failedAction, placement);

    /// <summary>Raises the four placement events as video availability changes; a capped placement waits for its cap to lift.</summary>
    protected void OnPlacementVideoAvailability(bool available)
    {
        RaisePlacement(OfflineEarningsPlacement, available, OfflineEarningsAvailabilityHasChanged);
        RaisePlacement(CampaignPlacement, available, CampaignAvailabilityHasChanged);
        RaisePlacement(SpinPlacement, available, SpinAvailabilityHasChanged);
        RaisePlacement(SpinMultiplierPlacement, available, SpinMultiplierAvailabilityHasChanged);
    }

    /// <summary>Listens to the game manager's own video availability for the placement events.</summary>
    protected void ListenToPlacementAvailability()
    {
        placementAvailabilityHandler ??= OnPlacementVideoAvailability;
        VideoRewardAvailabilityHasChanged -= placementAvailabilityHandler;
        VideoRewardAvailabilityHasChanged += placementAvailabilityHandler;
    }

    private void RaisePlacement(string placement, bool available, Action<bool>? raise)
    {
        if (!available)
        {
            raise?.Invoke(false);
            return;
        }
        if (IsAdvertCapped(AdType.VideoReward, placement, () =>
            {
                if (HasAdvert(AdType.VideoReward))
                {
                    raise?.Invoke(true);
                }
            }))
        {
            return;
        }
        raise?.Invoke(true);
    }

    /// <summary>The adverts as a run ends: the network, whether a video is loaded, the interstitial gate and consent.</summary>
    public string AdvertSummary
    {
        get
        {
            var network = Engine.Frame.Runtime.Current.Platform.AdMediation is Engine.Sdk.SimulatedAdMediation ? "simulated" : "live";
            var loaded = HasAdvert(AdType.VideoReward) ? "rewarded loaded" : "rewarded not loaded";
            var experiments = ExperimentManager;
            var interval = experiments?.AdvertInterval.Value ?? 0;
            var block = experiments?.AdvertBlockTime.Value ?? 0;
            var first = AnalyticsManager is { FirstSession: true };
            if (first)
            {
                block = Math.Max(block, experiments?.FirstSessionAdvertBlockTime.Value ?? 0);
            }
            var gate = interval < 1 ? "interstitials off" : "interstitials after " + Whole(block) + " s" + (first ? " (first session)" : string.Empty) + ", every " + Whole(interval) + " s";
            var consent = GdprApplicable
                ? "consent " + (CompletedGdpr ? "given" : "asked") + " (GDPR; analytics " + (AcceptedGdprAnalytics ? "on" : "off") + ", adverts " + (AcceptedGdprAds ? "personalised" : "not personalised") + ")"
                : "consent not needed (" + Framework.Data.Locale.Region + ", do-not-sell " + (CcpaDoNotSell ? "on" : "off") + ")";
            return "Adverts: " + network + "; " + loaded + "; " + gate + "; " + consent;
        }
    }

    private static string Whole(double seconds) => Math.Round(seconds).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
}
