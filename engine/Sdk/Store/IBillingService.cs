namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The platform's in-app billing. <see cref="Initialise"/> answers once, possibly later and possibly on another
/// thread, with the listener's initialised or failed callback; purchases the store still holds open are reported
/// again right after a successful initialisation.
/// </summary>
public interface IBillingService
{
    void Initialise(IStoreListener listener, BillingConfiguration configuration);
}
