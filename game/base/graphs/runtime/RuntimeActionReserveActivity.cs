/*
 * Keeps a reservation as a pair of references, activity to character and character to activity,
 * which Begin sets or clears together. Releasing completes even when nothing was reserved;
 * reserving completes only when an activity was found.
 */
namespace ForwardBase.Game.Base;

/// <summary>Reserves the building's next available activity for the character, or releases the character's reservation.</summary>
public sealed class RuntimeActionReserveActivity : RuntimeAction
{
    public bool Reserve;

    public RuntimeActionReserveActivity(ActionDataNodeReserveActivity node, ActionContext context)
        : base(node, context)
    {
        Reserve = node.Reserve;
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        if (!Reserve)
        {
            if (owner.ReservedActivity is { } reserved)
            {
                // The activity's side is cleared first, while the character still points to it.
                reserved.ReservedCharater = null;
            }
            owner.ReservedActivity = null;
            CompleteNow();
            return;
        }
        var building = Building;
        // The count is tested first, so with none available no activity is asked for; one that
        // already holds this character is refused too.
        if (building.AvailableActivities <= 0 || building.GetNextAvailableActivity(owner, null) is not { } activity || activity.HoldsCharacter(owner))
        {
            // Nothing to reserve: the graph holds here.
            return;
        }
        activity.ReservedCharater = owner;
        owner.ReservedActivity = activity;
        CompleteNow();
    }
}
