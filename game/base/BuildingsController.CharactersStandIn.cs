using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// What the characters use of the buildings controller until the groups exist: the groups found under it, the working
/// buildings, the world exits, the characters left without a place and the prop catalogue.
/// </summary>
public partial class BuildingsController
{
    private readonly List<BuildingGroup> buildingGroups = [];
    private readonly List<Building> builtBuildings = [];
    private readonly List<WorldExitController> worldExitControllers = [];
    private bool exitsFound;

    /// <summary>The catalogue of hand-held props.</summary>
    [Stored]
    public Props? propData;

    public Props? PropData => propData;

    /// <summary>Characters that lost their place when an activity was reset.</summary>
    public List<IActionCharacter> QueuedCharacters { get; } = [];

    /// <summary>The groups under the controller, in order; found and refreshed on first use.</summary>
    public IReadOnlyList<BuildingGroup> BuildingGroups
    {
        get
        {
            if (buildingGroups.Count == 0)
            {
                RefreshBuiltBuildings();
            }
            return buildingGroups;
        }
    }

    /// <summary>The working buildings of every group, the ship landing excepted.</summary>
    public IReadOnlyList<Building> UnlockedBuildings
    {
        get
        {
            if (buildingGroups.Count == 0)
            {
                RefreshBuiltBuildings();
            }
            return builtBuildings;
        }
    }

    /// <summary>The scene's world exits, highest priority first.</summary>
    public IReadOnlyList<WorldExitController> WorldExitControllers
    {
        get
        {
            if (!exitsFound)
            {
                // Found once, as the controller's set-up finds them.
                exitsFound = true;
                Engine.Objects.SceneObject.FindComponents(true, worldExitControllers);
                worldExitControllers.Sort(WorldExitController.CompareByPriority);
            }
            return worldExitControllers;
        }
    }

    /// <summary>True once the world's campaign is complete; no recruit comes then.</summary>
    public bool CompletedCampaign => IsCampaignComplete;

    public void RefreshBuiltBuildings()
    {
        buildingGroups.Clear();
        builtBuildings.Clear();
        SceneObject.GetComponentsInChildren(true, buildingGroups);
        if (GameManager is not { } manager)
        {
            return;
        }
        foreach (var group in buildingGroups)
        {
            group.RefreshUnlockedBuildings(manager);
            builtBuildings.AddRange(group.UnlockedBuildings);
        }
    }

    public BuildingGroup? GetGroupInSector(int sector)
    {
        foreach (var group in BuildingGroups)
        {
            if (group.Sector == sector)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>The sector of the first group holding the area's building; 0 when none does.</summary>
    public int GetAreaSector(AreaId areaId)
    {
        foreach (var group in BuildingGroups)
        {
            if (group.DoesGroupContainAreaId(areaId))
            {
                return group.Sector;
            }
        }
        return 0;
    }
}
