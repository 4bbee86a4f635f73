namespace ForwardBase.Template.Data;

/// <summary>Where a chest comes from.</summary>
public enum ChestType
{
    Zone = 0,
    ZoneDrop = 1,
    Campaign = 2,
    Store = 3,
    SpecOps = 4,
    Empty = 5,
    Challenge = 6,
}
