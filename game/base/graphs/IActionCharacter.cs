using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>What the graph nodes use of a character.</summary>
public interface IActionCharacter : ICustomLocationProvider
{
    Dictionary<string, int> LocalCounters { get; }

    Transform Transform { get; }

    /// <summary>The object every character of the base hangs under.</summary>
    Transform? CharactersRoot { get; }

    Vector3 Position { get; }

    bool InPosition { get; }

    bool AgentStopped { get; }

    bool AgentActive { get; set; }

    int AgentAreaMask { get; set; }

    float AgentSpeedMultiplier { get; set; }

    bool HasEnergy { get; }

    IActionActivity? CurrentActivity { get; }

    IActionActivity? ReservedActivity { get; set; }

    /// <summary>The world-exit controller the character is heading to, asked first for custom locations.</summary>
    ICustomLocationProvider? CurrentExitController { get; }

    void SetDestination(NavigationTarget target);

    void ResetAgentPosition(Vector3 position, Quaternion rotation);

    /// <summary>Adds the building's area to the visited areas (not for a transport area).</summary>
    void AddBuildingToAreasVisited(IActionBuilding building);

    void SearchNextBuilding();

    /// <summary>No activity took the character: it loads the building's fail-to-join graph.</summary>
    void FailedToJoinActivity(IActionBuilding building);

    void SetDefaultOutfit();

    void SetOutfit(OutfitType outfitType);

    void StartLocalTimer(string id);

    void StopLocalTimer(string id);

    bool CheckLocalTimer(string id, LocalTimerCheck check, float value);

    void ClearAccessories();

    void EquipProp(string type);

    void DepleteEnergy();

    void ReplenishEnergy();

    void SetBool(string parameterName, bool value);

    void SetTrigger(string parameterName);

    void SetBlendValue(string blendId, float blendValue);

    void SelfDestroy(float seconds);

    void ExitWorld();

    void ExitWorld(string id);

    void ExitWorld(int priority, bool closest);

    /// <summary>Tells the mission manager, through the game manager, of a mission objective done.</summary>
    void IncrementActivityBasedMission(MissionType missionType);
}
