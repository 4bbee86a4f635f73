namespace ForwardBase.Template.Data;

/// <summary>What one tier of the seasonal pass pays.</summary>
public enum SeasonPassRewardType
{
    Nothing = 0,
    AllConsumable = 1,
    Hard_Currency = 2,
    Store_Rare = 3,
    Store_Epic = 4,
    Skin_ID = 5,
    Store_Legendary = 6,
}
