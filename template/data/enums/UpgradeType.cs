namespace ForwardBase.Template.Data;

/// <summary>The kind of an area-upgrade row.</summary>
public enum UpgradeType
{
    AreaCapacity = 0,
    Rate = 1,
    Value = 2,
    QueueCapacity = 3,
    AreaUnlock = 4,
    CapacityAndRate = 5,
    ValueMult = 6,
    Power = 7,
}
