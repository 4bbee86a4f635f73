using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>Sends the character to a random destination the buildings controller gave when the graph was built; done in position.</summary>
public sealed class RuntimeActionReachRandomDestination : RuntimeAction
{
    public NavigationTarget? navigationTarget;

    public RuntimeActionReachRandomDestination(ActionDataNodeReachRandomDestination node, ActionContext context)
        : base(node, context)
    {
        navigationTarget = context.building?.GetRandomDestination();
    }

    public override void Begin()
    {
        base.Begin();
        if (navigationTarget is null)
        {
            // Nowhere to wander to: nothing to wait for.
            CompleteNow();
            return;
        }
        Character.SetDestination(navigationTarget);
    }

    public override void Update(float deltaTime)
    {
        if (Character.InPosition)
        {
            CompleteNow();
        }
    }

    public override void Reinitialise()
    {
        base.Reinitialise();
        // A fresh build draws a new destination.
        navigationTarget = context.building?.GetRandomDestination();
    }
}
