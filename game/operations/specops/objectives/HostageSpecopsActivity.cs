using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Operations;

/// <summary>
/// Freeing a hostage: the hostage waits hidden until the mission starts, then kneels at the spot; when the work ends it
/// follows its rescuer and the objective counts; its death takes the count back.
/// </summary>
public partial class HostageSpecopsActivity : SpecOpsActivity
{
    public const string FreeingTrigger = "SpecOpsAction02";
    public const string IdleTrigger = "Idle";

    public Hostage? hostage;
    public AnimatorOverrideController? hostageOverrideController;

    public bool hostageSaved { get; protected set; }

    public bool HostageStillAlive => hostage is not null && !EngineObject.IsGone(hostage);

    public bool IsThisTheHostage(Character character) => ReferenceEquals(character, hostage);

    public override void Setup(IActivityBuilding? building)
    {
        base.Setup(building);
        if (hostage is null || EngineObject.IsGone(hostage))
        {
            return;
        }
        hostage.SceneObject.SetActive(true);
        hostage.IsHostage = true;
        hostage.IsRescued = false;
        hostage.Setup(null, null, null, null, false);
        if (manager?.GameManager is { } game)
        {
            hostage.SetGameManager(game);
        }
        hostage.Transform.Rotation = Transform.Rotation;
        hostage.SetActivityOverrideAnimator(hostageOverrideController);
    }

    public override void StartActivity()
    {
        base.StartActivity();
        hostage?.SetTrigger(FreeingTrigger);
    }

    /// <summary>The hostage follows the hero that freed it, stands up rescued, and the objective counts.</summary>
    public override void EndActivity(string? upgradeId, bool processProduct)
    {
        var rescuer = CurrentCharacters.Count > 0 ? CurrentCharacters[0] as Character : null;
        if (hostage is not null && rescuer is not null)
        {
            hostage.SetFollowCharacter(rescuer);
        }
        base.EndActivity(upgradeId, processProduct);
        hostageSaved = true;
        if (hostage is not null)
        {
            hostage.SetActivityOverrideAnimator(null);
            hostage.IsRescued = true;
            hostage.SetTrigger(IdleTrigger);
        }
        if (isMissionObjective)
        {
            manager?.GameManager?.MissionManager?.IncrementActivityBasedMission(missionType);
        }
    }

    /// <summary>The hostage died: its rescue no longer counts.</summary>
    public void DecrementMission()
    {
        if (isMissionObjective)
        {
            manager?.GameManager?.MissionManager?.DecreaseActivityBasedMission(missionType);
        }
    }

    /// <summary>A hero, but never the hostage itself.</summary>
    public override bool CanAddCharacter(Collider other) =>
        base.CanAddCharacter(other) && (hostage is null || !ReferenceEquals(other.GetComponentInParent<Character>(), hostage));

    protected override void OnCreated()
    {
        base.OnCreated();
        hostage?.SceneObject.SetActive(false);
    }
}
