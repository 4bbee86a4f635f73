/*
 * Decides whether a rewarded-video offer fits the current state of play, and pays out its reward
 * once it is taken. Both methods switch on the video type. The two timed buffs go through
 * CanWatchMoreAds and AddToWatchedAds, which share a daily count and saved end times; the other
 * types act on the regiment, abilities, currency or inventory directly.
 */
using ForwardBase.Game.Progression;
using ForwardBase.Game.Shop;
using ForwardBase.Template.Data;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.Game.Core;

/// <summary>The game's advert power-ups: when each may be offered and what each grants.</summary>
public partial class IdleGameManager
{
    /// <summary>The consumable the last power-up video paid; null before the first.</summary>
    public RewardType? LastConsumableFromVideo { get; private set; }

    public override bool GetIsRewardedVideoOfferApplicable(VideoType type)
    {
        if (TutorialController.active)
        {
            return false;
        }
        switch (type)
        {
            case VideoType.TroopDeploySpeed:
            case VideoType.ValueIncrease:
                // Two counted videos per type and UTC day: a count of 1 passes, 2 does not.
                return CanWatchMoreAds(type);
            case VideoType.InstantRefillTrench:
                return BuildingsController?.CurrentRegimentController is { } regiments && regiments.CanRefillAnyTrench();
            case VideoType.InstantAbility:
                if (SpecialStrikesManager is not { } strikes)
                {
                    return false;
                }
                var longest = strikes.GetAbilityWithLongestLeft();
                // The comparison is strict, so a wait of exactly the minimum gets no offer.
                return longest != AbilitiesID.Null && strikes.BuildTimeLeft(longest) > AdsController.InstantAbilityMinimumSeconds;
            default:
                return true;
        }
    }

    public override void ActivateRVPowerup(AdsControllerOffer offer, double amount, bool gemsUsed)
    {
        ArgumentNullException.ThrowIfNull(offer);
        switch (offer.Type)
        {
            case VideoType.TroopDeploySpeed:
            case VideoType.ValueIncrease:
                // Gems select duration2 and leave the daily count alone. Time stacks: 100 seconds
                // left plus a duration of 600 ends 700 seconds from now.
                AddToWatchedAds(offer.Type, gemsUsed ? offer.rvData.duration2 : offer.rvData.duration1, gemsUsed);
                InvalidateAreaStatistics();
                break;
            case VideoType.GoldReward:
                ChangeSoftCurrency(amount, "Investor", string.Empty, CurrencyAwardEffect.Burst);
                break;
            case VideoType.InstantRefillTrench:
                BuildingsController?.CurrentRegimentController?.RefillTrenchWithLeastTroops();
                break;
            case VideoType.InstantAbility:
                // Skips the ability held in currentAbilitiesId; the longest wait is not looked up
                // again here.
                if (SpecialStrikesManager is { } strikes && AdsController is { currentAbilitiesId: var id } && id != AbilitiesID.Null)
                {
                    strikes.ForceSkipTime(id, false);
                }
                break;
            case VideoType.Consumable:
                var loot = ChestController.DeNestReward(this, GetReward(RewardType.AllConsumable));
                // The match is case-sensitive. An id that does not parse grants nothing and keeps
                // the previous LastConsumableFromVideo.
                if (Enum.TryParse<RewardType>(loot.id, false, out var consumable))
                {
                    LastConsumableFromVideo = consumable;
                    AddToInventory(consumable, (int)loot.amount);
                }
                break;
        }
        SaveGameManager?.Save();
    }
}
