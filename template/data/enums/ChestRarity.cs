namespace ForwardBase.Template.Data;

/// <summary>The art a chest is shown with.</summary>
public enum ChestRarity
{
    Store_Free = 0,
    Store_Rare = 1,
    Store_Epic = 2,
    Store_Legendary = 3,
    Campaign = 4,
    Battle = 5,
}
