namespace ForwardBase.Engine.Sdk;

/// <summary>Store-specific extras handed over with the controller.</summary>
public interface IStoreExtensions
{
    /// <summary>Reports the purchases the store holds again, then calls back with whether that worked.</summary>
    void RestoreTransactions(Action<bool> onComplete);
}
