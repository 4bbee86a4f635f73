/*
 * Starts or stops the local timer named by id and completes in the same Begin; a
 * RuntimeActionCheckTimer with the same id can branch on that timer later.
 */
namespace ForwardBase.Game.Base;

/// <summary>Starts or stops one of the character's local timers.</summary>
public sealed class RuntimeActionChangeTimer : RuntimeAction
{
    public string id;
    public Operation operation;

    public RuntimeActionChangeTimer(ActionDataNodeChangeTimer node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
        operation = node.operation;
    }

    public enum Operation
    {
        Start = 0,
        Stop = 1,
    }

    public override void Begin()
    {
        base.Begin();
        // A node whose operation was never set holds 0, which is Start; anything else takes the
        // stop path.
        if (operation == Operation.Start)
        {
            Character.StartLocalTimer(id);
        }
        else
        {
            Character.StopLocalTimer(id);
        }
        CompleteNow();
    }
}
