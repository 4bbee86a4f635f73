namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    public abstract partial class Listener
    {
        /// <summary>The billing service's receipt text of a product: which store, the transaction and the store's payload.</summary>
        public sealed class ProductReceipt
        {
            public string? store;

            public string? transactionId;

            public string? payload;
        }
    }
}
