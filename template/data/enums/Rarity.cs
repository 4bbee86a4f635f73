namespace ForwardBase.Template.Data;

/// <summary>How rare a reward, an ability or a character is.</summary>
public enum Rarity
{
    None = 0,
    Common = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
}
