using System.Numerics;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>Sends the character to a place of the activity or a custom location; done within 0.5 of it.</summary>
public sealed class RuntimeActionMoveToPoint : RuntimeAction
{
    /// <summary>How near the destination counts as there.</summary>
    public const float ArrivalDistance = 0.5f;

    public NavigationTarget? destination;
    public Locations moveToLocation;
    public string customLocation;
    public Action<ActionContext>? OnArrivedCallback;

    public RuntimeActionMoveToPoint(ActionDataNodeMoveToPoint node, ActionContext context)
        : base(node, context)
    {
        moveToLocation = node.moveToLocation;
        customLocation = node.customLocation;
    }

    public override void Begin()
    {
        base.Begin();
        destination = ActionLocations.Resolve(moveToLocation, customLocation, context, out var onArrived);
        OnArrivedCallback += onArrived;
        if (destination is not null)
        {
            Character.SetDestination(destination);
        }
    }

    public override void Update(float deltaTime)
    {
        // Without a destination the start point stands in, though the character is not sent there.
        destination ??= Activity.StartPointTarget;
        if (!Complete && Vector3.Distance(Character.Position, destination.Position) < ArrivalDistance)
        {
            CompleteNow();
            OnArrivedCallback?.Invoke(context);
        }
    }

    public override void End()
    {
        base.End();
        OnArrivedCallback = null;
    }

    public override void Reinitialise()
    {
        base.Reinitialise();
        destination = null;
        OnArrivedCallback = null;
    }
}
