/*
 * Stores a navigation switch and a speed multiplier whose initial values, true and 1, match the
 * defaults declared for empty cells.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the Navigation node.</summary>
public sealed class ActionDataNodeNavigation : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("true")]
    public bool enable = true;

    [OptionalColumn]
    [EmptyDefault("1")]
    public float speedMultiplier = 1f;
}
