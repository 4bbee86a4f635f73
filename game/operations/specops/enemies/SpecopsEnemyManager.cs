using ForwardBase.Engine.Platform;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A special-operations level's enemy force. A level holds the objects of all its missions; set-up switches on only
/// those of the mission being played (the game manager's <see cref="IdleTemplateGameManager.MissionIndex"/>), collects
/// its objectives, sets up its pickups, tells the mission manager where the extraction zone and the ground are, and
/// registers the guards, platoons, cover points, mines and cameras that are then active.
/// </summary>
public partial class SpecopsEnemyManager : EnemyManager
{
    public MissionLevel[] missionLevels = [];
    public List<SpecOpsActivity> activities = new();
    public List<SecurityCamera> securityCameras = new();

    /// <summary>The entry of the mission being played; none (logged) when the level has no entry for it.</summary>
    public MissionLevel? CurrentLevel(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        var index = gm.MissionIndex;
        if ((uint)index < (uint)missionLevels.Length && missionLevels[index] is { } level)
        {
            return level;
        }
        EngineLog.Error("The enemy force '" + SceneObject.Name + "' has no mission entry " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            " of " + missionLevels.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; no mission objects are switched on.");
        return null;
    }

    public override void Setup(IdleGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        activities = new List<SpecOpsActivity>();
        for (var m = 0; m < missionLevels.Length; m++)
        {
            var objects = missionLevels[m]?.enabledObjects ?? [];
            for (var i = 0; i < objects.Length; i++)
            {
                objects[i]?.SetActive(false);
            }
        }
        var level = CurrentLevel(gm);
        var mission = gm.SpecOpsManager;
        if (level is not null)
        {
            var objects = level.enabledObjects ?? [];
            for (var i = 0; i < objects.Length; i++)
            {
                if (objects[i] is not { IsDestroyed: false } item)
                {
                    continue;
                }
                item.SetActive(true);
                if (item.GetComponentInChildren<SpecOpsActivity>() is { } activity)
                {
                    activities.Add(activity);
                }
                else if (item.GetComponent<PickupObject>() is { } pickup && mission is not null)
                {
                    pickup.Setup(mission);
                }
            }
        }
        SetData();
        if (level is not null && mission is not null)
        {
            mission.SetEndzonePosition(level.endZonePosition);
            mission.SetGroundLevel(level.groundLevel);
        }
        base.Setup(gm);
    }

    /// <summary>The active guards (reversed, as the base keeps them), platoons, cover points, mines and cameras.</summary>
    public override void SetData()
    {
        Soldiers.Clear();
        var found = SceneObject.GetComponentsInChildren<BattleObject>(false);
        for (var i = found.Length - 1; i >= 0; i--)
        {
            Soldiers.Add(found[i]);
        }
        EnemyTroops.Clear();
        EnemyTroops.AddRange(SceneObject.GetComponentsInChildren<EnemyTroop>(false));
        DefensePositions.Clear();
        DefensePositions.AddRange(SceneObject.GetComponentsInChildren<DefensePosition>(false));
        Mines.Clear();
        Mines.AddRange(SceneObject.GetComponentsInChildren<Mine>(false));
        securityCameras.Clear();
        securityCameras.AddRange(SceneObject.GetComponentsInChildren<SecurityCamera>(false));
    }

    /// <summary>Whether any of the level's cameras sees <paramref name="character"/>.</summary>
    public bool IsInSecurityCameraRange(SpecOpsCharacter character)
    {
        for (var i = 0; i < securityCameras.Count; i++)
        {
            if (securityCameras[i] is { IsDestroyed: false } camera && camera.BattleObjectInRange(character))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Switched on again (the level shown anew), the mission's ground level is set again.</summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (GameManager is { } gm && gm.SpecOpsManager is { } mission && (uint)gm.MissionIndex < (uint)missionLevels.Length && missionLevels[gm.MissionIndex] is { } level)
        {
            mission.SetGroundLevel(level.groundLevel);
        }
    }
}
