using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the Random node.</summary>
public sealed class ActionDataNodeRandom : ActionDataNode
{
    [OptionalColumn]
    [EmptyDefault("0")]
    public float percentage;
}
