namespace ForwardBase.Engine.Sdk;

/// <summary>How the store sells a product: used up once granted, owned for good, or renewed.</summary>
public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
