namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The listener's answer to a reported purchase: Complete lets the store finish it now; Pending keeps it open at the
/// store (and replayed at every initialisation) until the controller is asked to confirm it.
/// </summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
