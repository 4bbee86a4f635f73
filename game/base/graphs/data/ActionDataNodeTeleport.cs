/*
 * Stores a teleport target as a Locations value plus a case-preserved custom name, the same
 * pairing the MoveToPoint node uses.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the Teleport node.</summary>
public sealed class ActionDataNodeTeleport : ActionDataNode
{
    [OptionalColumn]
    public Locations teleportLocation;

    [PreserveCase]
    [OptionalColumn]
    public string customLocation = string.Empty;
}
