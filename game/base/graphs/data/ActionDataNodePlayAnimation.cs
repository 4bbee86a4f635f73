/*
 * Stores an animation parameter's type and name with a flag for waiting on the animation, which is
 * false unless the table sets it.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the PlayAnimation node.</summary>
public sealed class ActionDataNodePlayAnimation : ActionDataNode
{
    [OptionalColumn]
    public RuntimeActionPlayAnimation.Type parameterType;

    [PreserveCase]
    [OptionalColumn]
    public string parameterName = string.Empty;

    [OptionalColumn]
    [EmptyDefault("false")]
    public bool waitForAnimation;
}
