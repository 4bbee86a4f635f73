using ForwardBase.Engine.Objects;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>The base's buildings. Until the base simulation exists it finds the buildings below it.</summary>
public class BuildingsController : ScriptComponent
{
    private readonly List<Building> buildings = new();

    /// <summary>The trench of the current sector.</summary>
    public Battle.RegimentController? CurrentRegimentController { get; set; }

    /// <summary>The first building of the area below the controller, or none.</summary>
    public Building? GetBuildingById(AreaId id)
    {
        buildings.Clear();
        SceneObject.GetComponentsInChildren(true, buildings);
        foreach (var building in buildings)
        {
            if (building.areaId == id)
            {
                return building;
            }
        }
        return null;
    }
}
