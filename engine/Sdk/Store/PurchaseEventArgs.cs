namespace ForwardBase.Engine.Sdk;

/// <summary>One purchase reported by the store: the product, with its receipt and transaction id filled in.</summary>
public sealed class PurchaseEventArgs
{
    public PurchaseEventArgs(Product purchasedProduct) => PurchasedProduct = purchasedProduct;

    public Product PurchasedProduct { get; }
}
