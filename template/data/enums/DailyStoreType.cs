namespace ForwardBase.Template.Data;

/// <summary>The slots of the limited daily store.</summary>
public enum DailyStoreType
{
    Skin = 0,
    Ability = 1,
    Consumable = 2,
    SpecOps = 3,
}
