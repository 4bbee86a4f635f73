namespace ForwardBase.Template.Data;

/// <summary>The abilities of special-operations characters.</summary>
public enum SpecopsAbility
{
    Hack = 0,
    Taunt = 1,
    PlantBomb = 2,
    ExplodeBomb = 3,
    None = 4,
    DropItem = 5,
    MedKit = 6,
    Disguise = 7,
    Distract = 8,
}
