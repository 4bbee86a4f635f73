using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Operations;

/// <summary>The extraction zone: when the whole squad stands in it the mission may end; its flares light per objective.</summary>
public partial class SpecOpsEndZone : ScriptComponent
{
    public SpecOpsManager? manager;
    public List<SpecOpsMoveableTroop> troopsInRange = new();
    public Transform[] alternatePositions = [];
    public Animator? completedAnimator;
    public Transform? spawnPosParent;

    public bool playersInEndZone { get; protected set; }

    public void Setup(SpecOpsManager specManager)
    {
        manager = specManager;
        troopsInRange.Clear();
    }

    public void SetPosition(int index) => _ = index;

    public void SetFlaresToComplete()
    {
    }
}
