using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Core;

/// <summary>
/// Sectors and the campaign: each world is won sector by sector; a sector won is saved at once and announced after a
/// short delay, pays its build materials and opens the victory panel, and the last one unlocks the next world.
/// Also the advert campaign's timings, which lengthen offline earnings.
/// </summary>
public abstract partial class IdleTemplateGameManager
{
    public const int CampaignDuration = 3600;

    public const int MaximumCampaignCount = 4;

    public const double CampaignBonusAwardLockout = 86400.0;

    public const double CampaignBonusAward = 0.0;

    private const string SectorChangedCall = "InvokeSectorChanged";

    private int? sector;
    private int sectorWorld = -1;
    private Action? invokeSectorChanged;

    public event Action? SectorHasChanged;

    public event Action? RegimentHasDied;

    public event Action? CampaignComplete;

    public float SectorInvokeDelay { get; set; }

    /// <summary>True while the last victory waits for its panel.</summary>
    public bool OpeningVictoryMenu { get; private set; }

    /// <summary>
    /// The current world's sector; until one is stored, −1 (the opening) in the first world and 0 in every later one,
    /// which has no opening. A change is stored at once and announced after <see cref="SectorInvokeDelay"/>.
    /// </summary>
    public int Sector
    {
        get
        {
            if (sector is null || sectorWorld != World)
            {
                sector = Save.GetCount(GetSectorKey(World), UnstoredSector, -1);
                sectorWorld = World;
            }
            return sector.Value;
        }
        set
        {
            if (Sector == value)
            {
                return;
            }
            sector = value;
            Save.SetInt(GetSectorKey(World), value);
            invokeSectorChanged ??= InvokeSectorChanged;
            InvokeLater(SectorChangedCall, SectorInvokeDelay, invokeSectorChanged);
        }
    }

    /// <summary>The sector with the debug aids on; the setter writes it only then.</summary>
    public int SetSectorDebug
    {
        get => Sector;
        set
        {
            if (DebugAidsOn)
            {
                Sector = value;
            }
        }
    }

    public int TroopsSaved
    {
        get => Save.GetCount(GetTroopsKey(World), 0);
        set => Save.SetInt(GetTroopsKey(World), value);
    }

    public int BattleTroopsSaved
    {
        get => Save.GetCount(GetBattleTroopsKey(World), 0);
        set => Save.SetInt(GetBattleTroopsKey(World), value);
    }

    public int MarinesLost
    {
        get => Save.GetCount(GetMarineLossKey(World), 0);
        set => Save.SetInt(GetMarineLossKey(World), value);
    }

    /// <summary>Whether the current sector's start was written; until then <see cref="SectorUnlockStartTime"/> reads as now.</summary>
    public bool HasSectorUnlockStartTime => Save.HasKey(GetSectorUnlockTimeKey(World));

    /// <summary>When the current sector began, epoch seconds; the first write also starts the world's clock.</summary>
    public double SectorUnlockStartTime
    {
        get => Save.GetAmount(GetSectorUnlockTimeKey(World), RealEpochSeconds);
        set
        {
            Save.SetDouble(GetSectorUnlockTimeKey(World), value);
            if (WorldStartTime == 0)
            {
                WorldStartTime = value;
            }
        }
    }

    public double WorldStartTime
    {
        get => GetWorldStartTime(World);
        set => Save.SetDouble(GetWorldStartTimeKey(World), value);
    }

    public int TotalMarinesLost
    {
        get => TotalMarinesLostInWorld(World);
        set => SetTotalMarinesLostInWorld(World, value);
    }

    public int GlobalMarinesLost
    {
        get => Save.GetCount(MarineLossInTotalGlobalKey, 0);
        set => Save.SetInt(MarineLossInTotalGlobalKey, value);
    }

    public double CampaignEndTime
    {
        get => Save.GetAmount(GameManagerCampaignEndTimeKey, 0.0);
        set => Save.SetDouble(GameManagerCampaignEndTimeKey, value);
    }

    public double CampaignBonusAwardTime
    {
        get => Save.GetAmount(GameManagerCampaignBonusAwardTimeKey, 0.0);
        set => Save.SetDouble(GameManagerCampaignBonusAwardTimeKey, value);
    }

    public double MaximumCampaignEndTime => RealEpochSeconds + 14400;

    public int CampaignTimeRemaining => (int)Math.Max(0, CampaignEndTime - RealEpochSeconds);

    /// <summary>Hours of advert campaign left, started hours counting; the full four without adverts.</summary>
    public int CampaignCount => NoAdsMode ? MaximumCampaignCount : (CampaignTimeRemaining + 3599) / 3600;

    public static bool CampaignBonusAvailable => false;

    public string GetSectorKey(int world) => WorldKeyOf(GameManagerSectorKey, world);

    public string GetTroopsKey(int world) => WorldKeyOf(GameManagerTroopsSavedMarineKey, world);

    public string GetBattleTroopsKey(int world) => WorldKeyOf(GameManagerBattleTroopsSavedMarineKey, world);

    public string GetMarineLossKey(int world) => WorldKeyOf(GameManagerMarineLossInSectorKey, world);

    public string GetSectorUnlockTimeKey(int world) => WorldKeyOf(GameManagerSectorUnlockStartTimeKey, world);

    public string GetWorldMarineLossKey(int world) => WorldKeyOf(GameManagerMarineLossInWorldVersionKey, world);

    public string GetWorldBestStarsKey(int world) => WorldKeyOf(GameManagerBestStarsInWorldVersionKey, world);

    public string GetWorldStartTimeKey(int world) => WorldKeyOf(GameManagerWorldUnlockStartTimeKey, world);

    public static string GetCampaignCompletedKey(int world) => string.Format(CultureInfo.InvariantCulture, GameManagerCampaignCompletedKey, world);

    public int TotalMarinesLostInWorld(int world) => Save.GetCount(GetWorldMarineLossKey(world), 0);

    public void SetTotalMarinesLostInWorld(int world, int value) => Save.SetInt(GetWorldMarineLossKey(world), value);

    public double GetWorldStartTime(int world) => Save.GetAmount(GetWorldStartTimeKey(world), 0.0);

    public int GetTotalStarsInWorld(int world) => Save.GetCount(GetWorldBestStarsKey(world), 0);

    public void SetTotalStarsInWorld(int world, int stars) => Save.SetInt(GetWorldBestStarsKey(world), stars);

    public bool GetCampaignCompleted(int world) => Save.GetBoolean(GetCampaignCompletedKey(world), false);

    public void SetCampaignCompletedChange(int world, bool value) => Save.SetBoolean(GetCampaignCompletedKey(world), value);

    public void SetCampaignCompleted(int world)
    {
        SetCampaignCompletedChange(world, true);
        CampaignComplete?.Invoke();
    }

    /// <summary>Announces the sector change; what its listeners save (the regiments dissolving, the next force) is one commit.</summary>
    public void InvokeSectorChanged()
    {
        using var batch = SaveGameManager?.BeginBatch();
        SectorHasChanged?.Invoke();
    }

    public void FireRegimentDied() => RegimentHasDied?.Invoke();

    // Only the first world opens with a battle before sector 0.
    private int UnstoredSector => World == 0 ? -1 : 0;

    /// <summary>Stores sector 0 of the current world (or the stored one), announced like any change.</summary>
    public void ResetSector() => Sector = Save.GetCount(GetSectorKey(World), 0, -1);

    /// <summary>Reloads the cached sector from its key, writing and raising nothing.</summary>
    public void ResetSectorWithoutEvent()
    {
        sector = Save.GetCount(GetSectorKey(World), UnstoredSector, -1);
        sectorWorld = World;
    }

    /// <summary>The current world's war-zone id, as the campaign's events name it.</summary>
    public virtual string GetCurrentWarzoneID() =>
        World < WarZoneList.Count ? WarZoneList[World].warID : World.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether a chest is being opened; the victory panel waits for it.</summary>
    public virtual bool IsChestOpening => false;

    /// <summary>
    /// The current sector is won: its design events, the next sector (announced half a second later), the build
    /// materials of a sector, and the victory panel, or after the last sector the next world and the last victory.
    /// </summary>
    public void UpgradeSector() => UpgradeSector(MarinesLost, RealEpochSeconds - SectorUnlockStartTime);

    /// <summary>
    /// The current sector is won with <paramref name="marinesLost"/> marines lost over <paramref name="secondsTaken"/>:
    /// the figures the analytics report, kept by the caller that has already started the next sector's statistics.
    /// </summary>
    public void UpgradeSector(int marinesLost, double secondsTaken)
    {
        var won = Sector;
        var warZone = GetCurrentWarzoneID();
        var wonText = won.ToString(CultureInfo.InvariantCulture);
        AnalyticsManager?.LogDesignEvent("Game", "Zone Cleared", warZone, wonText);
        AnalyticsManager?.LogDesignEvent("Game", "Power On Zone Cleared", warZone, wonText, Text(GetTotalCombatStrength()));
        AnalyticsManager?.LogDesignEvent("Game", "Marines Lost On Zone Cleared", warZone, wonText, marinesLost.ToString(CultureInfo.InvariantCulture));
        AnalyticsManager?.LogDesignEvent("Game", "Hours Taken To Zone Clear", warZone, wonText, HoursTakenText(secondsTaken));
        SectorInvokeDelay = 0.5f;
        Sector = won + 1;
        // Zone points for a sector won here only: world switches and spec-ops returns change the sector too.
        SeasonalPassManager?.SectorWon();
        BuildMaterials += GameGlobals?.sectorUnlockBuildingMaterialIncrease ?? 0;
        if (BuildingsController is not { } buildings || (!buildings.IsCampaignComplete && !buildings.AllSectorGroupsSpawned))
        {
            GameMenuController?.OpenMenu("Victory");
            return;
        }
        if (MaxWorldUnlocked < World + 1)
        {
            MaxWorldUnlocked = World + 1;
        }
        AnalyticsManager?.LogDesignEvent("Game", "Campaign " + warZone, "Marines Lost On Clear", marinesLost.ToString(CultureInfo.InvariantCulture));
        StartRoutine(WaitForLastVictory());
    }

    /// <summary>Waits the victory time, then for any chest being opened and the tutorial, and opens "Victory".</summary>
    public IEnumerator WaitForLastVictory()
    {
        OpeningVictoryMenu = true;
        yield return new WaitForSeconds(BuildingsController?.debugVictoryWaitTime ?? 0f);
        while (IsChestOpening)
        {
            yield return null;
        }
        while (TutorialController.active)
        {
            yield return null;
        }
        GameMenuController?.OpenMenu("Victory");
        OpeningVictoryMenu = false;
    }

    /// <summary>Whole hours of a span, "48 Plus" from 48 on.</summary>
    public static string HoursTakenText(double seconds)
    {
        var hours = (long)Math.Round(seconds) / 3600;
        return hours < 48 ? hours.ToString(CultureInfo.InvariantCulture) : "48 Plus";
    }

    private List<Template.Data.MetaDataStorageIdleWarZones>? warZoneList;

    public IReadOnlyList<Template.Data.MetaDataStorageIdleWarZones> WarZoneList => warZoneList ??= MetaDataStorage?.GetDataStorage<Template.Data.MetaDataStorageIdleWarZones>() ?? [];

}
