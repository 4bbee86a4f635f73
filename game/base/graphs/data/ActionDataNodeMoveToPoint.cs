/*
 * Stores a destination as a Locations value plus a case-preserved custom name, which starts as
 * empty text rather than null.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the MoveToPoint node.</summary>
public sealed class ActionDataNodeMoveToPoint : ActionDataNode
{
    [OptionalColumn]
    public Locations moveToLocation;

    [PreserveCase]
    [OptionalColumn]
    public string customLocation = string.Empty;
}
