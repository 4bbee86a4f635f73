/*
 * Stores the selection criteria, an id whose letter case is kept and a priority for leaving the
 * world; an unset priority stays 0.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ExitWorld node.</summary>
public sealed class ActionDataNodeExitWorld : ActionDataNode
{
    [OptionalColumn]
    public RuntimeActionExitWorld.Criteria selectionCriteria;

    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    [EmptyDefault("0")]
    public int priority;
}
