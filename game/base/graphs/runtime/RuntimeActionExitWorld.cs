/*
 * Begin ends the current activity first, then calls the ExitWorld overload that matches the
 * criteria copied from the node, and completes in the same call.
 */
namespace ForwardBase.Game.Base;

/// <summary>Ends the character's activity without its product and hands the character to a world-exit controller.</summary>
public sealed class RuntimeActionExitWorld : RuntimeAction
{
    public Criteria selectionCriteria;
    public string id;
    public int priority;

    public RuntimeActionExitWorld(ActionDataNodeExitWorld node, ActionContext context)
        : base(node, context)
    {
        selectionCriteria = node.selectionCriteria;
        id = node.id;
        priority = node.priority;
    }

    /// <summary>How the exit controller is chosen.</summary>
    public enum Criteria
    {
        HighestPriorityClosest = 0,
        Id = 1,
        SpecificPriorityRandom = 2,
        SpecificPriorityClosest = 3,
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        // A character with no current activity skips this and still exits.
        owner.CurrentActivity?.EndActivity(null, false);
        switch (selectionCriteria)
        {
            case Criteria.Id:
                owner.ExitWorld(id);
                break;
            // Both priority cases pass the same number; only the flag differs, false here for a
            // random pick and true below for the closest.
            case Criteria.SpecificPriorityRandom:
                owner.ExitWorld(priority, false);
                break;
            case Criteria.SpecificPriorityClosest:
                owner.ExitWorld(priority, true);
                break;
            // HighestPriorityClosest lands here, as does a value outside the enum; neither id nor
            // priority is used.
            default:
                owner.ExitWorld();
                break;
        }
        CompleteNow();
    }
}
