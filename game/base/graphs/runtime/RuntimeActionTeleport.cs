/*
 * Begin chooses a target by the location copied from the node, applies its position and rotation
 * through ResetAgentPosition and completes in the same call. The start, activity and mount places
 * come from the activity itself, while a custom one is resolved through ActionLocations.
 */
namespace ForwardBase.Game.Base;

/// <summary>Puts the character at once at a place of the activity or at a custom location.</summary>
public sealed class RuntimeActionTeleport : RuntimeAction
{
    public Locations teleportLocation;
    public string customLocation;

    public RuntimeActionTeleport(ActionDataNodeTeleport node, ActionContext context)
        : base(node, context)
    {
        teleportLocation = node.teleportLocation;
        customLocation = node.customLocation;
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        switch (teleportLocation)
        {
            case Locations.Start:
                var start = Activity.StartPointTarget;
                owner.ResetAgentPosition(start.Position, start.Rotation);
                break;
            case Locations.Activity:
                var own = Activity.ActivityTarget;
                owner.ResetAgentPosition(own.Position, own.Rotation);
                break;
            case Locations.Mount:
                var mount = Activity.MountPoint;
                owner.ResetAgentPosition(mount.Position, mount.Rotation);
                break;
            // A custom location that resolves to nothing leaves the character where it is.
            case Locations.Custom:
                // The providers' arrival callbacks have nothing to wait for here.
                if (ActionLocations.Resolve(Locations.Custom, customLocation, context, out _) is { } target)
                {
                    owner.ResetAgentPosition(target.Position, target.Rotation);
                }
                break;
        }
        // Reached from each case, even when nothing was moved, so a failed lookup does not hold
        // the graph.
        CompleteNow();
    }
}
