using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>Points and tiers, claims, the premium track and the end-of-event offer.</summary>
public partial class SeasonalPassManager
{
    /// <summary>The tier reached by a point total: the largest k with cum(k) at most the points.</summary>
    public int UpdateCurrentTierValue(int tier, int needed, int points)
    {
        if (points < needed)
        {
            return tier;
        }
        var sum = 0;
        var reached = 0;
        for (var k = 0; k < CurrentRewards.Count; k++)
        {
            sum += CurrentRewards[k].SeasonPointsNeeded();
            if (sum > points)
            {
                return reached;
            }
            reached = k + 1;
        }
        return CurrentRewards.Count;
    }

    /// <summary>The point band of the tier: cum(t) to cum(t + 1), the last row's band at the last tier.</summary>
    public (int Base, int Needed) SetTargetPointsForTier(int tier)
    {
        var count = CurrentRewards.Count;
        if (count == 0)
        {
            return (0, 0);
        }
        var t = Math.Min(tier, count - 1);
        var sum = 0;
        for (var k = 0; k < t; k++)
        {
            sum += CurrentRewards[k].SeasonPointsNeeded();
        }
        return (sum, sum + CurrentRewards[t].SeasonPointsNeeded());
    }

    public void ChangeCurrentPointsValue(int amount, bool lerp)
    {
        CurrentPointsValue += amount;
        Save?.SetInt(CurrentPointsKey, CurrentPointsValue);
        var tier = UpdateCurrentTierValue(CurrentTierValue, PointsNeededForThisTierValue, CurrentPointsValue);
        if (tier > CurrentTierValue)
        {
            if (!loading)
            {
                GameManager?.AnalyticsManager?.LogDesignEvent("SeasonPass", "TierVsDay", "Tier_" + tier.ToString(CultureInfo.InvariantCulture), "Day_" + DailyLoginSeasonal.ToString(CultureInfo.InvariantCulture));
            }
            CurrentTierValue = tier;
        }
        (PointBaseForThisTierValue, PointsNeededForThisTierValue) = SetTargetPointsForTier(CurrentTierValue);
        CurrentPointsChanged?.Invoke(lerp);
        UpdateRewardsAvailableForClaiming();
        GameManager?.SetChallengeNotification();
    }

    /// <summary>Adds exactly the points missing to the next tier; the page charges for it.</summary>
    public void SkipToNextTierStartPoint()
    {
        ChangeCurrentPointsValue(PointsNeededForThisTierValue - CurrentPointsValue, true);
        UpdateRewardsAvailableForClaiming();
        GameManager?.AnalyticsManager?.LogDesignEvent("SeasonPass", "SkippedToNextTier");
    }

    public static string RewardKey(int index, bool vip) => index.ToString(CultureInfo.InvariantCulture) + (vip ? "vip" : "free");

    public bool IsRewardClaimed(int index, bool vip) => ClaimedRewards.ContainsKey(RewardKey(index, vip));

    public bool CanRewardBeClaimed(int index, bool vip)
    {
        if (index < 0 || index >= CurrentRewards.Count)
        {
            return false;
        }
        var row = CurrentRewards[index];
        return vip
            ? row.RewardTypePaid() != SeasonPassRewardType.Nothing && !IsRewardClaimed(index, true) && PremiumPassUnlocked
            : row.RewardTypeFree() != SeasonPassRewardType.Nothing && !IsRewardClaimed(index, false);
    }

    public bool CanAnyRewardBeClaimed()
    {
        if (!inEvent)
        {
            return false;
        }
        var last = Math.Min(CurrentTierValue, CurrentRewards.Count);
        for (var i = 0; i < last; i++)
        {
            if (CanRewardBeClaimed(i, true) || CanRewardBeClaimed(i, false))
            {
                return true;
            }
        }
        return false;
    }

    public void UpdateRewardsAvailableForClaiming()
    {
        if (!inEvent)
        {
            return;
        }
        var count = 0;
        var premium = PremiumPassUnlocked;
        var last = Math.Min(CurrentTierValue, CurrentRewards.Count);
        for (var i = 0; i < last; i++)
        {
            if (!IsRewardClaimed(i, false) && CurrentRewards[i].RewardTypeFree() != SeasonPassRewardType.Nothing)
            {
                count++;
            }
            if (premium && !IsRewardClaimed(i, true))
            {
                count++;
            }
        }
        RewardsAvailableCount = count;
        SeasonPassNotificationsCount = count + DailiesCompleted + SeasonalsCompleted;
        UpdateSeasonPassBadges?.Invoke();
    }

    public string GetConsumableRewardKey(SeasonPassRewardType type, int index, bool paid, string eventId) =>
        "SP_Cons_" + type + "_" + index.ToString(CultureInfo.InvariantCulture) + "_isPaid:" + (paid ? "True" : "False") + "_" + eventId;

    public string GetSkinIdRewardKey(SeasonPassRewardType type, int index, bool paid, string eventId) =>
        "SP_SkinID_" + type + "_" + index.ToString(CultureInfo.InvariantCulture) + "_isPaid:" + (paid ? "True" : "False") + "_" + eventId;

    /// <summary>
    /// The consumable an AllConsumable cell pays: the saved choice, or a draw from the consumable groups saved now,
    /// so the page and a claim made without the page (at the event's end) pay the same one.
    /// </summary>
    public RewardType ChooseConsumable(int index, bool vip)
    {
        var key = GetConsumableRewardKey(SeasonPassRewardType.AllConsumable, index, vip, currentEventKeyForRewards);
        if (Save is { } save && save.HasKey(key) && Enum.TryParse<RewardType>(save.GetString(key, string.Empty), out var saved))
        {
            return saved;
        }
        var type = RewardType.AllConsumable;
        var guard = 0;
        while (ChestController.IsNestedReward(type) && GameManager is { } gm && guard++ < 32)
        {
            type = gm.GetReward(type).rewardType;
        }
        Save?.SetString(key, type.ToString());
        return type;
    }

    /// <summary>The skin a Skin_ID cell stands for (its lookup), saved under the cell's key so the claim finds it.</summary>
    public LocId ChooseSkin(int index, bool vip, double amount)
    {
        var key = GetSkinIdRewardKey(SeasonPassRewardType.Skin_ID, index, vip, currentEventKeyForRewards);
        if (Save is { } save && save.HasKey(key) && Enum.TryParse<LocId>(save.GetString(key, string.Empty), out var saved))
        {
            return saved;
        }
        if (GameManager?.SkinLookupDictionary.TryGetValue(amount, out var skin) != true)
        {
            return LocId.Area_Null;
        }
        Save?.SetString(key, skin.ToString());
        return skin;
    }

    /// <summary>Whether the skin is owned in the event's theme.</summary>
    public bool IsSkinOwned(LocId skin) => CurrentEvent is { } row && GameManager is { } gm && gm.IsCustomisationThemeUnlocked(skin, row.ThemeType);

    // The id the reward keys carry: the running event's, or the stored one while its end is claimed.
    private string currentEventKeyForRewards => CurrentEvent?.EventId ?? currentEventKey;

    /// <summary>
    /// Pays one reward and records it. The payment and the record (with a chest's pending record) reach the disk in
    /// one commit, so a stop after a claim leaves it paid and recorded exactly once.
    /// </summary>
    public void ClaimReward(int index, bool vip)
    {
        if (vip && !PremiumPassUnlocked)
        {
            return;
        }
        if (index < 0 || index >= CurrentRewards.Count || GameManager is not { } gm || Save is not { } save)
        {
            return;
        }
        if (IsRewardClaimed(index, vip))
        {
            gm.SetChallengeNotification();
            return;
        }
        var row = CurrentRewards[index];
        var type = vip ? row.RewardTypePaid() : row.RewardTypeFree();
        var amount = vip ? row.AmountPaid() : row.AmountFree();
        var indexText = index.ToString(CultureInfo.InvariantCulture);
        using (save.BeginBatch())
        {
            switch (type)
            {
                case SeasonPassRewardType.AllConsumable:
                    gm.AddToInventory(ChooseConsumable(index, vip), 1);
                    break;
                case SeasonPassRewardType.Hard_Currency:
                    gm.ChangeHardCurrency(amount, "SP_HardCurrencyReward", indexText, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                    break;
                case SeasonPassRewardType.Store_Rare:
                case SeasonPassRewardType.Store_Epic:
                case SeasonPassRewardType.Store_Legendary:
                    if (!OpenStoreChest(gm, type))
                    {
                        // Another chest is open: nothing is paid or recorded now, so the claim can come again.
                        return;
                    }
                    break;
                case SeasonPassRewardType.Skin_ID:
                    var skin = ChooseSkin(index, vip, amount);
                    if (skin != LocId.Area_Null)
                    {
                        if (IsSkinOwned(skin))
                        {
                            gm.ChangeHardCurrency(row.FallBackHC(), "SP_HardCurrencyReward", indexText, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                        }
                        else
                        {
                            // The same saved flag the customisation manager writes, also before that manager is set up.
                            save.SetBoolean(string.Format(CultureInfo.InvariantCulture, IdleTemplateGameManager.CustomisationThemeUnlockedKey, skin, CurrentEvent!.ThemeType), true);
                        }
                    }
                    break;
                default:
                    return;
            }
            ClaimedRewards[RewardKey(index, vip)] = true;
            save.SetDictionary(ClaimedRewardsKey, ClaimedRewards);
            save.Save();
        }
        gm.AnalyticsManager?.LogDesignEvent("SeasonPass", "RewardClaimed", (index + 1).ToString(CultureInfo.InvariantCulture) + (vip ? "_vip" : "_free"));
        UpdateRewardsAvailableForClaiming();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        gm.SetChallengeNotification();
    }

    // False only while another chest is open; a missing chest row opens nothing and the claim still counts.
    private bool OpenStoreChest(IdleGameManager gm, SeasonPassRewardType type)
    {
        var rarity = type switch
        {
            SeasonPassRewardType.Store_Epic => ChestRarity.Store_Epic,
            SeasonPassRewardType.Store_Legendary => ChestRarity.Store_Legendary,
            _ => ChestRarity.Store_Rare,
        };
        if (Chests is not { } chests)
        {
            return true;
        }
        if (chests.isChestOpening)
        {
            return false;
        }
        if (!gm.chestsMap.TryGetValue(ChestType.Store, out var store))
        {
            return true;
        }
        foreach (var chest in store)
        {
            if (chest.chestRarity == rarity)
            {
                chests.OpenChest(chest, "SeasonPass");
                openingChestReward = true;
                return true;
            }
        }
        return true;
    }

    private ChestController? Chests => GameManager?.ChestController ?? Engine.Objects.SceneObject.FindComponent<ChestController>();

    public bool HasCutScene(int index, bool vip) => GetCutsceneId(index, vip).Length > 0;

    public string GetCutsceneId(int index, bool vip)
    {
        if (index < 0 || index >= CurrentRewards.Count)
        {
            return string.Empty;
        }
        return (vip ? CurrentRewards[index].CutsceneIdPaid() : CurrentRewards[index].CutsceneIdFree()) ?? string.Empty;
    }

    public void ShowCutscene(int index, bool vip)
    {
        if (vip && !PremiumPassUnlocked)
        {
            return;
        }
        var id = GetCutsceneId(index, vip);
        if (id.Length > 0 && GameManager is { } gm && gm.CutSceneDictionary.TryGetValue(id, out var row))
        {
            CharacterCutsceneController ??= Engine.Objects.SceneObject.FindComponent<CharacterCutsceneController>(true);
            CharacterCutsceneController?.StartCutscene(gm, row);
        }
    }

    /// <summary>Starts the purchase of the event's premium pass when it is not unlocked yet.</summary>
    public void PremiumPassUnlockPressed()
    {
        if (!PremiumPassUnlocked && CurrentEvent is { } row && GameManager is { } gm)
        {
            gm.PurchaseSeasonPass(row.IapString, null);
        }
    }

    internal void OnPassPurchased(TemplateIapManager.Purchase purchase)
    {
        if (inEvent && CurrentEvent is { } row && string.Equals(purchase.Iap, row.IapString, StringComparison.Ordinal))
        {
            UnlockPremiumPass(purchase.Iap);
            return;
        }
        // Landing after the end (the end came while the store dialog showed): honoured for the stored event until its
        // end-of-event claims are done, and its reached premium rewards join the offer.
        if (!inEvent && StoredEvent() is { } stored && string.Equals(purchase.Iap, stored.IapString, StringComparison.Ordinal) && !PremiumPassUnlocked)
        {
            PremiumPassUnlocked = true;
            Save?.Save();
            DebugLogging.Log(LogKind.Log, LogCategory, "The premium pass of " + stored.EventId + " was bought after its end; honoured.", this);
            if (claimingEndOfEventRewards && !isClaimingRewards)
            {
                BuildOffer();
            }
        }
    }

    private MetaDataStorageIdleSeasonalPassEvents? StoredEvent()
    {
        if (Save is not { } save || !save.HasKey(CurrentEventKeyKey) || GameManager is not { } gm)
        {
            return null;
        }
        var key = save.GetString(CurrentEventKeyKey, string.Empty);
        foreach (var row in gm.SeasonalPassEventsList)
        {
            if (string.Equals(row.EventId, key, StringComparison.Ordinal))
            {
                return row;
            }
        }
        return null;
    }

    public void UnlockPremiumPass(string productId)
    {
        if (!inEvent || CurrentEvent is not { } row || PremiumPassUnlocked || !string.Equals(productId, row.IapString, StringComparison.Ordinal))
        {
            return;
        }
        PremiumPassUnlocked = true;
        GameManager?.AnalyticsManager?.LogDesignEvent("SeasonPass", "PremiumPurchased");
        UpdateRewardsAvailableForClaiming();
        PremiumPassPurchaseSuccess?.Invoke();
        GameManager?.SetChallengeNotification();
    }

    /// <summary>The event is over: the reached, unclaimed rewards of the stored event are offered through "SeasonPassOver".</summary>
    public void OfferUnclaimedRewards()
    {
        claimingEndOfEventRewards = true;
        CurrentPointsValue = Save?.GetInt(CurrentPointsKey, 0) ?? 0;
        CurrentEvent = StoredEvent();
        if (CurrentEvent is { } stored)
        {
            // A purchase replayed at this start, or one whose record was lost, counts for the event it was bought in.
            if (!PremiumPassUnlocked && !string.IsNullOrEmpty(stored.IapString) && GameManager?.IapManager is { } iap && iap.HasPurchasedConsumable(stored.IapString))
            {
                PremiumPassUnlocked = true;
                DebugLogging.Log(LogKind.Warning, LogCategory, "The premium pass of " + stored.EventId + " was bought but not on record; restored for its end.", this);
            }
        }
        ClaimedRewards = ReadClaims();
        BuildOffer();
        CurrentPointsValue = 0;
        CurrentTierValue = 1;
        PointBaseForThisTierValue = 0;
        PointsNeededForThisTierValue = 0;
        if (GameManager?.GameMenuController is { } menus)
        {
            CloseAndDestroyPassMenus(menus);
        }
        waitingToOpenMenu = true;
    }

    private void BuildOffer()
    {
        var points = Save?.GetInt(CurrentPointsKey, 0) ?? 0;
        var tier = UpdateCurrentTierValue(1, 0, points);
        unclaimedRewards.Clear();
        var last = Math.Min(tier, CurrentRewards.Count);
        for (var i = 0; i < last; i++)
        {
            if (CanRewardBeClaimed(i, true))
            {
                unclaimedRewards.Add((i, true));
            }
            if (CanRewardBeClaimed(i, false))
            {
                unclaimedRewards.Add((i, false));
            }
        }
    }

    // The pass page is built at its menu's first opening; the menu goes, so a new event is shown fresh.
    private static void CloseAndDestroyPassMenus(Menus.GameMenuController menus)
    {
        if (menus.CurrentMenu is Menus.ChallengeMenu || menus.IsMenuOpen(ChallengeMenuName))
        {
            menus.ForceCloseMenu();
        }
        menus.DestroyMenu(BattlePassMenu);
        menus.DestroyMenu(ChallengeMenuName);
    }

    /// <summary>Pays the offered rewards in order; a chest pauses the claims until its presentation ends.</summary>
    public void UnclaimedRewardsClaimed()
    {
        isClaimingRewards = true;
        foreach (var (index, vip) in unclaimedRewards)
        {
            if (IsRewardClaimed(index, vip))
            {
                continue;
            }
            ClaimReward(index, vip);
            if (openingChestReward && Chests is { } chests)
            {
                chestOpeningComplete ??= OnChestOpeningComplete;
                chests.ChestOpeningComplete -= chestOpeningComplete;
                chests.ChestOpeningComplete += chestOpeningComplete;
                return;
            }
        }
        EndEvent?.Invoke();
        var save = Save;
        var stored = save?.GetString(CurrentEventKeyKey, "null") ?? "null";
        if (!string.Equals(stored, "null", StringComparison.Ordinal))
        {
            completedSeasonPasses[stored] = true;
            save?.SetDictionary(CompletedSeasonPassesKey, completedSeasonPasses);
        }
        CurrentEvent = null;
        save?.DeleteKey(CurrentEventKeyKey);
        var offered = unclaimedRewards.Count;
        claimingEndOfEventRewards = false;
        if (CheckStartDatesAndEventValidity())
        {
            StartEvent();
        }
        save?.Save();
        GameManager?.AnalyticsManager?.LogDesignEvent("SeasonPass", "RewardsClaimedAfterEventEnd", offered.ToString(CultureInfo.InvariantCulture));
        unclaimedRewards.Clear();
        openingChestReward = false;
        isClaimingRewards = false;
        if (Chests is { } controller && chestOpeningComplete is not null)
        {
            controller.ChestOpeningComplete -= chestOpeningComplete;
        }
        GameManager?.SetChallengeNotification();
    }

    private void OnChestOpeningComplete()
    {
        openingChestReward = false;
        if (Chests is { } chests && chestOpeningComplete is not null)
        {
            chests.ChestOpeningComplete -= chestOpeningComplete;
        }
        // The controller tells the end before it is free for the next chest: go on on the next frame.
        InvokeLater(nameof(UnclaimedRewardsClaimed), 0.0, UnclaimedRewardsClaimed);
    }
}
