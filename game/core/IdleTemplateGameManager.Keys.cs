/*
 * Names the values the game manager saves, as compile-time constants, and gathers the prefixed
 * names in GameManagerKeys. The class hands a full key to Save together with a default, as the
 * SoundEnabled and HapticEnabled properties do; the bare name serves to build the full one. Seven
 * names hold a "{0}", and the list carries those unfilled. The three keys declared just before the
 * list have no prefix and are not in it, so a walk over the list does not reach them. The list is
 * written by hand in declaration order, so a new value needs its bare name, its full key and an
 * entry there.
 */
namespace ForwardBase.Game.Core;

/// <summary>
/// The saved keys of the game manager. Each name is kept bare and as the full key (the class prefix, an underscore,
/// the name); the texts are what saves on players' devices hold, so they never change. A "{0}" is filled with an
/// id or an index by the feature that owns the value.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    /// <summary>The prefix of every saved key of the class.</summary>
    public const string GameManagerKeyPrefix = "IdleGameManager";

    /// <summary>
    /// Only the bare text is typed out; the full key is joined from it, so the two cannot drift
    /// apart. Here "IdleGameManager" + "_" + "ChestBuff1" gives "IdleGameManager_ChestBuff1".
    /// Changing this one literal therefore changes the stored name too, and a value saved under the
    /// former name is no longer found.
    /// </summary>
    public const string ChestBuff1Key = "ChestBuff1";
    /// <summary>
    /// The join is a constant expression, worked out at compile time, so the key needs no instance
    /// and can be used before a manager exists. An assembly that refers to a public constant takes
    /// a copy of its text when it is built, and must be rebuilt if the text ever differs.
    /// </summary>
    public const string GameManagerChestBuff1Key = GameManagerKeyPrefix + "_" + ChestBuff1Key;

    /// <summary>
    /// The underscore inside this name is part of the text, which makes the full key
    /// "IdleGameManager_ChestBuff1_StartTime". That begins with the whole of the ChestBuff1 full
    /// key, so compare keys for equality: a starts-with test for the buff would also match its
    /// start time.
    /// </summary>
    public const string ChestBuff1StartTimeKey = "ChestBuff1_StartTime";
    public const string GameManagerChestBuff1StartTimeKey = GameManagerKeyPrefix + "_" + ChestBuff1StartTimeKey;

    public const string ChestBuff2Key = "ChestBuff2";
    public const string GameManagerChestBuff2Key = GameManagerKeyPrefix + "_" + ChestBuff2Key;

    /// <summary>
    /// Follows the pattern of the first buff, with the number before the underscore:
    /// "ChestBuff2_StartTime", not "ChestBuff_StartTime2". The number is fixed text here and not a
    /// "{0}", so a further buff would need constants and list entries of its own.
    /// </summary>
    public const string ChestBuff2StartTimeKey = "ChestBuff2_StartTime";
    public const string GameManagerChestBuff2StartTimeKey = GameManagerKeyPrefix + "_" + ChestBuff2StartTimeKey;

    public const string DailyChosenRewardIDKey = "DailyChosenRewardID";
    public const string GameManagerDailyChosenRewardIDKey = GameManagerKeyPrefix + "_" + DailyChosenRewardIDKey;

    public const string DailyChosenRewardValueKey = "DailyChosenRewardValue";
    public const string GameManagerDailyChosenRewardValueKey = GameManagerKeyPrefix + "_" + DailyChosenRewardValueKey;

    public const string DailyDaySavedKey = "DailyDaySaved";
    public const string GameManagerDailyDaySavedKey = GameManagerKeyPrefix + "_" + DailyDaySavedKey;

    public const string DailyRVsNumberWatchedKey = "DailyRVsNumberWatched";
    public const string GameManagerDailyRVsNumberWatchedKey = GameManagerKeyPrefix + "_" + DailyRVsNumberWatchedKey;

    /// <summary>
    /// The identifier and the text differ: the stored name is plain "Currency", without "Legacy". A
    /// search of saved data for "LegacyCurrency" finds nothing; the full key is
    /// "IdleGameManager_Currency".
    /// </summary>
    public const string LegacyCurrencyKey = "Currency";
    public const string GameManagerLegacyCurrencyKey = GameManagerKeyPrefix + "_" + LegacyCurrencyKey;

    /// <summary>
    /// Holds "SoftCurrency", not "Currency", which is the text of LegacyCurrencyKey. Mixing up the
    /// two constants compiles without complaint but reads or writes the other saved value, so check
    /// the text and not just the identifier.
    /// </summary>
    public const string CurrencyKey = "SoftCurrency";
    public const string GameManagerCurrencyKey = GameManagerKeyPrefix + "_" + CurrencyKey;

    public const string MedalsEXPKey = "MedalsEXP";
    public const string GameManagerMedalsEXPKey = GameManagerKeyPrefix + "_" + MedalsEXPKey;

    public const string BuildMaterialsCurrencyKey = "BuildMaterialsCurrency";
    public const string GameManagerBuildMaterialsCurrencyKey = GameManagerKeyPrefix + "_" + BuildMaterialsCurrencyKey;

    public const string HardCurrencyKey = "HardCurrency";
    public const string GameManagerHardCurrencyKey = GameManagerKeyPrefix + "_" + HardCurrencyKey;

    public const string TroopsSavedMarineKey = "TroopsSavedMarine";
    public const string GameManagerTroopsSavedMarineKey = GameManagerKeyPrefix + "_" + TroopsSavedMarineKey;

    /// <summary>
    /// Ends with the same words as TroopsSavedMarineKey but is a separate entry. The full keys part
    /// right after the prefix, "IdleGameManager_Battle..." against "IdleGameManager_Troops...", so
    /// neither value overwrites the other.
    /// </summary>
    public const string BattleTroopsSavedMarineKey = "BattleTroopsSavedMarine";
    public const string GameManagerBattleTroopsSavedMarineKey = GameManagerKeyPrefix + "_" + BattleTroopsSavedMarineKey;

    public const string SectorUnlockStartTimeKey = "SectorUnlockStartTime";
    public const string GameManagerSectorUnlockStartTimeKey = GameManagerKeyPrefix + "_" + SectorUnlockStartTimeKey;

    public const string MarineLossInSectorKey = "MarineLossInSector";
    public const string GameManagerMarineLossInSectorKey = GameManagerKeyPrefix + "_" + MarineLossInSectorKey;

    public const string MarineLossInWorldVersionKey = "MarineLossInWorldVersion";
    public const string GameManagerMarineLossInWorldVersionKey = GameManagerKeyPrefix + "_" + MarineLossInWorldVersionKey;

    public const string MarineLossInTotalGlobalKey = "MarineLossInTotalGlobal";
    public const string GameManagerMarineLossInTotalGlobalKey = GameManagerKeyPrefix + "_" + MarineLossInTotalGlobalKey;

    public const string BestStarsInWorldVersionKey = "BestStarsInWorldVersion";
    public const string GameManagerBestStarsInWorldVersionKey = GameManagerKeyPrefix + "_" + BestStarsInWorldVersionKey;

    public const string WorldUnlockStartTimeKey = "WorldUnlockStartTime";
    public const string GameManagerWorldUnlockStartTimeKey = GameManagerKeyPrefix + "_" + WorldUnlockStartTimeKey;

    /// <summary>
    /// The "{0}" passes through the join untouched, so the full key is itself a format: filled with
    /// 3 it becomes "IdleGameManager_SpecialStrikePos_3". Used unfilled, it would give all strikes
    /// one shared entry whose name contains the braces. GameManagerKeys holds the unfilled form, so
    /// looking up a filled key there finds no match.
    /// </summary>
    public const string SpecialStrikePosKey = "SpecialStrikePos_{0}";
    public const string GameManagerSpecialStrikePosKey = GameManagerKeyPrefix + "_" + SpecialStrikePosKey;

    public const string SpecialStrikeCountKey = "SpecialStrikeCount_{0}";
    public const string GameManagerSpecialStrikeCountKey = GameManagerKeyPrefix + "_" + SpecialStrikeCountKey;

    public const string SpecialStrikeInfoKey = "SpecialStrikeInfo_{0}";
    public const string GameManagerSpecialStrikeInfoKey = GameManagerKeyPrefix + "_" + SpecialStrikeInfoKey;

    /// <summary>
    /// The 2 belongs to the name and is not the index. The underscore before the placeholder keeps
    /// the two families apart: index 2 gives "SpecialStrikeInfo_2" from the key above and
    /// "SpecialStrikeInfo2_2" from this one. Without it, the first family's index 21 and this
    /// family's index 1 would both read "SpecialStrikeInfo21".
    /// </summary>
    public const string SpecialStrikeInfo2Key = "SpecialStrikeInfo2_{0}";
    public const string GameManagerSpecialStrikeInfo2Key = GameManagerKeyPrefix + "_" + SpecialStrikeInfo2Key;

    public const string SeenFullPlatoonPopupOnceKey = "SeenFullPlatoonPopupOnce";
    public const string GameManagerSeenFullPlatoonPopupOnceKey = GameManagerKeyPrefix + "_" + SeenFullPlatoonPopupOnceKey;

    public const string StarsKey = "Stars";
    public const string GameManagerStarsKey = GameManagerKeyPrefix + "_" + StarsKey;

    /// <summary>
    /// Begins with the whole text of HardCurrencyKey, so a starts-with match on the currency would
    /// take in this level as well.
    /// </summary>
    public const string HardCurrencyItemLevelKey = "HardCurrencyItemLevel";
    public const string GameManagerHardCurrencyItemLevelKey = GameManagerKeyPrefix + "_" + HardCurrencyItemLevelKey;

    /// <summary>
    /// As with LegacyCurrencyKey, "Legacy" is only in the identifier: the stored text is
    /// "DeferredCurrency". DeferredSoftCurrencyKey does carry its full wording,
    /// "DeferredSoftCurrency", so the two are distinct entries.
    /// </summary>
    public const string LegacyDeferredCurrencyKey = "DeferredCurrency";
    public const string GameManagerLegacyDeferredCurrencyKey = GameManagerKeyPrefix + "_" + LegacyDeferredCurrencyKey;

    public const string DeferredSoftCurrencyKey = "DeferredSoftCurrency";
    public const string GameManagerDeferredSoftCurrencyKey = GameManagerKeyPrefix + "_" + DeferredSoftCurrencyKey;

    public const string DeferredHardCurrencyKey = "DeferredHardCurrency";
    public const string GameManagerDeferredHardCurrencyKey = GameManagerKeyPrefix + "_" + DeferredHardCurrencyKey;

    public const string DeferredMedalsKey = "DeferredMedals";
    public const string GameManagerDeferredMedalsKey = GameManagerKeyPrefix + "_" + DeferredMedalsKey;

    /// <summary>
    /// One of three separate entries, with OfflineRealTime and OfflineUptime, whose texts differ
    /// only in the last words. CampaignOfflineTime also ends in "OfflineTime", so an ends-with
    /// match on the bare name would hit both; the full keys stay distinct.
    /// </summary>
    public const string OfflineTimeKey = "OfflineTime";
    public const string GameManagerOfflineTimeKey = GameManagerKeyPrefix + "_" + OfflineTimeKey;

    public const string OfflineRealTimeKey = "OfflineRealTime";
    public const string GameManagerOfflineRealTimeKey = GameManagerKeyPrefix + "_" + OfflineRealTimeKey;

    public const string OfflineUptimeKey = "OfflineUptime";
    public const string GameManagerOfflineUptimeKey = GameManagerKeyPrefix + "_" + OfflineUptimeKey;

    public const string WorldKey = "World";
    public const string GameManagerWorldKey = GameManagerKeyPrefix + "_" + WorldKey;

    /// <summary>
    /// This name has an underscore of its own, giving "IdleGameManager_SpecOps_World". To get a
    /// bare name back from a full key, cut off the prefix and the first underscore; cutting at the
    /// last underscore would leave "World", which is the text of WorldKey.
    /// </summary>
    public const string SpecOpsWorldKey = "SpecOps_World";
    public const string GameManagerSpecOpsWorldKey = GameManagerKeyPrefix + "_" + SpecOpsWorldKey;

    public const string MaxWorldKey = "MaxWorld";
    public const string GameManagerMaxWorldKey = GameManagerKeyPrefix + "_" + MaxWorldKey;

    /// <summary>
    /// The placeholder sits in the middle, so an id cannot simply be appended: the key has to be
    /// formatted. Filled with 2, the full key reads "IdleGameManager_Campaign2Completed".
    /// </summary>
    public const string CampaignCompletedKey = "Campaign{0}Completed";
    public const string GameManagerCampaignCompletedKey = GameManagerKeyPrefix + "_" + CampaignCompletedKey;

    public const string SpecOpsCompletedKey = "SpecOps{0}Completed";
    public const string GameManagerSpecOpsCompletedKey = GameManagerKeyPrefix + "_" + SpecOpsCompletedKey;

    /// <summary>
    /// Shares its start and its placeholder with SpecOpsCompletedKey, and only the ending tells
    /// them apart: id 4 gives "SpecOps4CharacterHealth" here and "SpecOps4Completed" there.
    /// </summary>
    public const string SpecOpsCharacterHealthKey = "SpecOps{0}CharacterHealth";
    public const string GameManagerSpecOpsCharacterHealthKey = GameManagerKeyPrefix + "_" + SpecOpsCharacterHealthKey;

    /// <summary>
    /// Has no placeholder, unlike the two spec-ops names above, so formatting it with an id returns
    /// the same text for each id.
    /// </summary>
    public const string SpecOpsHealthTimeCheckKey = "SpecOpsHealthTimeCheck";
    public const string GameManagerSpecOpsHealthTimeCheckKey = GameManagerKeyPrefix + "_" + SpecOpsHealthTimeCheckKey;

    public const string SectorKey = "Sector";
    public const string GameManagerSectorKey = GameManagerKeyPrefix + "_" + SectorKey;

    /// <summary>
    /// HapticEnabled reads this with a default of true and writes only when the value changes. On a
    /// fresh save, switching on stores nothing because the default already says true; switching off
    /// stores false. A missing entry therefore means on.
    /// </summary>
    public const string HapticKey = "Haptic";
    public const string GameManagerHapticKey = GameManagerKeyPrefix + "_" + HapticKey;

    /// <summary>
    /// SoundEnabled also defaults to true, so sound is on until false is stored. Unlike the
    /// vibration switch, its setter writes on each call, even when the value is the same.
    /// </summary>
    public const string SoundEnabledKey = "SoundEnabled";
    public const string GameManagerSoundEnabledKey = GameManagerKeyPrefix + "_" + SoundEnabledKey;

    /// <summary>
    /// The key and its list entry do not depend on SupportsUnlocks: they exist even where that flag
    /// is false, as it is by default.
    /// </summary>
    public const string UnlocksUnblockKey = "UnlocksUnblock";
    public const string GameManagerUnlocksUnblockKey = GameManagerKeyPrefix + "_" + UnlocksUnblockKey;

    public const string UnlocksLockoutEndKey = "UnlocksLockoutEnd";
    public const string GameManagerUnlocksLockoutEndKey = GameManagerKeyPrefix + "_" + UnlocksLockoutEndKey;

    public const string FirstLaunchDayKey = "FirstLaunchDay";
    public const string GameManagerFirstLaunchDayKey = GameManagerKeyPrefix + "_" + FirstLaunchDayKey;

    public const string SessionDayKey = "SessionDay";
    public const string GameManagerSessionDayKey = GameManagerKeyPrefix + "_" + SessionDayKey;

    public const string DailySessionCountKey = "DailySessionCount";
    public const string GameManagerDailySessionCountKey = GameManagerKeyPrefix + "_" + DailySessionCountKey;

    public const string DailyLaunchTimeKey = "DailyLaunchTime";
    public const string GameManagerDailyLaunchTimeKey = GameManagerKeyPrefix + "_" + DailyLaunchTimeKey;

    public const string SpecialOfferStartedKey = "SpecialOfferStarted";
    public const string GameManagerSpecialOfferStartedKey = GameManagerKeyPrefix + "_" + SpecialOfferStartedKey;

    public const string SpecialOfferStartTimeKey = "SpecialOfferStartTime";
    public const string GameManagerSpecialOfferStartTimeKey = GameManagerKeyPrefix + "_" + SpecialOfferStartTimeKey;

    public const string SpecialOfferEndTimeKey = "SpecialOfferEndTime";
    public const string GameManagerSpecialOfferEndTimeKey = GameManagerKeyPrefix + "_" + SpecialOfferEndTimeKey;

    /// <summary>
    /// The offer keys do not share one beginning: this one, CompletedSpecialOffer and
    /// PurchasedSpecialOffer put their own word first, so a starts-with match on "SpecialOffer"
    /// misses them.
    /// </summary>
    public const string CurrentSpecialOfferKey = "CurrentSpecialOffer";
    public const string GameManagerCurrentSpecialOfferKey = GameManagerKeyPrefix + "_" + CurrentSpecialOfferKey;

    public const string CampaignEndTimeKey = "CampaignEndTime";
    public const string GameManagerCampaignEndTimeKey = GameManagerKeyPrefix + "_" + CampaignEndTimeKey;

    public const string CampaignBonusAwardTimeKey = "CampaignBonusAwardTime";
    public const string GameManagerCampaignBonusAwardTimeKey = GameManagerKeyPrefix + "_" + CampaignBonusAwardTimeKey;

    public const string CampaignOfflineTimeKey = "CampaignOfflineTime";
    public const string GameManagerCampaignOfflineTimeKey = GameManagerKeyPrefix + "_" + CampaignOfflineTimeKey;

    public const string MaximumDailyCurrencyKey = "MaximumDailyCurrency";
    public const string GameManagerMaximumDailyCurrencyKey = GameManagerKeyPrefix + "_" + MaximumDailyCurrencyKey;

    public const string MaximumDailyHardCurrencyKey = "MaximumDailyHardCurrency";
    public const string GameManagerMaximumDailyHardCurrencyKey = GameManagerKeyPrefix + "_" + MaximumDailyHardCurrencyKey;

    /// <summary>
    /// Here the stored text itself ends in "Key", unlike the names around it: the full key is
    /// "IdleGameManager_SurveyRewardValidKey". Trimming the ending to match the others would leave
    /// the saved value unread.
    /// </summary>
    public const string SurveyRewardValidKey = "SurveyRewardValidKey";
    public const string GameManagerSurveyRewardValidKey = GameManagerKeyPrefix + "_" + SurveyRewardValidKey;

    public const string CompletedSpecialOfferKey = "CompletedSpecialOffer";
    public const string GameManagerCompletedSpecialOfferKey = GameManagerKeyPrefix + "_" + CompletedSpecialOfferKey;

    public const string PurchasedSpecialOfferKey = "PurchasedSpecialOffer";
    public const string GameManagerPurchasedSpecialOfferKey = GameManagerKeyPrefix + "_" + PurchasedSpecialOfferKey;

    public const string ReviewLastSeenDayKey = "ReviewLastSeenDay";
    public const string GameManagerReviewLastSeenDayKey = GameManagerKeyPrefix + "_" + ReviewLastSeenDayKey;

    public const string SurveyLastSeenDayKey = "SurveyLastSeenDay";
    public const string GameManagerSurveyLastSeenDayKey = GameManagerKeyPrefix + "_" + SurveyLastSeenDayKey;

    public const string SpecialEventLastSeenDayKey = "SpecialEventLastSeenDay";
    public const string GameManagerSpecialEventLastSeenDayKey = GameManagerKeyPrefix + "_" + SpecialEventLastSeenDayKey;

    public const string SurveySeenCountKey = "SurveySeenCount";
    public const string GameManagerSurveySeenCountKey = GameManagerKeyPrefix + "_" + SurveySeenCountKey;

    public const string SeenJoinDiscordKey = "SeenJoinDiscord";
    public const string GameManagerSeenJoinDiscordKey = GameManagerKeyPrefix + "_" + SeenJoinDiscordKey;

    public const string HasBeenOfflineKey = "HasBeenOffline";
    public const string GameManagerHasBeenOfflineKey = GameManagerKeyPrefix + "_" + HasBeenOfflineKey;

    /// <summary>
    /// Stays in GameManagerKeys whether or not the daily spin has rows; the row count decides only
    /// if SetupNotifications registers the "spin" channel.
    /// </summary>
    public const string SpinDayKey = "SpinDay";
    public const string GameManagerSpinDayKey = GameManagerKeyPrefix + "_" + SpinDayKey;

    public const string DailySpinCountKey = "DailySpinCount";
    public const string GameManagerDailySpinCountKey = GameManagerKeyPrefix + "_" + DailySpinCountKey;

    public const string ZoneUnlockedKey = "ZoneUnlocked";
    public const string GameManagerZoneUnlockedKey = GameManagerKeyPrefix + "_" + ZoneUnlockedKey;

    public const string AreaUnlockedKey = "AreaUnlocked";
    public const string GameManagerAreaUnlockedKey = GameManagerKeyPrefix + "_" + AreaUnlockedKey;

    public const string AreaPoweredOnKey = "AreaPoweredOn";
    public const string GameManagerAreaPoweredOnKey = GameManagerKeyPrefix + "_" + AreaPoweredOnKey;

    /// <summary>
    /// Extends the text of AreaUnlockedKey by "Time", so here too a match must cover the whole key
    /// and not just its start.
    /// </summary>
    public const string AreaUnlockedTimeKey = "AreaUnlockedTime";
    public const string GameManagerAreaUnlockedTimeKey = GameManagerKeyPrefix + "_" + AreaUnlockedTimeKey;

    /// <summary>
    /// The spelling "Mimimum" is the same in the identifiers and in the stored text, so search for
    /// it in exactly this form.
    /// </summary>
    public const string DebugMimimumOfflineTimeKey = "DebugMimimumOfflineTime";
    public const string GameManagerDebugMimimumOfflineTimeKey = GameManagerKeyPrefix + "_" + DebugMimimumOfflineTimeKey;

    public const string AbilitiesUpgradeLevelKey = "AbilitiesUpgradeLevel";
    public const string GameManagerAbilitiesUpgradeLevelKey = GameManagerKeyPrefix + "_" + AbilitiesUpgradeLevelKey;

    public const string SpecOpsStatsUpgradeLevelKey = "SpecOpsStatsUpgradeLevel";
    public const string GameManagerSpecOpsStatsUpgradeLevelKey = GameManagerKeyPrefix + "_" + SpecOpsStatsUpgradeLevelKey;

    /// <summary>
    /// The last name to take the prefix, and the last entry of GameManagerKeys. The names declared
    /// after it are passed to Save as they stand, as LogQualityLevel does with
    /// CheckedQualityLevelKey.
    /// </summary>
    public const string EliteUpgradeNumberOfUpgradesKey = "EliteUpgradeNumberOfUpgrades";
    public const string GameManagerEliteUpgradeNumberOfUpgradesKey = GameManagerKeyPrefix + "_" + EliteUpgradeNumberOfUpgradesKey;

    /// <summary>Saved without the prefix: the earnings average per 120 s of play.</summary>
    public const string OfflineEarnings120sMovingAverageKey = "OfflineEarnings120sMovingAverage";

    /// <summary>Saved without the prefix: the local date and time of the first scene set-up, as ticks.</summary>
    public const string FirstBootKey = "FirstBootKey";

    /// <summary>Saved without the prefix: the quality level has been logged once.</summary>
    public const string CheckedQualityLevelKey = "CheckedQualityLevel_01";

    /// <summary>Every full key of the class, in one list.</summary>
    public static IReadOnlyList<string> GameManagerKeys { get; } =
    [
        GameManagerChestBuff1Key,
        GameManagerChestBuff1StartTimeKey,
        GameManagerChestBuff2Key,
        GameManagerChestBuff2StartTimeKey,
        GameManagerDailyChosenRewardIDKey,
        GameManagerDailyChosenRewardValueKey,
        GameManagerDailyDaySavedKey,
        GameManagerDailyRVsNumberWatchedKey,
        GameManagerLegacyCurrencyKey,
        GameManagerCurrencyKey,
        GameManagerMedalsEXPKey,
        GameManagerBuildMaterialsCurrencyKey,
        GameManagerHardCurrencyKey,
        GameManagerTroopsSavedMarineKey,
        GameManagerBattleTroopsSavedMarineKey,
        GameManagerSectorUnlockStartTimeKey,
        GameManagerMarineLossInSectorKey,
        GameManagerMarineLossInWorldVersionKey,
        GameManagerMarineLossInTotalGlobalKey,
        GameManagerBestStarsInWorldVersionKey,
        GameManagerWorldUnlockStartTimeKey,
        GameManagerSpecialStrikePosKey,
        GameManagerSpecialStrikeCountKey,
        GameManagerSpecialStrikeInfoKey,
        GameManagerSpecialStrikeInfo2Key,
        GameManagerSeenFullPlatoonPopupOnceKey,
        GameManagerStarsKey,
        GameManagerHardCurrencyItemLevelKey,
        GameManagerLegacyDeferredCurrencyKey,
        GameManagerDeferredSoftCurrencyKey,
        GameManagerDeferredHardCurrencyKey,
        GameManagerDeferredMedalsKey,
        GameManagerOfflineTimeKey,
        GameManagerOfflineRealTimeKey,
        GameManagerOfflineUptimeKey,
        GameManagerWorldKey,
        GameManagerSpecOpsWorldKey,
        GameManagerMaxWorldKey,
        GameManagerCampaignCompletedKey,
        GameManagerSpecOpsCompletedKey,
        GameManagerSpecOpsCharacterHealthKey,
        GameManagerSpecOpsHealthTimeCheckKey,
        GameManagerSectorKey,
        GameManagerHapticKey,
        GameManagerSoundEnabledKey,
        GameManagerUnlocksUnblockKey,
        GameManagerUnlocksLockoutEndKey,
        GameManagerFirstLaunchDayKey,
        GameManagerSessionDayKey,
        GameManagerDailySessionCountKey,
        GameManagerDailyLaunchTimeKey,
        GameManagerSpecialOfferStartedKey,
        GameManagerSpecialOfferStartTimeKey,
        GameManagerSpecialOfferEndTimeKey,
        GameManagerCurrentSpecialOfferKey,
        GameManagerCampaignEndTimeKey,
        GameManagerCampaignBonusAwardTimeKey,
        GameManagerCampaignOfflineTimeKey,
        GameManagerMaximumDailyCurrencyKey,
        GameManagerMaximumDailyHardCurrencyKey,
        GameManagerSurveyRewardValidKey,
        GameManagerCompletedSpecialOfferKey,
        GameManagerPurchasedSpecialOfferKey,
        GameManagerReviewLastSeenDayKey,
        GameManagerSurveyLastSeenDayKey,
        GameManagerSpecialEventLastSeenDayKey,
        GameManagerSurveySeenCountKey,
        GameManagerSeenJoinDiscordKey,
        GameManagerHasBeenOfflineKey,
        GameManagerSpinDayKey,
        GameManagerDailySpinCountKey,
        GameManagerZoneUnlockedKey,
        GameManagerAreaUnlockedKey,
        GameManagerAreaPoweredOnKey,
        GameManagerAreaUnlockedTimeKey,
        GameManagerDebugMimimumOfflineTimeKey,
        GameManagerAbilitiesUpgradeLevelKey,
        GameManagerSpecOpsStatsUpgradeLevelKey,
        GameManagerEliteUpgradeNumberOfUpgradesKey,
    ];
}
