namespace ForwardBase.Template.Data;

/// <summary>Special-operations characters and objects.</summary>
public enum SpecopsID
{
    Hacker = 0,
    Meatshield = 1,
    Demolitioner = 2,
    Hostage = 3,
    Guard = 4,
    Door = 5,
    Camera = 6,
    Hound = 7,
    Spy = 8,
    Medic = 9,
    Officer = 10,
}
