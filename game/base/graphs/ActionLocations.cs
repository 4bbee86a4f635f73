using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>Where MoveToPoint and Teleport send a character: the activity's own targets, or a custom location's provider.</summary>
internal static class ActionLocations
{
    /// <summary>
    /// The target of <paramref name="location"/>; for a custom location the first provider that handles it, asked in
    /// the order exit controller, building, activity, character. No provider handling it is an argument error.
    /// </summary>
    public static NavigationTarget? Resolve(Locations location, string customLocation, ActionContext context, out Action<ActionContext>? onArrived)
    {
        onArrived = null;
        switch (location)
        {
            case Locations.Start:
                return Require(context).StartPointTarget;
            case Locations.Activity:
                return Require(context).ActivityTarget;
            case Locations.Mount:
                return Require(context).MountPointTarget;
            case Locations.Custom:
                if (Ask(context.character?.CurrentExitController, customLocation, context, out var target, ref onArrived)
                    || Ask(context.building, customLocation, context, out target, ref onArrived)
                    || Ask(context.activity, customLocation, context, out target, ref onArrived)
                    || Ask(context.character, customLocation, context, out target, ref onArrived))
                {
                    return target;
                }
                throw new ArgumentException("Nothing is handling custo location '" + customLocation + "'", nameof(customLocation));
            default:
                return null;
        }
    }

    private static bool Ask(ICustomLocationProvider? provider, string customLocation, ActionContext context, out NavigationTarget? target, ref Action<ActionContext>? onArrived)
    {
        target = null;
        if (provider is null)
        {
            return false;
        }
        var callback = provider.GetCustomNavigationTarget(customLocation, context, out target, out var handled);
        if (handled && callback is not null)
        {
            onArrived += callback;
        }
        return handled;
    }

    private static IActionActivity Require(ActionContext context) =>
        context.activity ?? throw new InvalidOperationException("A graph sends a character to its activity, and the graph was loaded without one.");
}
