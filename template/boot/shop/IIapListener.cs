using ForwardBase.Engine.Sdk;

namespace ForwardBase.Template.Boot;

/// <summary>What a part of the game hears of the template's purchase service: the store's start and each purchase's end.</summary>
public interface IIapListener
{
    void OnInitializeSuccess();

    void OnInitializeFailure();

    /// <summary>A purchase of the product was granted; the answer is not used.</summary>
    bool OnPurchaseComplete(string productId);

    void OnRestorePurchasesComplete(bool result);

    void OnPurchaseFailure(string productId, PurchaseFailureReason reason);

    void OnPurchaseAborted(string productId, bool awaiting);
}
