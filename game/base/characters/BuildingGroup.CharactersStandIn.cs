using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The buildings of one sector (the least the characters use until the groups exist): its working buildings, its
/// transport stop and the pick of a character's next building.
/// </summary>
public class BuildingGroup : ScriptComponent
{
    [Stored]
    public bool charactersVisitBuildingsRandomly;
    [Stored]
    public bool charactersDontVisitThisGroup;
    [Stored]
    public int sector;

    private readonly List<Building> buildings = [];
    private readonly List<Building> unlockedBuildings = [];
    private readonly List<Building> candidates = [];

    public int Sector => sector;

    public IReadOnlyList<Building> Buildings => buildings;

    public IReadOnlyList<Building> UnlockedBuildings => unlockedBuildings;

    /// <summary>The group's transport stop, when it has one.</summary>
    public Building? TransportBuilding { get; private set; }

    /// <summary>Draws the random visits; tests give a seeded one.</summary>
    public RandomSource? Random { get; set; }

    /// <summary>Finds the group's buildings and which of them work.</summary>
    public void RefreshUnlockedBuildings(IdleGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (charactersDontVisitThisGroup)
        {
            sector = -1;
        }
        buildings.Clear();
        SceneObject.GetComponentsInChildren(true, buildings);
        unlockedBuildings.Clear();
        TransportBuilding = null;
        foreach (var building in buildings)
        {
            if (building.AreaClass == AreaClass.Area_Transport && TransportBuilding is null)
            {
                TransportBuilding = building;
            }
            var name = IdleTemplateGameManager.GetAreaIdString(building.areaId);
            if (building.SceneObject.ActiveInHierarchy && building.areaId != AreaId.Area_ShipLanding_01 && manager.GetAreaUnlocked(name) && manager.GetAreaPoweredOn(name))
            {
                unlockedBuildings.Add(building);
            }
        }
    }

    public bool DoesGroupContainAreaId(AreaId areaId)
    {
        foreach (var building in buildings)
        {
            if (building.areaId == areaId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first (or a random) working building that is not excluded, is to be visited and is not a transport stop.</summary>
    public Building? GetNextAvailableBuilding(List<AreaId>? excludeList, List<AreaId>? areasToVisit)
    {
        candidates.Clear();
        foreach (var building in unlockedBuildings)
        {
            if ((excludeList is null || !excludeList.Contains(building.areaId))
                && (areasToVisit is null || areasToVisit.Contains(building.areaId))
                && building.AreaClass != AreaClass.Area_Transport)
            {
                candidates.Add(building);
            }
        }
        if (candidates.Count == 0)
        {
            return null;
        }
        return charactersVisitBuildingsRandomly ? candidates[(Random ?? Engine.Frame.Runtime.Current.Random).Range(0, candidates.Count)] : candidates[0];
    }
}
