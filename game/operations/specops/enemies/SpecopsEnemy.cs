using ForwardBase.Engine.Maths;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>A guard of a special-operations level: a battle enemy that loses heroes behind walls and walks back to its post.</summary>
public partial class SpecopsEnemy : Enemy
{
    public const float cooldownCount = 5f;
    public const float wallCount = 1f;

    public float cooldownCounter;
    public bool counting;
    public float wallCounter;
    public Ray ray;
    public bool isMissionObjective;
    public MissionType missionType;
    public SpecopsSpyCharacter? follow;
    public float followTimer;
    public float followTime;

    public void SetToFollow(SpecopsSpyCharacter spy, float time)
    {
        follow = spy;
        followTime = time;
        followTimer = 0f;
    }
}
