/*
 * Pairs a blend value, 0 by default, with the id it belongs to, whose letter case is preserved.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the SetBlendValue node.</summary>
public sealed class ActionDataNodeSetBlendValue : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public float blendValue;

    [PreserveCase]
    [OptionalColumn]
    public string blendId = string.Empty;
}
