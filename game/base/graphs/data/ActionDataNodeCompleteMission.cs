/*
 * Carries the mission type that RuntimeActionCompleteMission counts when the activity is a mission
 * objective.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the CompleteMission node.</summary>
public sealed class ActionDataNodeCompleteMission : ActionDataNode
{
    [OptionalColumn]
    public MissionType missionType;
}
