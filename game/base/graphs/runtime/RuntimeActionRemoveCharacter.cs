/*
 * Hands the delay to SelfDestroy and completes at once, so the graph does not wait out the seconds
 * and can run later actions meanwhile.
 */
namespace ForwardBase.Game.Base;

/// <summary>Destroys the character after some seconds.</summary>
public sealed class RuntimeActionRemoveCharacter : RuntimeAction
{
    public float seconds;

    public RuntimeActionRemoveCharacter(ActionDataNodeRemoveCharacter node, ActionContext context)
        : base(node, context)
    {
        seconds = node.seconds;
    }

    public override void Begin()
    {
        base.Begin();
        Character.SelfDestroy(seconds);
        CompleteNow();
    }
}
