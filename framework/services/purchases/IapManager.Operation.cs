using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    /// <summary>The callbacks of one purchase the service started: an asynchronous operation, or three actions.</summary>
    public sealed class Operation
    {
        public Operation(IAsynchronousOperation<Receipt> legacyOperation) => LegacyOperation = legacyOperation;

        public Operation(Action<Receipt> success, Action<Product, PurchaseFailureReason> failure, Action<Product, bool>? aborted)
        {
            Success = success;
            Failure = failure;
            Aborted = aborted;
        }

        public IAsynchronousOperation<Receipt>? LegacyOperation { get; }

        public Action<Receipt>? Success { get; }

        public Action<Product, PurchaseFailureReason>? Failure { get; }

        /// <summary>Told when the purchase was abandoned without the store's answer; the bool says whether it is now awaiting.</summary>
        public Action<Product, bool>? Aborted { get; }

        public void OnSuccess(Receipt receipt)
        {
            if (LegacyOperation is not null)
            {
                LegacyOperation.OnComplete(receipt);
                return;
            }
            Success?.Invoke(receipt);
        }

        public void OnFailed(Listener listener, Product product, PurchaseFailureReason reason)
        {
            if (LegacyOperation is not null)
            {
                LegacyOperation.OnFailed(new Error(listener, reason.ToString()));
                return;
            }
            Failure?.Invoke(product, reason);
        }

        /// <summary>An operation made from an asynchronous operation is not told of an abort.</summary>
        public void OnAborted(Product product, bool awaiting) => Aborted?.Invoke(product, awaiting);
    }
}
