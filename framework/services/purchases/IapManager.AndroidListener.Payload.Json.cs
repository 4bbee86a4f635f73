namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    public sealed partial class AndroidListener
    {
        public sealed partial class Payload
        {
            /// <summary>The purchase data of a Google Play receipt; only the state and the acknowledged flag are read.</summary>
            public sealed class Json
            {
                public string? orderId;

                public string? packageName;

                public string? productId;

                public long purchaseTime;

                /// <summary>0 means purchased; anything else (pending) is not ready to grant.</summary>
                public long purchaseState = -1;

                public string? purchaseToken;

                public bool acknowledged;
            }
        }
    }
}
