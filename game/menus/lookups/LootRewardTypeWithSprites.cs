using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A lookup record: the card of a loot reward; the pictures are sprite names.</summary>
public sealed class LootRewardTypeWithSprites : UiLookupRow
{
    [Column("Reward Type")]
    public RewardType rewardType;

    [Column("Card Sprite")]
    [OptionalColumn]
    [PreserveCase]
    public string cardSprite = string.Empty;

    public override void Validate() => name = rewardType.ToString();
}
