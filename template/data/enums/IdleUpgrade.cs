namespace ForwardBase.Template.Data;

/// <summary>The upgradeable statistics of an area.</summary>
public enum IdleUpgrade
{
    InputRate = 0,
    InputCapacity1 = 1,
    Input3Rate = 2,
    Input3Capacity1 = 3,
    Input3Modifier = 4,
    Product = 5,
    ProcessingRate = 6,
    ProcessingCapacity1 = 7,
    ProcessingCapacity2 = 8,
    DominationBoatModifier = 9,
    DominationBoatCapacity1 = 10,
    PremiumProductMultiplier = 11,
    RaidHQCapacity = 12,
    RaidHQPowerBonus = 13,
    InputCapacity2 = 14,
    OutputRate = 15,
    OutputCapacity1 = 16,
    OutputCapacity2 = 17,
    DeliveryRate = 18,
    DeliveryCapacity1 = 19,
    DeliveryCapacity2 = 20,
}
