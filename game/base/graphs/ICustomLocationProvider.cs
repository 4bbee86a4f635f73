using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>Something that knows named places a graph may send a character to: buildings, activities, exit controllers, characters.</summary>
public interface ICustomLocationProvider
{
    /// <summary>The target of <paramref name="customLocation"/> when this provider handles it, and an optional callback for the arrival.</summary>
    Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled);
}
