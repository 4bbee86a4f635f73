using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Menus;

/// <summary>Two settings of an object for the base's path-finding set-up; it does nothing itself.</summary>
public class NavigationObject : ScriptComponent
{
    [Stored] public bool IsObjectActiveByDefault = true;
    [Stored] public bool IsObjectActiveDuringNavBake = true;
}
