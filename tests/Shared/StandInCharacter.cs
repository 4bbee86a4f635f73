using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A character of the base that stands wherever it is sent, at once, and otherwise does nothing it is asked: no
/// animation, outfit, timer or energy. Work spots, queues and graphs are measured and tested against it; a test
/// derives from it what it watches (the calls it records, where it stays).
/// </summary>
public class StandInCharacter : IActivityCharacter, IQueueCharacter
{
    public StandInCharacter(string name = "Marine") => Object = new SceneObject(name);

    /// <summary>The scene object the character's transform belongs to; the save names the character by it.</summary>
    public SceneObject Object { get; }

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    public Transform Transform => Object.Transform;

    public Transform? CharactersRoot => null;

    public virtual Vector3 Position { get; set; }

    public bool InPosition { get; set; } = true;

    public bool AgentStopped { get; set; }

    public bool AgentActive { get; set; }

    public int AgentAreaMask { get; set; }

    public float AgentSpeedMultiplier { get; set; }

    public bool HasEnergy => true;

    public IActionActivity? CurrentActivity { get; set; }

    public IActionActivity? ReservedActivity { get; set; }

    public ICustomLocationProvider? CurrentExitController => null;

    public virtual Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = false;
        return null;
    }

    public virtual void SetDestination(NavigationTarget target) => Position = target.Position;

    public virtual void ResetAgentPosition(Vector3 position, Quaternion rotation) => Position = position;

    public virtual void StartActivity(Activity activity) { }

    public virtual void FinishedActivity(IActivityBuilding building, Activity activity) { }

    public virtual void ForceStopActivity(IActivityBuilding building, Activity activity) { }

    public virtual void SearchNextBuilding() { }

    /// <summary>Saved by its name, so a test can tell who a save lists.</summary>
    public void AddSaveData(Dictionary<string, object?> saveData) => saveData["Name"] = Object.Name;

    public void OverrideActivity(IQueueActivity activity) { }
    public void SetAnimationSpeedMultiplier(float multiplier) { }
    public void AddBuildingToAreasVisited(IActionBuilding building) { }
    public void FailedToJoinActivity(IActionBuilding building) { }
    public void SetDefaultOutfit() { }
    public void SetOutfit(OutfitType outfitType) { }
    public void StartLocalTimer(string id) { }
    public void StopLocalTimer(string id) { }
    public bool CheckLocalTimer(string id, LocalTimerCheck check, float value) => false;
    public void ClearAccessories() { }
    public void EquipProp(string type) { }
    public void DepleteEnergy() { }
    public void ReplenishEnergy() { }
    public void SetBool(string parameterName, bool value) { }
    public void SetTrigger(string parameterName) { }
    public void SetBlendValue(string blendId, float blendValue) { }
    public void SelfDestroy(float seconds) { }
    public void ExitWorld() { }
    public void ExitWorld(string id) { }
    public void ExitWorld(int priority, bool closest) { }
    public void IncrementActivityBasedMission(MissionType missionType) { }
}
