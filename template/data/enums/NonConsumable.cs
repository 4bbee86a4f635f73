namespace ForwardBase.Template.Data;

/// <summary>The permanent purchases.</summary>
public enum NonConsumable
{
    Customization = 0,
    DoubleMoney = 1,
    MMA = 2,
}
