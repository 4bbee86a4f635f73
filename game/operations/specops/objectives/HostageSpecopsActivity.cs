using ForwardBase.Engine.Animation;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Operations;

/// <summary>Freeing a hostage: when it ends the hostage follows its rescuer; its death takes the count back.</summary>
public partial class HostageSpecopsActivity : SpecOpsActivity
{
    public Hostage? hostage;
    public AnimatorOverrideController? hostageOverrideController;

    public bool hostageSaved { get; protected set; }

    public bool HostageStillAlive => hostage is not null && !Engine.Objects.EngineObject.IsGone(hostage);

    public bool IsThisTheHostage(Character character) => ReferenceEquals(character, hostage);

    public void DecrementMission()
    {
    }
}
