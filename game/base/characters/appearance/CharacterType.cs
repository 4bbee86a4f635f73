namespace ForwardBase.Game.Base;

/// <summary>The body variants a marine is drawn as.</summary>
public enum CharacterType
{
    Male_01 = 0,
    Male_02 = 1,
    Male_03 = 2,
    Male_04 = 3,
    Female_01 = 4,
    Female_02 = 5,
    Female_03 = 6,
    Female_04 = 7,
}
