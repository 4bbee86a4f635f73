/*
 * Names one of the character's local timers and whether to start or stop it;
 * RuntimeActionChangeTimer copies both when it is built.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the ChangeTimer node.</summary>
public sealed class ActionDataNodeChangeTimer : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    public RuntimeActionChangeTimer.Operation operation;
}
