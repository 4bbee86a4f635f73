namespace ForwardBase.Template.Data;

/// <summary>The cost and value modifiers that hard-currency items raise.</summary>
public enum IdleModifier
{
    InputRateCost = 0,
    InputCapacity1Cost = 1,
    InputCapacity2Cost = 2,
    Input3RateCost = 3,
    Input3Capacity1Cost = 4,
    Input3ModifierCost = 5,
    ProductValue = 6,
    ProductCost = 7,
    ProcessingRateCost = 8,
    ProcessingCapacity1Cost = 9,
    ProcessingCapacity2Cost = 10,
    OutputRateCost = 11,
    OutputCapacity1Cost = 12,
    OutputCapacity2Cost = 13,
    DeliveryRateCost = 14,
    DeliveryCapacity1Cost = 15,
    DeliveryCapacity2Cost = 16,
}
