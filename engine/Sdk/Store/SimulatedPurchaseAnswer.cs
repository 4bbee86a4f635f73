namespace ForwardBase.Engine.Sdk;

/// <summary>How a simulated store answers a purchase.</summary>
public enum SimulatedPurchaseAnswer
{
    /// <summary>The player pays: a receipt is issued and reported.</summary>
    Confirm = 0,

    /// <summary>The player closes the dialog: UserCancelled.</summary>
    Cancel = 1,

    /// <summary>The payment is refused: PaymentDeclined.</summary>
    Decline = 2,

    /// <summary>The payment is deferred: the screen closes without an answer, the product holds a pending receipt, and the purchase is reported once settled.</summary>
    Defer = 3,

    /// <summary>The store's screen closes without any answer, as when the app is sent away mid-purchase.</summary>
    NoAnswer = 4,

    /// <summary>Something went wrong in the store: Unknown.</summary>
    Fail = 5,
}
