using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    /// <summary>
    /// Receives the billing service's callbacks for the purchase service. A callback that arrives off the main thread
    /// is handed to the main thread through the execution queue; a purchase reported that way is kept open at the
    /// store (Pending) and finished from the main thread once it has been handled.
    /// </summary>
    public abstract partial class Listener : IStoreListener, IDebugLogType
    {
        protected Listener(IapManager manager)
        {
            Manager = manager;
            Busy = true;
        }

        public IapManager Manager { get; }

        private static string LogCategory => IapManager.logCategory;

        /// <summary>The product whose purchase the store is showing; null when none.</summary>
        public Product? InitiatingPurchaseProduct { get; private set; }

        /// <summary>True until the store has answered the initialisation.</summary>
        public bool Busy { get; protected set; }

        void IStoreListener.OnInitialized(IStoreController controller, IStoreExtensions extensions) =>
            Manager.OnMainThread(() => OnInitialized(controller, extensions));

        void IStoreListener.OnInitializeFailed(InitializationFailureReason reason) => Manager.OnMainThread(() => OnInitializeFailed(reason));

        void IStoreListener.OnInitializeFailed(InitializationFailureReason reason, string? message) =>
            Manager.OnMainThread(() => OnInitializeFailed(reason, message));

        PurchaseProcessingResult IStoreListener.ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            if (Manager.IsMainThread)
            {
                return ProcessPurchase(purchaseEvent);
            }
            Manager.OnMainThread(() =>
            {
                if (ProcessPurchase(purchaseEvent) == PurchaseProcessingResult.Complete)
                {
                    Manager.storeController?.ConfirmPendingPurchase(purchaseEvent.PurchasedProduct);
                }
            });
            return PurchaseProcessingResult.Pending;
        }

        void IStoreListener.OnPurchaseFailed(Product product, PurchaseFailureReason reason) => Manager.OnMainThread(() => OnPurchaseFailed(product, reason));

        public virtual void OnInitializeFailed(InitializationFailureReason reason, string? message) => OnInitializeFailed(reason);

        public virtual PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchaseEvent)
        {
            var product = purchaseEvent.PurchasedProduct;
            InitiatingPurchaseProduct = null;
            Manager.ProcessingPurchase(product);
            var record = ReadProductReceipt(product);
            if (record is null || string.IsNullOrEmpty(record.payload))
            {
                return PurchaseProcessingResult.Complete;
            }
            var payload = record.payload;
            if (!PayloadReady(payload, out var acknowledged))
            {
                return PurchaseProcessingResult.Pending;
            }
            if (Manager.extensionsProvider is not { } extensions || !extensions.CheckReceipt(product.Id, product.Receipt))
            {
                // Nothing is granted on a receipt the store does not vouch for; it stays open at the store.
                DebugLogging.Log(LogKind.Error, LogCategory, "The store's receipt for '" + product.Id + "' (transaction '" + product.TransactionId + "') does not check; nothing is granted and the purchase is left open.");
                if (Manager.AcquireOperation(product, out var refused))
                {
                    refused!.OnFailed(this, product, PurchaseFailureReason.SignatureInvalid);
                }
                return PurchaseProcessingResult.Pending;
            }
            var transaction = string.IsNullOrEmpty(record.transactionId) ? product.TransactionId : record.transactionId;
            if (Manager.IsTransactionGranted(transaction))
            {
                // Granted and saved before the store was told: the game stopped in between. Finish it, grant nothing.
                DebugLogging.Log(LogKind.Log, LogCategory, "The transaction '" + transaction + "' of '" + product.Id + "' was granted before; the store is told to finish it and nothing is granted again.");
                Manager.FinishGrantedPurchase(product);
                return PurchaseProcessingResult.Complete;
            }
            Manager.AcquireOperation(product, out var operation);
            var restored = Manager.restoring || (operation is null && acknowledged);
            var repeated = product.Type == ProductType.NonConsumable && Manager.HasPurchasedNonConsumable(product.Id);
            var receipt = new Receipt(Manager, product, payload, restored, repeated) { Transaction = transaction };
            if (operation is not null)
            {
                Manager.DeliverToOperation(operation, receipt);
            }
            else
            {
                Manager.ReplayProcessReceipt(receipt);
            }
            return PurchaseProcessingResult.Pending;
        }

        public virtual void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
        {
            InitiatingPurchaseProduct = null;
            if (Manager.AcquireOperation(product, out var operation))
            {
                operation!.OnFailed(this, product, reason);
            }
            else
            {
                Manager.OnInitialisationFailure();
            }
        }

        public virtual void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            Manager.storeController = controller;
            Manager.extensionsProvider = extensions;
            Manager.OnInitialisationSuccessful();
        }

        public virtual void OnInitializeFailed(InitializationFailureReason reason)
        {
            Manager.OnInitialisationFailure();
            Busy = false;
        }

        public abstract void OnPause(bool paused);

        public abstract void RestorePurchases(Action<bool> onComplete);

        public abstract bool PayloadReady(string payloadString, out bool acknowledged);

        /// <summary>Marks the product as the one the store is showing.</summary>
        public void InitiatePurchase(Product product)
        {
            if (InitiatingPurchaseProduct is not null)
            {
                throw new InvalidOperationException("Already initiating purchase");
            }
            InitiatingPurchaseProduct = product;
        }

        /// <summary>The store's screen closed without an answer: tells the service and the purchase's aborted callback.</summary>
        public void OnPurchaseAborted(Product product, bool awaiting)
        {
            Manager.ProductAwaiting(product, awaiting);
            if (Manager.AcquireOperation(product, out var operation))
            {
                operation!.OnAborted(product, awaiting);
            }
            InitiatingPurchaseProduct = null;
        }

        public void OnInitiatePurchaseComplete() => InitiatingPurchaseProduct = null;

        /// <summary>The payload of the product's receipt; false when there is none or the receipt does not read.</summary>
        public bool GetPayload(Product product, out string payload)
        {
            payload = ReadProductReceipt(product)?.payload ?? string.Empty;
            return payload.Length > 0;
        }

        private static ProductReceipt? ReadProductReceipt(Product product)
        {
            var text = product.Receipt;
            if (string.IsNullOrEmpty(text))
            {
                return null;
            }
            // Outside input: no type names, public members only.
            return JsonLibraryHelper.DeserialiseObject<ProductReceipt>(text, false, JsonTypeHandling.Off, false);
        }
    }
}
