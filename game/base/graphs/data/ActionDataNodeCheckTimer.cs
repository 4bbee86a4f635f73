/*
 * Supplies the timer id, comparison and value that RuntimeActionCheckTimer copies and passes to
 * the character's CheckLocalTimer as the graph advances.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the CheckTimer node.</summary>
public sealed class ActionDataNodeCheckTimer : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    public LocalTimerCheck check;

    [OptionalColumn]
    [EmptyDefault("0")]
    public float value;
}
