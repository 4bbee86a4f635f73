namespace ForwardBase.Engine.Navigation;

/// <summary>How far a path gets: to its destination, only to the reachable point nearest it, or nowhere.</summary>
public enum NavigationPathStatus
{
    Complete,
    Partial,
    Invalid,
}
