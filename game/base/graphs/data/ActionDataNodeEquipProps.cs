using ForwardBase.Framework.Data;

namespace ForwardBase.Game.Base;

/// <summary>Data of the EquipProps node.</summary>
public sealed class ActionDataNodeEquipProps : ActionDataNode
{
    [PreserveCase]
    [OptionalColumn]
    public string propType = string.Empty;
}
