namespace ForwardBase.Engine.Sdk;

/// <summary>
/// What the billing service calls back. A store may call from a thread of its own; the listener brings the call to
/// wherever its owner runs.
/// </summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A purchase the store holds for the player, new or replayed; the answer says whether the store may finish it.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
