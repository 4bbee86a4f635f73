namespace ForwardBase.Game.Base;

/// <summary>How a graph compares a character's local timer.</summary>
public enum LocalTimerCheck
{
    GreaterThan = 0,
    LessThan = 1,
    Exists = 2,
}
