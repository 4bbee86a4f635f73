using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>A work spot heroes use in a mission (hack a terminal, plant a bomb); finishing it may count towards an objective.</summary>
public partial class SpecOpsActivity : Activity
{
    public bool requiresSpecOpsType;
    public SpecopsAbility specOpsTypeRequired = SpecopsAbility.None;
    public Sprite? interactionSprite;
    public SpecOpsManager? manager;
    public bool oneTimeUse;
    public bool beenUsed;
    public bool isMissionObjective;
    public MissionType missionType;
    public Button? interactButton;
    public List<SpecOpsCharacter> characters = new();
    public EnemyTroop[] linkedTroops = [];

    public SpecopsAbility SpecOpsAbility => requiresSpecOpsType ? specOpsTypeRequired : SpecopsAbility.None;
    public Sprite? InteractionSprite => interactionSprite;
    public MissionType MissionType => missionType;
    public bool IsNonAbilityActivity => interactButton is not null;

    public void SetSpecopsManager(SpecOpsManager specManager) => manager = specManager;

    public bool CanUseActivity() => true;

    public void TriggerEnemyTroopsToPosition()
    {
    }
}
