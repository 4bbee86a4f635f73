using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>
/// Walks the character to the building's entrance, engaging it at once in the next available activity (or failing to
/// join, which loads the building's fail-to-join graph); done at the entrance, from where it walks on to its place.
/// </summary>
public sealed class RuntimeActionEngageInActivity : RuntimeAction
{
    public NavigationTarget? entrance;
    public NavigationTarget? activityDestination;
    public bool entranceReached;

    public RuntimeActionEngageInActivity(ActionDataNodeEngageInActivity node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        var building = Building;
        entrance = building.Entrance;
        owner.SetDestination(entrance);
        if (building.AvailableActivities > 0 && building.GetNextAvailableActivity(owner, null) is { } activity)
        {
            if (!activity.HoldsCharacter(owner))
            {
                activityDestination = activity.CharacterEngaged(owner);
            }
        }
        else
        {
            owner.FailedToJoinActivity(building);
        }
    }

    public override void Update(float deltaTime)
    {
        var owner = Character;
        if (!entranceReached && !owner.InPosition && owner.AgentStopped && entrance is not null)
        {
            owner.SetDestination(entrance);
        }
        if (owner.InPosition && !entranceReached)
        {
            CompleteNow();
            entranceReached = true;
            if (activityDestination is not null)
            {
                owner.SetDestination(activityDestination);
            }
        }
    }

    public override void Reinitialise()
    {
        base.Reinitialise();
        entrance = null;
        activityDestination = null;
        entranceReached = false;
    }
}
