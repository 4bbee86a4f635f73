/*
 * Stores a wait length in seconds, 0 by default, and an ignoreSpeedup flag that stays off unless
 * the table sets it.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the Wait node.</summary>
public sealed class ActionDataNodeWait : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public float seconds;

    [OptionalColumn]
    [EmptyDefault("false")]
    public bool ignoreSpeedup;
}
