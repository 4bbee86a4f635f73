namespace ForwardBase.Game.Base;

/// <summary>The state of a building; <see cref="Building"/> is never entered.</summary>
public enum BuildingState
{
    Locked = 0,
    Building = 1,
    Built = 2,
    PoweredOff = 3,
}
