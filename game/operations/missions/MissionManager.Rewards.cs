using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Progression;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The reward side of the missions: claiming what is complete and unclaimed, paying one reward, the texts that describe a
/// mission and its progress, and the one-time move of mission state from the earlier world layout.
/// </summary>
public partial class MissionManager
{
    public const string MissionRewardClaimedKey = "MissionReward{0}ClaimedInWorld{1}";
    public const string SpecopsRewardClaimedKey = "MissionReward{0}ClaimedInSpecOpsWorld{1}_Mission{2}";
    public const string MissionsSheet = "missions";

    /// <summary>
    /// Pays every completed and unclaimed reward of the world selected in the menus; each reward, its claimed flag and
    /// its star reach the disk in one commit. The number of rewards paid.
    /// </summary>
    public int CheckIfRewardsClaimed(bool specops)
    {
        var manager = Manager;
        var world = manager.selectedWorld;
        var paid = 0;
        if (specops)
        {
            var m = manager.MissionIndex;
            if (world < 0 || world >= specOpsmissions.GetLength(0) || m >= specOpsmissions.GetLength(1))
            {
                return 0;
            }
            var c = SpecOpsMissionsClaimed(world, m);
            for (var k = 0; k < maxMissionsPerWorld; k++)
            {
                if (IsSpecopsRewardClaimed(k, world, m) || !specOpsmissions[world, m, k])
                {
                    continue;
                }
                // The objectives' rewards are tiers, paid in the order the objectives are claimed.
                using (Save.BeginBatch())
                {
                    Save.SetBoolean(SpecopsClaimKey(k, world, m), true);
                    DispenseRewards(manager.GetSpecopsRewardType(world, m, c), manager.GetSpecopsRewardAmount(world, m, c), "missions");
                    manager.Stars += 1;
                    Save.Save();
                }
                c++;
                paid++;
            }
            return paid;
        }
        if (world < 0 || world >= missions.Count)
        {
            return 0;
        }
        for (var i = 0; i < maxMissionsPerWorld; i++)
        {
            if (IsRewardClaimed(i, world) || !missions[world][i])
            {
                continue;
            }
            using (Save.BeginBatch())
            {
                Save.SetBoolean(ClaimKey(i, world), true);
                DispenseRewards(manager.GetWorldRewardType(world, i), manager.GetWorldRewardAmount(world, i), "missions");
                manager.Stars += 1;
                Save.Save();
            }
            paid++;
        }
        if (paid == maxMissionsPerWorld)
        {
            // The world whose rewards were paid, which the menus may show while another world is being fought.
            manager.AchievementManager?.SetCampaignWithAllMissionsComplete(world, true);
        }
        return paid;
    }

    public bool IsRewardClaimed(int index, int world) => Save.GetBoolean(ClaimKey(index, world), false);

    public bool IsSpecopsRewardClaimed(int index, int world, int mission) => Save.GetBoolean(SpecopsClaimKey(index, world, mission), false);

    /// <summary>How many of a spec-ops mission's three objective rewards are claimed.</summary>
    public int SpecOpsMissionsClaimed(int world, int mission)
    {
        var count = 0;
        for (var k = 0; k < maxMissionsPerWorld; k++)
        {
            if (IsSpecopsRewardClaimed(k, world, mission))
            {
                count++;
            }
        }
        return count;
    }

    public int TotalSpecopsMissionClaimed() => SpecOpsMissionsClaimed(Manager.World, Manager.MissionIndex);

    /// <summary>Pays one reward: currencies, strike or hero experience, a consumable, or the second weekly chest.</summary>
    public void DispenseRewards(RewardType rewardType, double amount, string source)
    {
        var manager = Manager;
        var name = rewardType.ToString();
        switch ((int)rewardType)
        {
            case 1 or 25:
                manager.ChangeHardCurrency(amount, source, name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case 2:
                manager.ChangeMedals(amount, source, name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case 3:
                manager.ChangeSoftCurrency(amount, source, name, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
                break;
            case (>= 12 and <= 23) or 77:
                if (Enum.TryParse<AbilitiesID>(name, out var ability))
                {
                    manager.AddExperienceToAbility(ability, amount);
                }
                break;
            case 24 or 26 or 28 or 34 or 35:
                if (Enum.TryParse<SpecopsID>(name, out var hero))
                {
                    manager.AddExperienceToSpecopsCharacter(hero, amount);
                }
                break;
            case (>= 56 and <= 75) or 78:
                manager.AddToInventory(rewardType, (int)amount);
                manager.AnalyticsManager?.LogDesignEvent("Challenges", "Consumable", name);
                break;
            case 76:
                OpenChallengeChest(weeklySecondChestID);
                break;
        }
    }

    // ---- Texts ----

    /// <summary>The description of a mission of that kind and target.</summary>
    public string GetMissionLocalisation(MissionType type, double amount)
    {
        var manager = Manager;
        switch (type)
        {
            case MissionType.complete_campaign:
                return manager.Localise("complete_campaign", MissionsSheet);
            case MissionType.few_mines_destroyed when amount == 0:
                return manager.Localise("no_mines_destroyed", MissionsSheet);
            case MissionType.use_ability_MissileStrike:
            case MissionType.use_ability_BombingRun:
            case MissionType.use_ability_PlatoonDrop:
            case MissionType.use_ability_MedicalSupply:
            {
                var title = manager.Localise((AbilitiesID)((int)type - 4) + "_title", "specialstrikes");
                var format = manager.Localise("use_ability", MissionsSheet);
                // A single use names only the strike; the space left where the count would stand goes.
                return amount == 1
                    ? string.Format(CultureInfo.InvariantCulture, format, title, string.Empty).Replace("  ", " ", StringComparison.Ordinal).Trim()
                    : string.Format(CultureInfo.InvariantCulture, format, title, PlainNumber(amount));
            }
            case MissionType.use_ability:
                return string.Format(CultureInfo.InvariantCulture, manager.Localise("use_ability_any_xtimes", MissionsSheet), PlainNumber(amount));
            case MissionType.total_time_completed:
                return string.Format(CultureInfo.InvariantCulture, manager.Localise("total_time_completed", MissionsSheet), UiManager.TimeString((float)amount, true));
            case MissionType.destroy_Barracks_MissileStrike:
                return manager.Localise("barracks_destroy_missile", MissionsSheet);
            default:
                return string.Format(CultureInfo.InvariantCulture, manager.Localise(type.ToString(), MissionsSheet), UiManager.ShortValue(amount, "0"));
        }
    }

    /// <summary>A mission's progress as the menus show it: a duration for the time mission, else a short number.</summary>
    public string GetMissionProgressString(MissionType type, int world, bool specops, int missionIndex) =>
        Formatted(type, GetMissionProgress(type, world, specops, missionIndex));

    /// <summary>A mission slot's target as the menus show it.</summary>
    public string GetMissionAmountString(int world, int index, bool specops) =>
        Formatted(Manager.GetMissionType(world, index, specops), Manager.GetMissionAmount(world, index, specops));

    private static string Formatted(MissionType type, double value) =>
        type == MissionType.total_time_completed ? UiManager.TimeString((float)value, true) : UiManager.ShortValue(value, "0");

    private static string PlainNumber(double amount) => amount.ToString("0", CultureInfo.InvariantCulture);

    // ---- The earlier world layout ----

    /// <summary>Writes a mission's progress back under its keys; only the conversion uses it.</summary>
    public void SetMissionProgress(MissionType type, int world, bool specops, int missionIndex, double value)
    {
        if ((int)type <= 0 || (int)type > 26)
        {
            return;
        }
        switch (type)
        {
            case MissionType.find_chests:
                Save.SetInt(Key(TotalChestsFoundKey, world, specops), (int)value);
                break;
            case MissionType.few_mines_destroyed:
                Save.SetInt(Key(TotalMinesBlownupKey, world, specops), (int)value);
                break;
            case MissionType.use_ability_MissileStrike:
            case MissionType.use_ability_BombingRun:
            case MissionType.use_ability_PlatoonDrop:
            case MissionType.use_ability_MedicalSupply:
                Save.SetInt(AbilityTypeKey((AbilitiesID)((int)type - 4), world, specops), (int)value);
                break;
            case MissionType.use_ability:
                Save.SetInt(Key(TotalAbilitiesUsedKey, world, specops), (int)value);
                break;
            case MissionType.spend_coins:
                Save.SetDouble(Key(TotalCurrencySpentKey, world, specops), value);
                break;
            case MissionType.lose_few_marines:
                Manager.SetTotalMarinesLostInWorld(world, 0);
                break;
            case MissionType.killed_boss_with_ability:
                Save.SetInt(Key(KilledBossWithAbilityKey, world, specops), 1);
                break;
            case MissionType.destroy_Barracks_MissileStrike:
                Save.SetInt(Key(TotalBarracksKilledKey, world, specops), 1);
                Save.SetInt(BarracksKey(world, specops, 0), 1);
                break;
            case MissionType.hack_terminal:
            case MissionType.rescue_demolitioner:
            case MissionType.destroy_heli:
            case MissionType.destroy_frigate:
            case MissionType.rescue_meatshield:
            case MissionType.rescue_defector:
            case MissionType.capture_VIP:
            case MissionType.destroy_generator:
                Save.SetInt(ActivityKey(type, world, specops, missionIndex), (int)value);
                break;
        }
    }

    /// <summary>
    /// Moves mission progress of a save made for the earlier world layout two worlds up and completes and claims the first
    /// three worlds; run once, in the session that moved the save.
    /// </summary>
    public void FakeCompleteMiniMissions()
    {
        var manager = Manager;
        using var batch = Save.BeginBatch();
        for (var w = 1; w < manager.MaxWorldUnlocked - 2; w++)
        {
            for (var j = 0; j < maxMissionsPerWorld; j++)
            {
                var type = manager.GetWorldsMissionType(w + 2, j);
                var progress = GetMissionProgress(type, w, false, j);
                var done = IsMissionComplete(type, j, w, false, 0);
                SetMissionProgress(type, w + 2, false, j, progress);
                Save.SetBoolean(Key(MissionCompletedKey, j, w + 2), done);
                if (done && w + 2 < missions.Count)
                {
                    missions[w + 2][j] = true;
                }
            }
        }
        for (var k = 0; k < 3 && k < missions.Count; k++)
        {
            for (var i = 0; i < maxMissionsPerWorld; i++)
            {
                missions[k][i] = true;
                Save.SetBoolean(Key(MissionCompletedKey, i, k), true);
                Save.SetBoolean(ClaimKey(i, k), true);
                SetMissionProgress(manager.GetWorldsMissionType(k, i), k, false, k, manager.GetWorldsMissionAmount(k, i));
            }
            Save.SetBoolean(AchievementManager.CampaignCompleteKey + k.ToString(CultureInfo.InvariantCulture), true);
        }
        for (var w = 0; w < manager.MaxWorldUnlocked && w < missions.Count; w++)
        {
            for (var i = 0; i < maxMissionsPerWorld; i++)
            {
                // The first three worlds stay completed: a goal such as "no mine at all" cannot hold by its counters.
                var done = w < 3 || IsMissionComplete(manager.GetWorldsMissionType(w, i), i, w, false, 0);
                missions[w][i] = done;
                Save.SetBoolean(ClaimKey(i, w), done);
            }
        }
        manager.Stars += 5;
        Save.Save();
    }

    /// <summary>
    /// The current world's missions and the challenge sets in one line, as
    /// "Missions: world 0 0 of 3 complete, 0 claimed; challenges daily 0 of 3 claimable, weekly 0 of 3".
    /// </summary>
    public string Summary
    {
        get
        {
            var world = Manager.World;
            var claimed = 0;
            for (var i = 0; i < maxMissionsPerWorld; i++)
            {
                if (IsRewardClaimed(i, world))
                {
                    claimed++;
                }
            }
            return string.Create(CultureInfo.InvariantCulture,
                $"Missions: world {world} {MissionsCompleted(world)} of {maxMissionsPerWorld} complete, {claimed} claimed; challenges daily {DailyChallengesClaimable} of {dailyChallenges.Count} claimable, weekly {WeeklyChallengesClaimable} of {weeklyChallenges.Count}");
        }
    }

    private static string ClaimKey(int index, int world) => string.Format(CultureInfo.InvariantCulture, MissionRewardClaimedKey, index, world);

    private static string SpecopsClaimKey(int index, int world, int mission) => string.Format(CultureInfo.InvariantCulture, SpecopsRewardClaimedKey, index, world, mission);
}
