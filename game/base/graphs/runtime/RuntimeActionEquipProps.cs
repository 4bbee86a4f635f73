/*
 * Copies the prop type from the node at construction, hands it to the character in Begin and
 * completes there, without waiting for an Update.
 */
namespace ForwardBase.Game.Base;

/// <summary>Gives the character a prop.</summary>
public sealed class RuntimeActionEquipProps : RuntimeAction
{
    public string type;

    public RuntimeActionEquipProps(ActionDataNodeEquipProps node, ActionContext context)
        : base(node, context)
    {
        type = node.propType;
    }

    public override void Begin()
    {
        base.Begin();
        Character.EquipProp(type);
        CompleteNow();
    }
}
