using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>A camera that sweeps from side to side and calls its platoons to whoever stands in its view.</summary>
public partial class SecurityCamera : ScriptComponent
{
    public const float rotationTime = 5f;

    public CameraTriggerBox? triggerBox;
    public Transform? cameraRotate;
    public EnemyTroop[] linkedTroops = [];
    public int desiredRot = 45;

    public bool BattleObjectInRange(BattleObject battleObject) => false;

    public void DetectedTroopsHaveChanged()
    {
    }

    public void RemoveFromTargets(Character character) => _ = character;
}
