/*
 * Gives the id of one of the activity's scene objects and the active state that
 * RuntimeActionEnableSceneObject sets on it.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the EnableSceneObject node.</summary>
public sealed class ActionDataNodeEnableSceneObject : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string id = string.Empty;

    [OptionalColumn]
    [EmptyDefault("false")]
    public bool enable;
}
