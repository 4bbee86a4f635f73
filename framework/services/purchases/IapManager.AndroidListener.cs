using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Sdk;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    /// <summary>
    /// The Google Play listener: reads the payload to tell a paid purchase from one still pending, and after a resume
    /// checks the awaiting purchases and ends a purchase whose store screen closed without an answer.
    /// </summary>
    public sealed partial class AndroidListener : Listener
    {
        private const double pauseCheckDelay = 0.5;

        private readonly HashSet<Product> checkAwaitingProductSet = new(ReferenceEqualityComparer.Instance);
        private Routine? pauseCheckCoroutine;

        public AndroidListener(IapManager manager)
            : base(manager)
        {
        }

        public override void OnInitialized(IStoreController controller, IStoreExtensions extensions)
        {
            base.OnInitialized(controller, extensions);
            Busy = false;
        }

        public override void OnPause(bool paused)
        {
            if (!paused && pauseCheckCoroutine is null)
            {
                pauseCheckCoroutine = Manager.StartRoutine(PauseCheck());
            }
        }

        /// <summary>Asks the store to report its purchases again; false when it has not initialised.</summary>
        public override void RestorePurchases(Action<bool> onComplete)
        {
            if (Manager.extensionsProvider is { } extensions)
            {
                extensions.RestoreTransactions(onComplete);
            }
            else
            {
                onComplete(false);
            }
        }

        public override bool PayloadReady(string payloadString, out bool acknowledged)
        {
            if (!Payload.Decode(payloadString, out var payload))
            {
                acknowledged = false;
                return false;
            }
            var json = payload!.JsonObject!;
            acknowledged = json.acknowledged;
            return json.purchaseState == 0;
        }

        /// <summary>The store holds a receipt for the product whose payload is not ready yet.</summary>
        public bool IsProductAwaiting(Product product) =>
            product.HasReceipt && GetPayload(product, out var payload) && !PayloadReady(payload, out _);

        public void CheckAwaiting()
        {
            checkAwaitingProductSet.Clear();
            checkAwaitingProductSet.UnionWith(Manager.awaitingProductSet);
            foreach (var product in checkAwaitingProductSet)
            {
                Manager.ProductAwaiting(product, IsProductAwaiting(product));
            }
            checkAwaitingProductSet.Clear();
        }

        private System.Collections.IEnumerator PauseCheck()
        {
            yield return new WaitForSeconds(pauseCheckDelay);
            pauseCheckCoroutine = null;
            CheckAwaiting();
            if (InitiatingPurchaseProduct is { } product)
            {
                OnPurchaseAborted(product, IsProductAwaiting(product));
            }
        }
    }
}
