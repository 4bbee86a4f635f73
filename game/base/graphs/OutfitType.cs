namespace ForwardBase.Game.Base;

/// <summary>The outfits a character can wear.</summary>
public enum OutfitType
{
    Default = 0,
    Secondary = 1,
    Third = 2,
    Fourth = 3,
}
