namespace ForwardBase.Template.Data;

/// <summary>The reward kinds of challenge rewards and skin bonuses.</summary>
public enum BaseReward
{
    Gems = 0,
    Medals = 1,
    Consumable = 2,
    Chest = 3,
    Power = 4,
}
