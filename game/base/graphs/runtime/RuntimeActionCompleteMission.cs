/*
 * Counts the copied mission type on the character only for an objective activity, and completes at
 * once either way.
 */
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>Counts a mission objective done, for a special-operations activity that is one.</summary>
public sealed class RuntimeActionCompleteMission : RuntimeAction
{
    public MissionType missionType;

    public RuntimeActionCompleteMission(ActionDataNodeCompleteMission node, ActionContext context)
        : base(node, context)
    {
        missionType = node.missionType;
    }

    public override void Begin()
    {
        base.Begin();
        // The pattern also fails for a null activity, so a graph without one passes through
        // uncounted and does not need a character.
        if (context.activity is { IsMissionObjective: true })
        {
            Character.IncrementActivityBasedMission(missionType);
        }
        CompleteNow();
    }
}
