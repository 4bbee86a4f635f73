namespace ForwardBase.Engine.Sdk;

/// <summary>The initialised store: its products, starting a purchase and finishing one that was left open.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    /// <summary>Starts a purchase; the store answers later through the listener.</summary>
    void InitiatePurchase(Product product);

    /// <summary>Finishes an open purchase of the product; nothing when none is open.</summary>
    void ConfirmPendingPurchase(Product product);
}
