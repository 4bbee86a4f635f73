using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    /// <summary>One purchase as the store reported it; the game grants from it and analytics logs it.</summary>
    public sealed class Receipt : IDebugLogType
    {
        public const string ReceiptKey = "IapManager_Receipt";
        public const string TransactionSetKey = "TransactionSet";
        public const string ReceiptTransactionListKey = ReceiptKey + "_" + TransactionSetKey;

        public Receipt(IapManager manager, Product purchasedProduct, string receiptPayload, bool restored, bool repeated)
        {
            Manager = manager;
            Product = purchasedProduct;
            Payload = receiptPayload;
            Restored = restored;
            Repeated = repeated;
        }

        public IapManager Manager { get; }

        public Product Product { get; }

        /// <summary>The payload text of the store's receipt for the product.</summary>
        public string Payload { get; }

        /// <summary>Came while a restore ran, or came unasked with a payload the store had already acknowledged.</summary>
        public bool Restored { get; }

        /// <summary>A non-consumable the save game already recorded as bought when the receipt came.</summary>
        public bool Repeated { get; }

        /// <summary>The store's transaction id of the purchase; recorded as granted by <see cref="Store"/>.</summary>
        public string? Transaction { get; set; }

        public string Iap => Product.Id;

        public bool Consumable => Product.Type == ProductType.Consumable;

        public SaveGameManager SaveGameManager => Manager.SaveGameManager;

        /// <summary>The transactions already granted, as saved; absent reads as an empty set.</summary>
        public HashSet<string> StoredTransactionSet
        {
            get => SaveGameManager.GetHashSet<string>(ReceiptTransactionListKey, null);
            set => SaveGameManager.SetHashSet(ReceiptTransactionListKey, value);
        }

        /// <summary>Records the transaction as granted; a receipt without a transaction id records nothing.</summary>
        public void Store()
        {
            if (string.IsNullOrEmpty(Transaction))
            {
                return;
            }
            var set = StoredTransactionSet;
            if (set.Add(Transaction))
            {
                StoredTransactionSet = set;
            }
        }
    }
}
