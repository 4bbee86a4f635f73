namespace ForwardBase.Template.Data;

/// <summary>The classes of special-operations characters.</summary>
public enum SpecopsClass
{
    None = 0,
    Hacker = 1,
    Tank = 2,
    Demolitioner = 3,
    Ally = 4,
    Enemy = 5,
    Spy = 6,
    Medic = 7,
}
