/*
 * Pins the text of the keys under which values are saved, so that a changed constant or key
 * builder fails here before it separates players from their progress. The first tests compare
 * constants with literal texts: the game manager's own list as a whole, the others one by one. The
 * rest check keys built at run time, from a world, a zone, an id or a mission slot. One of these
 * plays through mission calls and looks in the save for the keys they wrote, and the last covers
 * the mode in which a world's id takes the place of its index.
 */
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core;

/// <summary>The texts of the saved keys, as players' saves hold them: a changed text would lose a value.</summary>
public sealed class SavedKeyTests
{
    /// <summary>
    /// Compared with GameManagerKeys entry by entry, so the order counts as well as the text, and a
    /// new key must be inserted at the same place in both. Spelling is part of a key, so
    /// "DebugMimimumOfflineTime" has to match letter for letter. Entries with {0} are patterns,
    /// listed here before a number is filled in.
    /// </summary>
    private static readonly string[] ExpectedGameManagerKeys =
    [
        "IdleGameManager_ChestBuff1", "IdleGameManager_ChestBuff1_StartTime", "IdleGameManager_ChestBuff2", "IdleGameManager_ChestBuff2_StartTime",
        "IdleGameManager_DailyChosenRewardID", "IdleGameManager_DailyChosenRewardValue", "IdleGameManager_DailyDaySaved", "IdleGameManager_DailyRVsNumberWatched",
        "IdleGameManager_Currency", "IdleGameManager_SoftCurrency", "IdleGameManager_MedalsEXP", "IdleGameManager_BuildMaterialsCurrency",
        "IdleGameManager_HardCurrency", "IdleGameManager_TroopsSavedMarine", "IdleGameManager_BattleTroopsSavedMarine", "IdleGameManager_SectorUnlockStartTime",
        "IdleGameManager_MarineLossInSector", "IdleGameManager_MarineLossInWorldVersion", "IdleGameManager_MarineLossInTotalGlobal", "IdleGameManager_BestStarsInWorldVersion",
        "IdleGameManager_WorldUnlockStartTime", "IdleGameManager_SpecialStrikePos_{0}", "IdleGameManager_SpecialStrikeCount_{0}", "IdleGameManager_SpecialStrikeInfo_{0}",
        "IdleGameManager_SpecialStrikeInfo2_{0}", "IdleGameManager_SeenFullPlatoonPopupOnce", "IdleGameManager_Stars", "IdleGameManager_HardCurrencyItemLevel",
        "IdleGameManager_DeferredCurrency", "IdleGameManager_DeferredSoftCurrency", "IdleGameManager_DeferredHardCurrency", "IdleGameManager_DeferredMedals",
        "IdleGameManager_OfflineTime", "IdleGameManager_OfflineRealTime", "IdleGameManager_OfflineUptime", "IdleGameManager_World",
        "IdleGameManager_SpecOps_World", "IdleGameManager_MaxWorld", "IdleGameManager_Campaign{0}Completed", "IdleGameManager_SpecOps{0}Completed",
        "IdleGameManager_SpecOps{0}CharacterHealth", "IdleGameManager_SpecOpsHealthTimeCheck", "IdleGameManager_Sector", "IdleGameManager_Haptic",
        "IdleGameManager_SoundEnabled", "IdleGameManager_UnlocksUnblock", "IdleGameManager_UnlocksLockoutEnd", "IdleGameManager_FirstLaunchDay",
        "IdleGameManager_SessionDay", "IdleGameManager_DailySessionCount", "IdleGameManager_DailyLaunchTime", "IdleGameManager_SpecialOfferStarted",
        "IdleGameManager_SpecialOfferStartTime", "IdleGameManager_SpecialOfferEndTime", "IdleGameManager_CurrentSpecialOffer", "IdleGameManager_CampaignEndTime",
        "IdleGameManager_CampaignBonusAwardTime", "IdleGameManager_CampaignOfflineTime", "IdleGameManager_MaximumDailyCurrency", "IdleGameManager_MaximumDailyHardCurrency",
        "IdleGameManager_SurveyRewardValidKey", "IdleGameManager_CompletedSpecialOffer", "IdleGameManager_PurchasedSpecialOffer", "IdleGameManager_ReviewLastSeenDay",
        "IdleGameManager_SurveyLastSeenDay", "IdleGameManager_SpecialEventLastSeenDay", "IdleGameManager_SurveySeenCount", "IdleGameManager_SeenJoinDiscord",
        "IdleGameManager_HasBeenOffline", "IdleGameManager_SpinDay", "IdleGameManager_DailySpinCount", "IdleGameManager_ZoneUnlocked",
        "IdleGameManager_AreaUnlocked", "IdleGameManager_AreaPoweredOn", "IdleGameManager_AreaUnlockedTime", "IdleGameManager_DebugMimimumOfflineTime",
        "IdleGameManager_AbilitiesUpgradeLevel", "IdleGameManager_SpecOpsStatsUpgradeLevel", "IdleGameManager_EliteUpgradeNumberOfUpgrades",
    ];

    [Fact]
    public void The_game_manager_keeps_its_79_keys_under_its_prefix()
    {
        // Checks the expected list itself, so an entry lost from both lists at once is still
        // noticed.
        Assert.Equal(79, ExpectedGameManagerKeys.Length);
        Assert.Equal(ExpectedGameManagerKeys, IdleTemplateGameManager.GameManagerKeys);
        // The constant named CurrencyKey holds "SoftCurrency". The list above also has a separate
        // "IdleGameManager_Currency", so the two must not be confused when a balance is read.
        Assert.Equal("SoftCurrency", IdleTemplateGameManager.CurrencyKey);
        Assert.Equal("IdleGameManager_SoftCurrency", IdleTemplateGameManager.GameManagerCurrencyKey);
    }

    /// <summary>
    /// Each row sets a constant beside the text it must keep. Attribute arguments have to be
    /// compile-time constants, so these keys must remain const. A constant may be renamed freely,
    /// but its text may not change. Some texts do start with "IdleGameManager_", such as the daily
    /// reward slot keys, yet they are not in the list above and are checked only here. Casing and
    /// underscores follow no common pattern, so a key cannot be worked out from its neighbours.
    /// </summary>
    [Theory]
    [InlineData(IdleTemplateGameManager.OfflineEarnings120sMovingAverageKey, "OfflineEarnings120sMovingAverage")]
    [InlineData(IdleTemplateGameManager.FirstBootKey, "FirstBootKey")]
    [InlineData(IdleTemplateGameManager.CheckedQualityLevelKey, "CheckedQualityLevel_01")]
    [InlineData(IdleGameManager.NewInventoryItemToSeeKey, "NewInventoryItemToSee_Marine1")]
    [InlineData(BaseTemplateGameManager.NotificationsEnabledKey, "BaseTemplateGameManager_NotificationsEnabled")]
    [InlineData(BaseTemplateGameManager.EnableNotificationsRequestCountKey, "BaseTemplateGameManager_EnableNotificationsRequestCount")]
    [InlineData(BasicTemplateGameManager.ScheduledReminderNotificationsKey, "BasicTemplateGameManager_ScheduledReminderNotifications")]
    [InlineData(BasicTemplateGameManager.ChangelogVersionNumberKey, "BasicTemplateGameManager_ChangelogVersionNumber")]
    [InlineData(IdleTemplateGameManager.ConsumableInventoryKey, "ConsumableInventory")]
    [InlineData(IdleTemplateGameManager.FreeChestLastClaimedKey, "Free_Chest_Last_Claimed")]
    [InlineData(IdleTemplateGameManager.FreeItemClaimedKey, "Free_Item_Claimed")]
    [InlineData(IdleTemplateGameManager.FreeItemRvsWatchedKey, "Free_Item_RVS_Watched")]
    [InlineData(IdleTemplateGameManager.FreeItemRvsWatchedDayKey, "Free_Item_RVS_Watched_Day")]
    [InlineData(IdleTemplateGameManager.DailyChosenRewardIDSlotKey, "IdleGameManager_DailyChosenRewardID_")]
    [InlineData(IdleTemplateGameManager.DailyChosenRewardValueSlotKey, "IdleGameManager_DailyChosenRewardValue_")]
    [InlineData(IdleTemplateGameManager.DailyYearSavedKey, "IdleGameManager_DailyDaySavedYear")]
    [InlineData(IdleTemplateGameManager.CurrentExperienceSuffix, "current_experience")]
    [InlineData(IdleTemplateGameManager.CurrentExperienceSpecopsSuffix, "current_experience_specops")]
    [InlineData(IdleTemplateGameManager.DebugUnlockAllSpecopsKey, "Debug_TestOnly_DebugUnlockAllSpecops")]
    [InlineData(IdleTemplateGameManager.LastSeenInstaHealKey, "Insta_Heal_Specops_RV")]
    [InlineData(MissionManager.MissionCompletedKey, "Mission{0}CompletedInWorld{1}")]
    [InlineData(MissionManager.MissionRewardClaimedKey, "MissionReward{0}ClaimedInWorld{1}")]
    [InlineData(MissionManager.SpecopsRewardClaimedKey, "MissionReward{0}ClaimedInSpecOpsWorld{1}_Mission{2}")]
    [InlineData(MissionManager.TotalAbilitiesUsedKey, "TotalAbilitiesUsed_World{0}")]
    [InlineData(MissionManager.TotalAbilityTypeUsedKey, "TotalAbilityType{0}Used_World{1}")]
    [InlineData(MissionManager.TotalChestsFoundKey, "TotalChestsFound_World{0}")]
    [InlineData(MissionManager.TotalMinesBlownupKey, "TotalMinesBlownup_World{0}")]
    [InlineData(MissionManager.TotalCurrencySpentKey, "TotalCurrencySpent_World{0}")]
    [InlineData(MissionManager.TotalTimeToCompleteCampaignKey, "TotalTimeToCompleteCampaign_World{0}")]
    [InlineData(MissionManager.KilledBossWithAbilityKey, "KilledBossWithAbility_World{0}")]
    [InlineData(MissionManager.KilledBarracksWithAbilityKey, "KilledBarracksWithAbility_World{0}{1}")]
    [InlineData(MissionManager.TotalBarracksKilledKey, "totalBarracksKilled_World{0}")]
    [InlineData(MissionManager.ActivityBasedMissionKey, "activityBasedMission_World{0}_Type_{1}_Index{2}")]
    [InlineData(MissionManager.specopsAdditionalKey, "_specops")]
    [InlineData(MissionManager.DailyStartTimeKey, "Challenges_StartTime_daily")]
    [InlineData(MissionManager.DailyStartYearKey, "Challenges_StartTime_daily_year")]
    [InlineData(MissionManager.WeeklyStartTimeKey, "Challenges_StartTime_weekly")]
    [InlineData(MissionManager.DailyChestClaimedKey, "ChallengesDailyChest_HasBeenClaimed")]
    [InlineData(MissionManager.WeeklyChestClaimedKey, "ChallengesWeeklyChest_HasBeenClaimed")]
    [InlineData(Progression.AchievementManager.CampaignCompleteKey, "CampaignComplete")]
    [InlineData(Game.Operations.SpecialStrikesManager.SpecialStrikeSaveKey, "GameManager_SpecialStrikeAbilityType")]
    [InlineData(Game.Operations.SpecialStrikesManager.speedupRVLastWatchedKey, "GameManager_SpeedupRvLastWatched")]
    [InlineData(Game.Menus.SpecialStrikePopupMenu.HasAskedSpecialStrikeNotification, "specialstrikenotificationhasbeenprompted")]
    public void Keys_outside_the_prefix_keep_their_own_texts(string key, string expected) => Assert.Equal(expected, key);

    [Fact]
    public void Mission_and_challenge_keys_carry_the_world_text_and_the_slot()
    {
        // The scene is built at a fixed moment, so the daily and weekly challenge keys do not
        // depend on the day the test runs.
        var missions = new Operations.MissionScene(Operations.MissionScene.At(2026, 3, 4, 12, 0, 0));
        // The scene is already held in a named variable; this second one exists so that the scene
        // is disposed when the test ends.
        using var _ = missions;
        var gm = missions.Manager;
        var save = gm.SaveGameManager!;
        // Must be set before the mission calls, because the world part of a key is chosen when the
        // value is written. While it is on, world 0 is written as "0_specops", so
        // "TotalMinesBlownup_World{0}" becomes "TotalMinesBlownup_World0_specops".
        gm.SpecOpsActive = true;
        missions.Missions.AddToTotalMinesBlown();
        // The pattern "KilledBarracksWithAbility_World{0}{1}" has nothing between its two places,
        // so "0_specops" and 0 run together as "World0_specops0".
        missions.Missions.SetBarracksKilledWithAbility(AbilitiesID.MissileStrike);
        // The ability's name goes into the per-type key, as
        // "TotalAbilityTypeBombingRunUsed_World0_specops". Renaming the enum member would
        // therefore change a saved key.
        missions.Missions.AddToTotalAbilitiesUsed(AbilitiesID.BombingRun);
        // The mission type's name is part of the key in the same way, lower case and underscore
        // included, followed by the index: "_Type_hack_terminal_Index0".
        missions.Missions.IncrementActivityBasedMission(MissionType.hack_terminal);
        // Slot 0 fills the first place of "Mission{0}CompletedInWorld{1}" and the world text the
        // second, which gives "Mission0CompletedInWorld0_specops".
        missions.Missions.CompleteMission(0);
        gm.SpecOpsActive = false;

        // The first seven keys carry the world text. The challenge keys after them have no world
        // part, only a slot number or none, so one set of challenges serves every world.
        foreach (var key in new[]
        {
            "TotalMinesBlownup_World0_specops", "totalBarracksKilled_World0_specops", "KilledBarracksWithAbility_World0_specops0",
            "TotalAbilitiesUsed_World0_specops", "TotalAbilityTypeBombingRunUsed_World0_specops",
            "activityBasedMission_World0_specops_Type_hack_terminal_Index0", "Mission0CompletedInWorld0_specops",
            "dailyChallengesWeHavePicked0", "weeklyChallengesWeHavePicked2", "ChallengesDaily1_RewardType", "ChallengesWeekly2_RewardAmount",
            "Challenges_StartTime_daily", "Challenges_StartTime_daily_year", "Challenges_StartTime_weekly",
        })
        {
            // The key is passed as the message too, so a failure names the missing one.
            Assert.True(save.HasKey(key), key);
        }
        // Special operations progress must not be counted for the ordinary world as well, so the
        // same key without the suffix has to be absent.
        Assert.False(save.HasKey("TotalMinesBlownup_World0"));
    }

    [Fact]
    public void Level_experience_and_completion_keys_append_their_names()
    {
        // The name of the ability or character comes first and the suffix follows with no
        // separator, so "MissileStrike" and "current_experience" join directly. An underscore
        // added for looks would lead to a different saved value.
        Assert.Equal("MissileStrikecurrent_experience", IdleTemplateGameManager.GetAbilityExperienceKey(AbilitiesID.MissileStrike));
        Assert.Equal("Hackercurrent_experience_specops", IdleTemplateGameManager.GetSpecopsCharacterExperienceKey(SpecopsID.Hacker));
        // The first argument fills the pattern "IdleGameManager_SpecOps{0}Completed" and the
        // second is appended after an underscore, so 2 and 1 give "SpecOps2Completed_1". Swapping
        // the arguments would name another valid key and raise no error.
        Assert.Equal("IdleGameManager_SpecOps2Completed_1", IdleTemplateGameManager.GetSpecopsCompletedKey(2, 1));
    }

    [Fact]
    public void Per_world_keys_end_in_the_world_index_and_area_keys_nest_the_full_key()
    {
        using var session = new GameSession();
        var manager = session.GameManager;

        // This prefix and an underscore open each of the composed keys below.
        Assert.Equal("IdleGameManager", manager.GameManagerKey);
        Assert.Equal("_0", manager.GetKeySuffix(0));
        // The parts are joined in order: the prefix, the key's short text "SoftCurrency", then the
        // suffix "_0" for world 0. GetWorldKey adds the prefix itself, so it expects the short
        // constant and not the full one.
        Assert.Equal("IdleGameManager_SoftCurrency_0", manager.GetWorldKey(IdleTemplateGameManager.CurrencyKey, 0));
        // Numbers are appended in the order they are passed, each after an underscore. In the
        // longer form on the next line the text id comes before both of them.
        Assert.Equal("IdleGameManager_Sector_2_1", manager.GetWorldZoneKey(IdleTemplateGameManager.SectorKey, 2, 1));
        Assert.Equal("IdleGameManager_Level_barracks_1_3", manager.GetWorldZoneKey("Level", "barracks", 1, 3));
        // A feature that passes a full key as the id gets the prefix twice, and its saved values depend on it.
        Assert.Equal("IdleGameManager_IdleGameManager_AreaUnlocked_barracks_0", manager.GetWorldKey(IdleTemplateGameManager.GameManagerAreaUnlockedKey, "barracks", 0));
    }

    /// <summary>
    /// With the mode off, the suffix is an underscore and the index, even for a world that has a
    /// row. With it on, the row's ID is used as it stands, without an underscore. Index 2 lies past
    /// the two rows and -1 before them, so both fall back to the index form and do not throw.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "_0")]
    [InlineData(false, 1, "_1")]
    [InlineData(true, 0, "desert")]
    [InlineData(true, 1, "snow")]
    [InlineData(true, 2, "_2")]
    [InlineData(true, -1, "_-1")]
    public void In_world_id_mode_worlds_with_a_row_use_its_id(bool useWorldId, int world, string suffix)
    {
        // The two world rows are the same in each case, and only the first cell of the globals row
        // changes, so a different suffix can come only from the mode. A world's index is its row's
        // position: "desert" is 0 and "snow" is 1. Empty cells keep their bars, because each value
        // is matched to its column by place.
        using var session = new GameSession(configure: boot => boot.EmbeddedData.defaultMetaData = GameSession.Rows(
            "@rows|MetaDataStorageIdleWorld",
            "World|ID|Unlock Level|Currency Prefix|Hard Currency Prefix|Initial Currency|Initial hard Currency|Product Value",
            "Desert Storm|desert|0|€||100|5|2",
            "Snow Line|snow|||Gold |200|10|",
            "@rows|MetaDataStorageIdleGlobals",
            "Use World ID|Minimum Offline Time|Maximum Offline Time|Maximum Managed Offline Time|Offline Advert Multiplier|Cross Promotion Duration|Minimum Opportunity Lockout|Estimated Earnings Modifier|Welcome Back Earnings Modifier",
            (useWorldId ? "true" : "false") + "|60|7200|14400|2||30|0.8|1"));

        // Asked of the booted manager, which got its rows through the configure step, so the test
        // also covers the path from the table to the suffix.
        Assert.Equal(suffix, session.GameManager.GetKeySuffix(world));
    }
}
