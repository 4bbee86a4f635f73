using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// What the boost page asks of the game manager beyond the buffs themselves: a buff bought by an advert (a few a day)
/// or with gems, the page's mark, and the features that make a buff permanent.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    private bool boostNotificationHidden;

    /// <summary>Whether the boost page's mark was put away by entering the page.</summary>
    public bool BoostNotificationHidden => boostNotificationHidden;

    public void HideBoostNotification() => boostNotificationHidden = true;

    /// <summary>
    /// Shows an advert for the buff (none when paid with gems) and, once it is watched, starts or lengthens the buff by
    /// <paramref name="overrideDuration"/> seconds (the row's advert time when 0). The completion hears whether it went through.
    /// </summary>
    public void OnDisplayAd(bool gemsUsed, MetaDataStorageIdleRewardedVideo.Type rewardType, double overrideDuration, Action<bool> completionAction)
    {
        ArgumentNullException.ThrowIfNull(completionAction);
        if (!RewardedVideoMap.TryGetValue(rewardType, out var row))
        {
            throw new ArgumentException("There is no rewarded-video row of the type " + rewardType + ".", nameof(rewardType));
        }
        var duration = overrideDuration > 0 ? overrideDuration : row.duration1;
        if (gemsUsed)
        {
            AddToWatchedAds(rewardType, duration, true);
            completionAction(true);
            return;
        }
        var shown = ShowVideoReward("boost_" + rewardType.ToString().ToLowerInvariant(), () =>
        {
            AddToWatchedAds(rewardType, duration, false);
            completionAction(true);
        }, () => completionAction(false), _ => completionAction(false));
        if (!shown)
        {
            completionAction(false);
        }
    }

    /// <summary>Whether a feature that makes a buff permanent has been bought.</summary>
    public virtual bool HasFeatureBeenPurchased(PurchaseFeature feature) => PurchaseManager?.HasFeatureBeenPurchased(feature) ?? false;

    /// <summary>The product that sells the feature; empty while the store sells none.</summary>
    public virtual string GetFeatureIap(PurchaseFeature feature) => PurchaseManager?.GetFeatureIapOrEmpty(PurchaseManager.GetCurrencyId(feature)) ?? string.Empty;
}
