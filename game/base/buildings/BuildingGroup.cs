using System.Globalization;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The buildings of one sector of the base, made when the sector is reached. It holds the sector's enemy force, its
/// landing and trench spots and its two chests (one waiting in the sector, one dropped in battle, both remembered in
/// the save), shows itself only once its sector is reached and swaps its enemy force for the aftermath once the
/// sector is won. A group that is no sector takes sector −1 and is not visited.
/// </summary>
public class BuildingGroup : ScriptComponent
{
    public bool charactersVisitBuildingsRandomly;
    public bool charactersDontVisitThisGroup;
    public SceneObject? afterMath;
    public Transform[] boatSystemSpawnPositions = [];
    public Transform[] chestSpawnPositions = [];
    public Transform? linkedRegimentPos;
    public EnemyManager? abTestTempEnemyManager;

    private readonly List<Building> buildings = [];
    private readonly List<Building> unlockedBuildings = [];
    private readonly List<Building> poweredOffBuildings = [];
    private readonly List<Building> candidates = [];
    private readonly List<Building> found = [];
    private readonly List<EnemyManager> enemyManagers = [];
    private Action<Chest>? chestCollected;
    private BuildingsController? buildingsController;
    private Chest? staticChest;
    private Chest? droppedChest;
    private int sector;

    public IReadOnlyList<Building> Buildings => buildings;

    public int BuildingsCount => buildings.Count;

    public IReadOnlyList<Building> UnlockedBuildings => unlockedBuildings;

    public IReadOnlyList<Building> PoweredOffBuildings => poweredOffBuildings;

    public TransportBuilding? TransportBuilding { get; private set; }

    public int Sector => sector;

    public IReadOnlyList<Transform> BoatSpawnPositions => boatSystemSpawnPositions;

    public IReadOnlyList<Transform> ChestSpawnPositions => chestSpawnPositions;

    public Transform? LinkedRegimentPos => linkedRegimentPos;

    public EnemyManager? EnemyManager { get; private set; }

    public Chest? StaticChest => staticChest;

    public Chest? DroppedChest => droppedChest;

    public bool staticChestCollected
    {
        get => Save?.GetBoolean(ChestKey("static_chest_collected"), false) ?? false;
        set => Save?.SetBoolean(ChestKey("static_chest_collected"), value);
    }

    public bool droppedChestCollected
    {
        get => Save?.GetBoolean(ChestKey("dropped_chest_collected"), false) ?? false;
        set => Save?.SetBoolean(ChestKey("dropped_chest_collected"), value);
    }

    public bool droppedChestDropped
    {
        get => Save?.GetBoolean(ChestKey("dropped_chest_dropped"), false) ?? false;
        set => Save?.SetBoolean(ChestKey("dropped_chest_dropped"), value);
    }

    private IdleGameManager? GameManager => buildingsController?.GameManager;

    private SaveGameManager? Save => GameManager?.SaveGameManager;

    // The game scene's chest controller; a world scene tried on its own keeps one of its own.
    private ChestController? Chests => GameManager?.ChestController ?? SceneObject.FindComponent<ChestController>();

    private string WorldText => (GameManager?.World ?? 0).ToString(CultureInfo.InvariantCulture);

    private string SectorText => sector.ToString(CultureInfo.InvariantCulture);

    private string PositionKey => WorldText + ", " + SectorText + ", droppedChestPosition" + "position ";

    /// <summary>Set-up right after the controller made the group: its buildings, its enemy force, its costs and its look.</summary>
    public void SetupBuildings(BuildingsController controller, int groupSector)
    {
        ArgumentNullException.ThrowIfNull(controller);
        buildingsController = controller;
        sector = charactersDontVisitThisGroup ? -1 : groupSector;
        afterMath?.SetActive(false);
        buildings.Clear();
        SceneObject.GetComponentsInChildren(true, buildings);
        var manager = controller.GameManager;
        for (var i = buildings.Count - 1; i >= 0; i--)
        {
            var building = buildings[i];
            if (manager is not null && manager.GetArea(building.areaId) is not null)
            {
                building.Setup(controller);
            }
            else
            {
                building.SceneObject.SetActive(false);
                buildings.RemoveAt(i);
            }
            if (building is Base.TransportBuilding transport)
            {
                TransportBuilding = transport;
            }
        }
        ChooseEnemyManager(manager);
        if (EnemyManager is { } enemies && manager is not null && sector == manager.Sector)
        {
            enemies.Setup(manager);
        }
        SetCosts();
        Refresh();
        controller.SetBoatPosition();
    }

    /// <summary>Shown once its sector is reached; a sector behind loses its enemy force and chests; the current one gets its chests back.</summary>
    public void Refresh()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        var current = manager.Sector;
        if (current < sector)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            SceneObject.SetActive(true);
            if (current != sector && EnemyManager is not null)
            {
                EngineObject.Destroy(EnemyManager.SceneObject);
                EnemyManager = null;
                afterMath?.SetActive(true);
                DestroyChest(ref droppedChest);
                DestroyChest(ref staticChest);
            }
            else if (current == sector && chestSpawnPositions.Length > 0)
            {
                RestoreChests(manager);
            }
        }
        buildingsController?.GroundAnimator?.SetBool("Level0" + (sector + 1).ToString("0", CultureInfo.InvariantCulture), current == sector);
    }

    /// <summary>Sorts the group's shown buildings into working and locked-or-switched-off; the landing joins neither.</summary>
    public void RefreshUnlockedBuildings()
    {
        unlockedBuildings.Clear();
        poweredOffBuildings.Clear();
        if (GameManager is not { } manager)
        {
            return;
        }
        found.Clear();
        SceneObject.GetComponentsInChildren(true, found);
        foreach (var building in found)
        {
            if (!building.SceneObject.ActiveSelf)
            {
                continue;
            }
            if (manager.GetAreaUnlocked(building.areaId) && manager.GetAreaPoweredOn(building.AreaName))
            {
                if (building.areaId != AreaId.Area_ShipLanding_01)
                {
                    unlockedBuildings.Add(building);
                }
            }
            else
            {
                poweredOffBuildings.Add(building);
            }
        }
    }

    public Building? GetBuildingById(AreaId areaId)
    {
        foreach (var building in buildings)
        {
            if (building.areaId == areaId)
            {
                return building;
            }
        }
        return null;
    }

    public bool DoesGroupContainAreaId(AreaId areaId) => GetBuildingById(areaId) is not null;

    /// <summary>The building a character goes to next: a working one it has not done and is meant to do, never a transport stop.</summary>
    public Building? GetNextAvailableBuilding(List<AreaId>? excludeList, List<AreaId>? areasToVisit)
    {
        if (unlockedBuildings.Count == 0)
        {
            return null;
        }
        candidates.Clear();
        foreach (var building in unlockedBuildings)
        {
            if ((excludeList is null || !excludeList.Contains(building.areaId))
                && (areasToVisit is null || areasToVisit.Contains(building.areaId))
                && building is not Base.TransportBuilding)
            {
                candidates.Add(building);
            }
        }
        if (candidates.Count == 0)
        {
            return null;
        }
        return charactersVisitBuildingsRandomly ? candidates[Runtime.Current.Random.Range(0, candidates.Count)] : candidates[0];
    }

    public int GetNumAreasUnlocked() => unlockedBuildings.Count;

    public bool CanUnlockSomething()
    {
        foreach (var building in buildings)
        {
            if (building.UnlockCost > 0)
            {
                return GameManager is { } manager && manager.Currency >= building.UnlockCost;
            }
        }
        return false;
    }

    public void SetCosts()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var building in buildings)
        {
            building.UnlockCost = manager.GetAreaUnlockCost(building.AreaName);
        }
    }

    public void SetSpeedMultiplier()
    {
        foreach (var building in unlockedBuildings)
        {
            building.RefreshActivitiesSpeedMultiplier();
        }
    }

    public void RefreshData()
    {
        foreach (var building in unlockedBuildings)
        {
            RefreshBuildingData(building.areaId);
        }
    }

    public void RefreshBuildingData(AreaId areaId) => GetBuildingById(areaId)?.RefreshMetadata();

    public void RefreshBuildingData(string areaId)
    {
        if (Enum.TryParse<AreaId>(areaId, out var id))
        {
            RefreshBuildingData(id);
        }
    }

    /// <summary>Drops the sector's chest at <paramref name="spot"/> and remembers where, so it comes back until collected.</summary>
    public void SpawnDroppedChest(Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        if (Chests is not { } chests)
        {
            return;
        }
        droppedChest = chests.SpawnChestAtTransform(spot, sector, true);
        if (chestSpawnPositions.Length > 0 && chestSpawnPositions[0].Parent is { } parent)
        {
            droppedChest.Transform.SetParent(parent, true);
        }
        Listen(droppedChest);
        SetDroppedChestTransform(spot);
        droppedChestDropped = true;
    }

    public void ChestCollected(Chest chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        if (chest == staticChest)
        {
            staticChestCollected = true;
            chest.collected -= chestCollected;
        }
        else if (chest == droppedChest)
        {
            droppedChestCollected = true;
            chest.collected -= chestCollected;
        }
        // The chest controller wrote the opened chest just before: both are one commit.
        Save?.Save();
        EngineObject.Destroy(chest.SceneObject);
    }

    public void SetDroppedChestTransform(Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        if (Save is not { } save)
        {
            return;
        }
        var position = spot.Position;
        save.SetFloat(PositionKey + "x", position.X);
        save.SetFloat(PositionKey + "y", position.Y);
        save.SetFloat(PositionKey + "z", position.Z);
    }

    /// <summary>A new object at the saved spot of the dropped chest, under the chests' parent.</summary>
    public Transform GetDroppedChestTransform()
    {
        var parent = chestSpawnPositions.Length > 0 ? chestSpawnPositions[0].Parent : null;
        var item = new SceneObject("droppedChestTransform", parent);
        var save = Save;
        item.Transform.Position = new System.Numerics.Vector3(
            save?.GetFloat(PositionKey + "x", 0f) ?? 0f,
            save?.GetFloat(PositionKey + "y", 0f) ?? 0f,
            save?.GetFloat(PositionKey + "z", 0f) ?? 0f);
        return item.Transform;
    }

    private void ChooseEnemyManager(IdleGameManager? manager)
    {
        enemyManagers.Clear();
        SceneObject.GetComponentsInChildren(true, enemyManagers);
        if (enemyManagers.Count == 0)
        {
            // A content error: the group of a sector always carries that sector's enemy force.
            throw new InvalidOperationException("Building group " + SceneObject.Name + " has no EnemyManager");
        }
        if (enemyManagers.Count == 1)
        {
            EnemyManager = enemyManagers[0];
            return;
        }
        if (manager?.ExperimentMode == ExperimentMode.EasierTutorial && abTestTempEnemyManager is not null)
        {
            foreach (var enemies in enemyManagers)
            {
                if (enemies != abTestTempEnemyManager)
                {
                    EngineObject.Destroy(enemies.SceneObject);
                    break;
                }
            }
            EnemyManager = abTestTempEnemyManager;
            return;
        }
        EnemyManager = null;
        foreach (var enemies in enemyManagers)
        {
            if (enemies == abTestTempEnemyManager)
            {
                EngineObject.Destroy(enemies.SceneObject);
            }
            else
            {
                EnemyManager = enemies;
            }
        }
    }

    private void RestoreChests(IdleGameManager manager)
    {
        if (Chests is not { } chests)
        {
            return;
        }
        if (EngineObject.IsGone(staticChest) && !staticChestCollected)
        {
            staticChest = chests.SpawnChestAtTransform(chestSpawnPositions[0], sector, false);
            Listen(staticChest);
        }
        if (EngineObject.IsGone(droppedChest) && !droppedChestCollected && droppedChestDropped)
        {
            SpawnDroppedChest(GetDroppedChestTransform());
        }
    }

    private void Listen(Chest chest)
    {
        chestCollected ??= ChestCollected;
        chest.collected -= chestCollected;
        chest.collected += chestCollected;
    }

    private static void DestroyChest(ref Chest? chest)
    {
        if (!EngineObject.IsGone(chest))
        {
            EngineObject.Destroy(chest!.SceneObject);
        }
        chest = null;
    }

    private string ChestKey(string name) => WorldText + "_" + SectorText + name;
}
