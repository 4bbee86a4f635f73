using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Operations;

/// <summary>A level's enemy force: switches the mission's objects on and registers its guards, objectives and cameras.</summary>
public partial class SpecopsEnemyManager : EnemyManager
{
    public MissionLevel[] missionLevels = [];
    public List<SpecOpsActivity> activities = new();
    public List<SecurityCamera> securityCameras = new();

    public override void Setup(IdleGameManager gm) => base.Setup(gm);

    public bool IsInSecurityCameraRange(SpecOpsCharacter character) => false;
}
