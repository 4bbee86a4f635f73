using System.Globalization;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The extraction zone: when the whole squad still in the fight stands in it the mission may end; its flares light per
/// objective. The manager sets it up and places it for the mission. A hero that falls inside raises no trigger exit,
/// and a hero that falls outside enters nothing, so the zone counts only listed troops still in the manager's
/// <see cref="SpecOpsManager.TroopsInBattle"/> and not down, and tests again whenever that list shrinks.
/// </summary>
public partial class SpecOpsEndZone : ScriptComponent, ITriggerHandler
{
    public const string FlaresTrigger = "active";

    public SpecOpsManager? manager;
    public List<SpecOpsMoveableTroop> troopsInRange = new();
    public Transform[] alternatePositions = [];
    public Animator? completedAnimator;
    public Transform? spawnPosParent;

    private int troopsInBattleSeen = -1;

    public bool playersInEndZone { get; protected set; }

    public void Setup(SpecOpsManager specManager)
    {
        manager = specManager;
        troopsInRange.Clear();
        playersInEndZone = false;
        troopsInBattleSeen = specManager.TroopsInBattle.Count;
    }

    /// <summary>Moves the zone to the mission's place, the squad's spawn points to that place's start point, and the camera there.</summary>
    public void SetPosition(int index)
    {
        if (index < 0 || index >= alternatePositions.Length || alternatePositions[index] is not { IsDestroyed: false } place)
        {
            EngineLog.Error("The extraction zone '" + SceneObject.Name + "' has no position " + index.ToString(CultureInfo.InvariantCulture) +
                " (it has " + alternatePositions.Length.ToString(CultureInfo.InvariantCulture) + "); it stays where it is.");
            return;
        }
        Transform.Position = place.Position;
        Transform.Rotation = place.Rotation;
        if (place.ChildCount == 0)
        {
            EngineLog.Error("The extraction zone's position " + index.ToString(CultureInfo.InvariantCulture) + " ('" + place.Name + "') has no start point for the squad; the spawn points stay where they are.");
            return;
        }
        var start = place.GetChild(0).Position;
        if (spawnPosParent is not null)
        {
            spawnPosParent.Position = start;
        }
        if (manager?.GameManager is { } game && game.CameraController is { } camera)
        {
            camera.Setup(game);
            camera.SetVCamFollowPos(start);
        }
    }

    /// <summary>An objective of the mission is complete: the flares burn.</summary>
    public void SetFlaresToComplete() => completedAnimator?.SetTrigger(FlaresTrigger);

    public void OnTriggerEnter(Collider other)
    {
        if (other?.GetComponentInParent<SpecOpsMoveableTroop>() is not { IsDestroyed: false } troop || troopsInRange.Contains(troop))
        {
            return;
        }
        troopsInRange.Add(troop);
        Recount();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponentInParent<SpecOpsMoveableTroop>() is not { } troop || !troopsInRange.Remove(troop))
        {
            return;
        }
        playersInEndZone = false;
    }

    /// <summary>How many troops in the zone are still in the fight and standing.</summary>
    public int TroopsInZoneInFight()
    {
        if (manager is null)
        {
            return 0;
        }
        var inBattle = manager.TroopsInBattle;
        var count = 0;
        for (var i = 0; i < troopsInRange.Count; i++)
        {
            var troop = troopsInRange[i];
            if (!EngineObject.IsGone(troop) && inBattle.Contains(troop) && troop.character is not { IsDying: true })
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Tests the squad again: when every troop still in the fight stands in the zone the manager is asked to end the
    /// mission, once each time the squad becomes whole in the zone; otherwise the zone is no longer full.
    /// </summary>
    public void Recount()
    {
        if (manager is null)
        {
            return;
        }
        var needed = manager.TroopsInBattle.Count;
        troopsInBattleSeen = needed;
        var all = needed > 0 && TroopsInZoneInFight() == needed;
        if (!all)
        {
            playersInEndZone = false;
            return;
        }
        // Asked once each time the squad becomes whole in the zone: leaving and entering again asks again.
        if (!playersInEndZone)
        {
            playersInEndZone = true;
            manager.SetAttemptingEnd();
        }
    }

    // A troop that leaves the fight (dies for good) leaves the manager's list without any trigger event here.
    protected override void Tick()
    {
        if (manager is not null && manager.TroopsInBattle.Count != troopsInBattleSeen)
        {
            Recount();
        }
    }
}
