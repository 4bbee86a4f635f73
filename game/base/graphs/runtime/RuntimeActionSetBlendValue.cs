/*
 * Takes the blend id and value from the node at construction and passes both to the character once
 * in Begin, completing there rather than easing the value over several frames.
 */
namespace ForwardBase.Game.Base;

/// <summary>Sets a blend value of the character's animator.</summary>
public sealed class RuntimeActionSetBlendValue : RuntimeAction
{
    public float blendValue;
    public string blendId;

    public RuntimeActionSetBlendValue(ActionDataNodeSetBlendValue node, ActionContext context)
        : base(node, context)
    {
        blendValue = node.blendValue;
        blendId = node.blendId;
    }

    public override void Begin()
    {
        base.Begin();
        Character.SetBlendValue(blendId, blendValue);
        CompleteNow();
    }
}
