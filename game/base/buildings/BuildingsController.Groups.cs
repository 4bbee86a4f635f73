using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The groups of the base: set-up creates the groups of every sector reached so far, each sector change creates the
/// next one and moves the trench and the landing to it, and the lists of working and switched-off buildings are
/// rebuilt whenever an area unlocks or is switched. A building's working state is not saved: it starts afresh
/// whenever the scene is set up.
/// </summary>
public partial class BuildingsController
{
    public const string SaveGameVersionString = "SaveGameVersion";

    public const string ConstructionNotificationChannel = "construction";

    public const bool UsingNotifications = false;

    /// <summary>The group templates in sector order; groups characters never visit may stand among them.</summary>
    public List<BuildingGroupTemplate> groupPrefabs = [];

    public ProgressMeter? progressMeterPrefab;
    public List<BridgeSet> Bridges = [];
    public AudioClip? backgroundAudio;
    public List<MusicArea> audioAreas = [];
    public AudioClip? victoryCompleteAudio;
    public List<RandomArea> randomAreas = [];
    public Animator? groundAnimator;

    private readonly List<Building> constructionBuildings = [];
    private readonly List<Building> builtBuildings = [];
    private readonly List<Building> poweredOffBuildings = [];
    private readonly List<Building> looseBuildings = [];
    private readonly List<Building> allBuildings = [];
    private readonly List<Building> candidates = [];
    private readonly List<BuildingGroup> buildingGroups = [];
    private readonly List<WorldExitController> worldExitControllers = [];
    private List<IActionCharacter> queuedCharacters = [];
    private Action<string>? areaUnlocked;
    private Action<string>? areaDestroyed;
    private Action? sectorChanged;
    private Action? enemyDied;
    private Action<int, double, object?, AreaId>? productProcessed;
    private EnemyManager? listenedEnemyManager;
    private float speedBuffMultiplier = 1f;
    private float speedMultiplier = 1f;
    private int totalGroups;

    /// <summary>Every building of every group, in group order, then those placed outside any group.</summary>
    public IReadOnlyList<Building> Buildings => allBuildings;

    public int BuildingsCount => allBuildings.Count;

    /// <summary>The working buildings of all groups, the ship landing excepted.</summary>
    public IReadOnlyList<Building> UnlockedBuildings => builtBuildings;

    public IReadOnlyList<Building> PoweredOffBuildings => poweredOffBuildings;

    public IReadOnlyList<Building> ConstructionBuildings => constructionBuildings;

    public IReadOnlyList<BuildingGroup> BuildingGroups => buildingGroups;

    /// <summary>Characters that lost their place when an activity was reset; they are sent on when an area is switched.</summary>
    public List<IActionCharacter> QueuedCharacters => queuedCharacters;

    public IReadOnlyList<WorldExitController> WorldExitControllers => worldExitControllers;

    public AbandonWorldPoint[] AbandonWorldPoints { get; private set; } = [];

    public AudioClip? BackgroundAudio => backgroundAudio;

    public AudioClip? VictoryCompleteAudio => victoryCompleteAudio;

    public Animator? GroundAnimator => groundAnimator;

    public bool HasFinishedSetup { get; private set; }

    /// <summary>Products paid at this base since set-up, for the base summary.</summary>
    public long ProductsProcessed { get; private set; }

    /// <summary>
    /// Recruits the boats landed at this base since set-up, for the base summary. Marines made elsewhere (the opening
    /// regiment, restored regiments, the return's walkers) did not land.
    /// </summary>
    public int RecruitsLanded { get; private set; }

    public float SpeedupMultiplier
    {
        get => speedMultiplier;
        set
        {
            speedMultiplier = value;
            RefreshSpeed();
        }
    }

    public float SpeedupBuffMultiplier
    {
        get => speedBuffMultiplier;
        set
        {
            speedBuffMultiplier = value;
            RefreshSpeed();
        }
    }

    /// <summary>The two speed factors added, not multiplied: 2 and 1.5 give 2.5.</summary>
    public float CombinedSpeedupMultipler => (speedMultiplier - 1f) + (speedBuffMultiplier - 1f) + 1f;

    public EnemyManager? CurrentEnemyManager => GetCurrentSector()?.EnemyManager;

    public WorldExitController? CurrentExitController => worldExitControllers.Count > 0 ? worldExitControllers[0] : null;

    public bool SpawnedAllGroups => buildingGroups.Count == groupPrefabs.Count;

    public bool CompletedCampaign
    {
        get
        {
            if (GameManager is not { } manager || !SpawnedAllGroups)
            {
                return false;
            }
            var sector = manager.Sector;
            return GetGroupInSector(sector) is null && totalGroups == sector && sector > 0;
        }
    }

    public int PrefabCount
    {
        get
        {
            var count = 0;
            foreach (var template in groupPrefabs)
            {
                if (!template.charactersDontVisitThisGroup)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int NumberOfUnusedBuildings
    {
        get
        {
            var count = 0;
            foreach (var building in builtBuildings)
            {
                if (building.AreaClass == AreaClass.Area_Transport)
                {
                    count++;
                }
            }
            return count;
        }
    }

    public int NumberOfUnlockedBoats => (int)(1 + (GameManager?.GetEliteModifierOfType(EliteUpgradeType.Elite_ExtraTroopTransport) ?? 0));

    /// <summary>The building of the area, asking each group in order; null when the world has none.</summary>
    public Building? GetBuildingById(AreaId areaId)
    {
        if (!HasFinishedSetup && buildingGroups.Count == 0 && looseBuildings.Count == 0)
        {
            // Asked before set-up (an offline payout, say): the buildings placed below are found now, and set-up finds them again.
            SceneObject.GetComponentsInChildren(true, looseBuildings);
        }
        foreach (var group in buildingGroups)
        {
            if (group.GetBuildingById(areaId) is { } building)
            {
                return building;
            }
        }
        foreach (var building in looseBuildings)
        {
            if (building.areaId == areaId)
            {
                return building;
            }
        }
        return null;
    }

    public Building? GetBuildingById(string areaId) => Enum.TryParse<AreaId>(areaId, out var id) ? GetBuildingById(id) : null;

    /// <summary>The group of the current sector; before it exists, the last group made.</summary>
    public BuildingGroup? GetCurrentSector()
    {
        if (buildingGroups.Count == 0)
        {
            return null;
        }
        var sector = GameManager?.Sector ?? 0;
        return GetGroupInSector(sector) ?? buildingGroups[^1];
    }

    public BuildingGroup? GetGroupInSector(int sector)
    {
        foreach (var group in buildingGroups)
        {
            if (group.Sector == sector)
            {
                return group;
            }
        }
        return null;
    }

    public int GetAreaSector(AreaId areaId)
    {
        foreach (var group in buildingGroups)
        {
            if (group.DoesGroupContainAreaId(areaId))
            {
                return group.Sector;
            }
        }
        return 0;
    }

    public bool CanUnlockAnything()
    {
        foreach (var building in allBuildings)
        {
            if (building.BuildState == BuildingState.Locked && building.UnlockCost > 0)
            {
                return GameManager is { } manager && manager.Currency >= building.UnlockCost;
            }
        }
        return false;
    }

    public int GetNumberOfAreasThatCanBeUnlocked()
    {
        if (GameManager is not { } manager)
        {
            return 0;
        }
        var count = 0;
        foreach (var building in allBuildings)
        {
            if (!manager.GetAreaUnlocked(building.areaId) && manager.GetAreaUnlockCost(building.AreaName) <= manager.Currency)
            {
                count++;
            }
        }
        return count;
    }

    public int GetNumAreasBuilt()
    {
        var count = 0;
        foreach (var building in builtBuildings)
        {
            if (building is not BoatBuilding)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>A working, shown building not excluded and, when given, among the areas to visit; the first, or one at random.</summary>
    public Building? GetNextAvailableBuilding(List<AreaId>? excludeList, List<AreaId>? areasToVisit, List<Building>? searchBuildings = null, bool random = false)
    {
        candidates.Clear();
        foreach (var building in searchBuildings ?? builtBuildings)
        {
            if (building.BuildState == BuildingState.Built && building.SceneObject.ActiveInHierarchy
                && (excludeList is null || !excludeList.Contains(building.areaId))
                && (areasToVisit is null || areasToVisit.Contains(building.areaId)))
            {
                candidates.Add(building);
            }
        }
        if (candidates.Count == 0)
        {
            return null;
        }
        return random ? candidates[Runtime.Current.Random.Range(0, candidates.Count)] : candidates[0];
    }

    /// <summary>A point drawn in one of the random areas, facing nowhere in particular; the origin without areas.</summary>
    public NavigationTarget GetRandomDestination()
    {
        if (randomAreas.Count == 0)
        {
            return new NavigationTarget(Vector3.Zero, Quaternion.Identity);
        }
        var random = Runtime.Current.Random;
        var area = randomAreas[random.Range(0, randomAreas.Count)];
        var distance = random.Range(0f, area.radius);
        var angle = random.Range(0f, 360f) * (MathF.PI / 180f);
        var centre = area.transform?.Position ?? Vector3.Zero;
        var offset = Vector3.Transform(Vector3.UnitZ * distance, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        return new NavigationTarget(centre + offset, Quaternion.Identity);
    }

    public override void Setup(IdleGameManager idleGameManager)
    {
        ArgumentNullException.ThrowIfNull(idleGameManager);
        totalGroups = PrefabCount;
        base.Setup(idleGameManager);
        idleGameManager.BuildingsController = this;
        ListenToCustomisation(idleGameManager);
        worldExitControllers.Clear();
        SceneObject.FindComponents(true, worldExitControllers);
        worldExitControllers.Sort(WorldExitController.ByPriority);
        CurrentRegimentController = CurrentExitController as RegimentController ?? CurrentRegimentController;
        if (idleGameManager.ResetWorldData)
        {
            ResetData();
        }
        foreach (var area in audioAreas)
        {
            area.Setup(idleGameManager);
        }
        if (backgroundAudio is not null && SceneObject.FindComponent<MusicHelper>() is { } music)
        {
            music.ChangeClip(backgroundAudio);
        }
        queuedCharacters = [];
        SetupBuildings();
        idleGameManager.ResetWorldData = false;
        areaUnlocked ??= OnAreaHasUnlocked;
        areaDestroyed ??= AreaHasBeenDestroyed;
        idleGameManager.AreaHasUnlocked -= areaUnlocked;
        idleGameManager.AreaHasUnlocked += areaUnlocked;
        idleGameManager.AreaHasBeenDestroyed -= areaDestroyed;
        idleGameManager.AreaHasBeenDestroyed += areaDestroyed;
        RefreshBoatName();
        var points = new List<AbandonWorldPoint>();
        SceneObject.FindComponents(true, points);
        AbandonWorldPoints = [.. points];
        sectorChanged ??= GameManager_SectorHasChanged;
        idleGameManager.SectorHasChanged -= sectorChanged;
        idleGameManager.SectorHasChanged += sectorChanged;
        if (idleGameManager.Sector >= 0)
        {
            SetBoatPosition();
        }
        // A new world's opening battle (or its first sector) begins now: its start is written, as it reads as "now"
        // until it is, and the victory would say it took no time at all.
        if (idleGameManager.Sector <= 0 && !idleGameManager.HasSectorUnlockStartTime)
        {
            idleGameManager.SectorUnlockStartTime = idleGameManager.RealEpochSeconds;
        }
        CurrentRegimentController?.SetupPreSavedTroops();
        ListenToEnemies(GetCurrentSector()?.EnemyManager);
        productProcessed ??= OnProductProcessed;
        idleGameManager.ProductHasProcessed -= productProcessed;
        idleGameManager.ProductHasProcessed += productProcessed;
        ProductsProcessed = 0;
        RecruitsLanded = 0;
    }

    /// <summary>A boat's spawner put a recruit ashore.</summary>
    public void CountLanding() => RecruitsLanded++;

    public override void Shutdown()
    {
        StopListeningToCustomisation();
        if (GameManager is { } manager)
        {
            if (sectorChanged is not null)
            {
                manager.SectorHasChanged -= sectorChanged;
            }
            if (areaUnlocked is not null)
            {
                manager.AreaHasUnlocked -= areaUnlocked;
            }
            if (areaDestroyed is not null)
            {
                manager.AreaHasBeenDestroyed -= areaDestroyed;
            }
            if (productProcessed is not null)
            {
                manager.ProductHasProcessed -= productProcessed;
            }
        }
        ListenToEnemies(null);
        base.Shutdown();
    }

    /// <summary>Creates the groups, sorts the buildings and puts the trench at the current sector's spot.</summary>
    public void SetupBuildings()
    {
        buildingGroups.Clear();
        var manager = GameManager;
        if (manager?.TutorialController is { IsFirstPhase: true } && Progression.TutorialController.active)
        {
            ResetCampaignStart(manager);
        }
        if (Transform.ChildCount == 0)
        {
            InstantiateGroups();
        }
        else
        {
            AdoptPlacedBuildings();
        }
        RefreshBuiltBuildings();
        MoveExitTo(GetCurrentSector()?.LinkedRegimentPos);
        RestoreCampaignComplete(manager);
        HasFinishedSetup = true;
    }

    // The last victory saves the new sector at once but marks the world done only on the sector change half a second
    // later; a game that stopped in between finds the campaign complete here, recorded once, the map left closed.
    private void RestoreCampaignComplete(IdleGameManager? manager)
    {
        if (manager is null || !CompletedCampaign)
        {
            return;
        }
        RecordCampaignCompleted(manager);
        campaignComplete = true;
    }

    // Once per world: a start after the last victory may have recorded it before its sector change did.
    private static void RecordCampaignCompleted(IdleGameManager manager)
    {
        if (!manager.GetCampaignCompleted(manager.World))
        {
            manager.SetCampaignCompleted(manager.World);
        }
    }

    /// <summary>Creates, once each, the groups of the sectors reached so far and the groups that are no sector.</summary>
    public void InstantiateGroups()
    {
        var manager = GameManager;
        var current = manager?.Sector ?? 0;
        var counter = 0;
        var made = buildingGroups.Count;
        foreach (var template in groupPrefabs)
        {
            if (!template.charactersDontVisitThisGroup)
            {
                if (GetGroupInSector(counter) is null && counter <= current)
                {
                    CreateGroup(template, counter);
                }
                counter++;
            }
            else if (!HasGroupNamed(template.name))
            {
                CreateGroup(template, -1);
            }
        }
        AllSectorGroupsSpawned = SpawnedAllGroups;
        SetBridges();
        if (HasFinishedSetup && buildingGroups.Count > made)
        {
            // A group made on a sector change may carry a name sign of its own.
            RefreshBoatName();
        }
    }

    /// <summary>Rebuilds the working and switched-off lists from every group, in group order.</summary>
    public void RefreshBuiltBuildings()
    {
        builtBuildings.Clear();
        constructionBuildings.Clear();
        poweredOffBuildings.Clear();
        allBuildings.Clear();
        foreach (var group in buildingGroups)
        {
            group.RefreshUnlockedBuildings();
            builtBuildings.AddRange(group.UnlockedBuildings);
            poweredOffBuildings.AddRange(group.PoweredOffBuildings);
            allBuildings.AddRange(group.Buildings);
        }
        if (GameManager is { } manager)
        {
            foreach (var building in looseBuildings)
            {
                if (manager.GetAreaUnlocked(building.areaId) && manager.GetAreaPoweredOn(building.AreaName))
                {
                    if (building.areaId != AreaId.Area_ShipLanding_01)
                    {
                        builtBuildings.Add(building);
                    }
                }
                else
                {
                    poweredOffBuildings.Add(building);
                }
            }
        }
        allBuildings.AddRange(looseBuildings);
        // The base's strength counts the buildings standing now; the game manager sums those unlocked and powered.
        combatAreas.Clear();
        foreach (var building in allBuildings)
        {
            combatAreas.Add(building.areaId);
        }
        GameManager?.SetCombatBuildings(combatAreas);
    }

    private readonly List<AreaId> combatAreas = new();

    /// <summary>Bridge set i shows as many bridges as the trench holds regiments once sector i is reached.</summary>
    public void SetBridges()
    {
        if (CurrentRegimentController is not { } trench || GameManager is not { } manager)
        {
            return;
        }
        for (var i = 0; i < Bridges.Count; i++)
        {
            var reached = manager.Sector >= i;
            var objects = Bridges[i].bridgeObjects;
            for (var j = 0; j < objects.Count; j++)
            {
                objects[j]?.SetActive(reached && j < trench.currentNumberOfPossibleRegiments);
            }
        }
        trench.UpdateTrenchRefillButtons();
    }

    /// <summary>Moves the landing to the current sector's landing spot, if it has one.</summary>
    public void SetBoatPosition()
    {
        if (GameManager is not { } manager || GetGroupInSector(manager.Sector) is not { BoatSpawnPositions.Count: > 0 } group)
        {
            return;
        }
        MoveLanding(group.BoatSpawnPositions[0]);
    }

    /// <summary>Every name sign under the controller shows the current world's name.</summary>
    public void RefreshBoatName()
    {
        if (GameManager is not { } manager || manager.WorldCount == 0)
        {
            return;
        }
        var row = manager.GetWorld(manager.World);
        // The id is optional in the worlds table; a world without one is named by its name's key.
        var name = manager.Localise(string.IsNullOrEmpty(row.id) ? row.world : row.id, "worlds");
        foreach (var sign in SceneObject.GetComponentsInChildren<NameSign>(true))
        {
            sign.SetName(name);
        }
    }

    /// <summary>Switches off the working building of lowest area id in the earliest group that has one.</summary>
    public void PowerOffOldestBuilding()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var group in buildingGroups)
        {
            Building? oldest = null;
            foreach (var building in group.UnlockedBuildings)
            {
                if (building.BuildState == BuildingState.Built && (oldest is null || building.areaId < oldest.areaId))
                {
                    oldest = building;
                }
            }
            if (oldest is not null)
            {
                manager.TogglePowered(oldest.areaId);
                return;
            }
        }
    }

    public void AddWorldExitController(WorldExitController exit)
    {
        worldExitControllers.Add(exit);
        worldExitControllers.Sort(WorldExitController.ByPriority);
    }

    public void RemoveWorldSxitController(WorldExitController exit) => worldExitControllers.Remove(exit);

    public override void Reset()
    {
        GameManager?.SaveGameManager?.Save();
        RefreshBuiltBuildings();
        RefreshData();
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
        foreach (var building in builtBuildings)
        {
            building.RefreshMetadata();
        }
        // Buildings placed outside groups are also locked ones the unlock must show.
        foreach (var building in looseBuildings)
        {
            if (building.Initialised)
            {
                building.RefreshMetadata();
            }
        }
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
        if (GetBuildingById(areaId) is { Initialised: true } building)
        {
            building.RefreshMetadata();
            building.SetUpgradeVisualLevel(upgradeId, level);
        }
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }

    public void ResetAllBuildings()
    {
        foreach (var building in SceneObject.GetComponentsInChildren<Building>(true))
        {
            if (!building.Initialised)
            {
                continue;
            }
            building.ResetQueuesAndActivities();
            building.RefreshMetadata();
            building.RefreshVisualLevels();
        }
    }

    public void Prestige()
    {
        ResetAllBuildings();
        foreach (var building in builtBuildings)
        {
            building.Prestige();
        }
    }

    public void PauseTraining(bool pause)
    {
        foreach (var activity in SceneObject.GetComponentsInChildren<Activity>(true))
        {
            activity.Pause(pause);
        }
    }

    /// <summary>Loads the buildings' working state when it was saved by this version of the game; nothing writes it.</summary>
    public void LoadState(string versionText)
    {
        if (GameManager?.SaveGameManager is { } save && save.GetString(SaveGameVersionString, string.Empty) == versionText)
        {
            foreach (var building in builtBuildings)
            {
                building.Load();
            }
        }
    }

    public void SaveState()
    {
    }

    /// <summary>Unlocks every locked building for nothing; only with the debug aids on.</summary>
    public void DebugUnlockAllAreas()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var building in allBuildings.ToArray())
        {
            if (building.BuildState == BuildingState.Locked)
            {
                manager.DebugUnlockArea(building.AreaName);
            }
        }
    }

    /// <summary>Raises every upgrade of every working building to its top level; only with the debug aids on.</summary>
    public void DebugUpgradeAllAreas()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var building in allBuildings.ToArray())
        {
            if (building.BuildState != BuildingState.Built || building.Upgrades is not { } upgrades)
            {
                continue;
            }
            foreach (var upgradeId in upgrades)
            {
                var maximum = manager.GetMaximumUpgradeLevel(building.areaId, upgradeId);
                for (var level = manager.GetUpgradeLevel(building.areaId, upgradeId); level < maximum; level++)
                {
                    var before = manager.GetUpgradeLevel(building.areaId, upgradeId);
                    manager.DebugUpgrade(upgradeId, building.areaId, manager.World, manager.Zone);
                    if (manager.GetUpgradeLevel(building.areaId, upgradeId) <= before)
                    {
                        // Without the debug aids nothing moves; stop rather than ask forever.
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Resets the current world's progress: areas, losses, sector and balances.</summary>
    public void ResetData()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        Character.numberOfActiveCharacters = 0;
        (GetBuildingById(AreaId.Area_ShipLanding_01) as BoatBuilding)?.ResetBoats();
        CurrentRegimentController?.ResetData();
        CurrentEnemyManager?.ResetHealth();
        foreach (var areaId in Enum.GetValues<AreaId>())
        {
            manager.ResetAreaData(areaId);
        }
        manager.TotalMarinesLost = 0;
        manager.MarinesLost = 0;
        manager.SectorUnlockStartTime = manager.RealEpochSeconds;
        var save = manager.SaveGameManager!;
        save.SetInt(manager.GetSectorKey(manager.World), 0);
        save.DeleteKey(manager.GetCurrencyKey(manager.World));
        save.DeleteKey(manager.GetBuildMaterialsKey(manager.World));
        manager.ResetCurrency();
        manager.ResetSector();
    }

    /// <summary>The base in one line, as the headless run prints it.</summary>
    public string BaseSummary
    {
        get
        {
            var locked = 0;
            var queued = 0;
            foreach (var building in allBuildings)
            {
                if (building.BuildState == BuildingState.Locked)
                {
                    locked++;
                }
                foreach (var queue in building.Queues)
                {
                    queued += queue.Count;
                }
            }
            var workers = 0;
            var working = 0;
            foreach (var character in Character.allCharacters)
            {
                // Marines that left for the trench are no longer the base's workers.
                if (EngineObject.IsGone(character) || character is IActionCharacter { CurrentExitController: not null })
                {
                    continue;
                }
                workers++;
                if (character is IActionCharacter { CurrentActivity: not null })
                {
                    working++;
                }
            }
            var walking = Math.Max(0, workers - working - queued);
            var soft = GameManager?.Currency ?? 0;
            return string.Create(CultureInfo.InvariantCulture,
                $"Base: {allBuildings.Count} buildings ({builtBuildings.Count} working, {locked} locked); {RecruitsLanded} recruits landed; {workers} workers ({walking} walking, {working} working, {queued} queued); {ProductsProcessed} products processed; soft currency {soft:0}.");
        }
    }

    private void GameManager_SectorHasChanged()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        ListenToEnemies(null);
        if (manager.SwitchingWorlds)
        {
            manager.SectorHasChanged -= sectorChanged;
            return;
        }
        InstantiateGroups();
        RefreshBuiltBuildings();
        var sector = manager.Sector;
        foreach (var group in buildingGroups)
        {
            group.Refresh();
            if (group.Sector != sector)
            {
                continue;
            }
            if (group.LinkedRegimentPos is { } trenchSpot)
            {
                MoveExitTo(trenchSpot);
            }
            else if (group.BoatSpawnPositions.Count > 0)
            {
                MoveLanding(group.BoatSpawnPositions[0]);
            }
        }
        CurrentRegimentController?.WarpCharacters();
        if (CompletedCampaign)
        {
            RecordCampaignCompleted(manager);
            manager.SectorHasChanged -= sectorChanged;
            IsCampaignComplete = true;
            return;
        }
        manager.CameraController?.UpdateColliderSize();
        ListenToEnemies(GetCurrentSector()?.EnemyManager);
    }

    private void OnAreaHasUnlocked(string areaId)
    {
        if (GetBuildingById(areaId) is { Initialised: true } building)
        {
            building.RefreshMetadata();
            building.RefreshVisualLevels();
        }
        RefreshBuiltBuildings();
    }

    private void AreaHasBeenDestroyed(string areaId)
    {
        if (GetBuildingById(areaId) is { Initialised: true } building)
        {
            building.Reset();
            building.RefreshMetadata();
            building.RefreshVisualLevels();
        }
        RefreshBuiltBuildings();
        // Sent on from a copy: a character may take a place in a queue, and be listed again, while it searches.
        var waiting = queuedCharacters.ToArray();
        queuedCharacters.Clear();
        foreach (var character in waiting)
        {
            character.SearchNextBuilding();
        }
    }

    private void OnEnemyHasDied()
    {
        EnemiesKilled++;
        GameManager?.IncrementChallengesProgress(ChallengeType.Defeat_Enemy, 1);
        GameManager?.AchievementManager?.AddToEnemiesKilled(1);
    }

    /// <summary>Enemies of the current sector that died while the base listened.</summary>
    public int EnemiesKilled { get; private set; }

    private void OnProductProcessed(int count, double value, object? source, AreaId areaId) => ProductsProcessed += count;

    private void ListenToEnemies(EnemyManager? enemies)
    {
        enemyDied ??= OnEnemyHasDied;
        if (listenedEnemyManager is not null)
        {
            listenedEnemyManager.EnemyHasDied -= enemyDied;
        }
        listenedEnemyManager = enemies;
        if (enemies is not null)
        {
            enemies.EnemyHasDied += enemyDied;
        }
    }

    private void CreateGroup(BuildingGroupTemplate template, int sector)
    {
        var item = template.Instantiate(Transform);
        var group = item.GetComponent<BuildingGroup>()
            ?? throw new InvalidOperationException("The building group template " + template.name + " has no BuildingGroup.");
        group.charactersDontVisitThisGroup = template.charactersDontVisitThisGroup;
        buildingGroups.Add(group);
        group.SetupBuildings(this, sector);
    }

    /// <summary>Takes a group placed under the controller after set-up as the group of <paramref name="sector"/>.</summary>
    public void AdoptGroup(BuildingGroup group, int sector)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!buildingGroups.Contains(group))
        {
            buildingGroups.Add(group);
        }
        group.SetupBuildings(this, sector);
    }

    private bool HasGroupNamed(string name)
    {
        foreach (var group in buildingGroups)
        {
            if (group.SceneObject.Name.Contains(name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    // A scene that places its buildings under the controller itself (a test bench, a small world) keeps them: groups
    // placed there take their sectors in order and buildings outside any group are set up on their own.
    private void AdoptPlacedBuildings()
    {
        looseBuildings.Clear();
        var placed = SceneObject.GetComponentsInChildren<BuildingGroup>(true);
        var counter = 0;
        foreach (var group in placed)
        {
            AdoptGroup(group, group.charactersDontVisitThisGroup ? -1 : counter);
            if (!group.charactersDontVisitThisGroup)
            {
                counter++;
            }
        }
        foreach (var building in SceneObject.GetComponentsInChildren<Building>(true))
        {
            if (building.GetComponentInParent<BuildingGroup>(true) is null)
            {
                building.Setup(this);
                looseBuildings.Add(building);
            }
        }
    }

    private void ResetCampaignStart(IdleGameManager manager)
    {
        var save = manager.SaveGameManager!;
        save.DeleteKey(manager.GetSectorKey(0));
        manager.TotalMarinesLost = 0;
        manager.MarinesLost = 0;
        manager.SectorUnlockStartTime = manager.RealEpochSeconds;
        save.DeleteKey(manager.GetCurrencyKey(manager.World));
        save.DeleteKey(manager.GetBuildMaterialsKey(manager.World));
        manager.ResetCurrency();
        manager.ResetSectorWithoutEvent();
    }

    private void MoveExitTo(Transform? spot)
    {
        if (spot is not null && CurrentExitController is { } exit)
        {
            exit.Transform.Position = spot.Position;
        }
    }

    private void MoveLanding(Transform spot)
    {
        if (GetBuildingById(AreaId.Area_ShipLanding_01) is not { } landing)
        {
            return;
        }
        landing.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        if (landing is BoatBuilding boats)
        {
            foreach (var boat in boats.Boats)
            {
                boat.CheckPositions();
                boat.UpdateProgressPosition();
            }
        }
    }

    private void RefreshSpeed()
    {
        foreach (var building in builtBuildings)
        {
            building.RefreshActivitiesSpeedMultiplier();
        }
    }

    /// <summary>The bridges of one sector.</summary>
    public sealed class BridgeSet
    {
        public List<SceneObject?> bridgeObjects = [];
    }

    /// <summary>A round area where wandering characters get random destinations.</summary>
    public sealed class RandomArea
    {
        public Transform? transform;
        public float radius = 5f;
    }
}
