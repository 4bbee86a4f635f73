namespace ForwardBase.Engine.Sdk;

/// <summary>Store-specific extras handed over with the controller.</summary>
public interface IStoreExtensions
{
    /// <summary>Reports the purchases the store holds again, then calls back with whether that worked.</summary>
    void RestoreTransactions(Action<bool> onComplete);

    /// <summary>
    /// True when the receipt is one the store signed, unaltered, for <paramref name="productId"/> and for the
    /// transaction it holds for that product now; a grant should follow no other.
    /// </summary>
    bool CheckReceipt(string productId, string? receipt);
}
