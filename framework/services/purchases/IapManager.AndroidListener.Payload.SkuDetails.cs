namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    public sealed partial class AndroidListener
    {
        public sealed partial class Payload
        {
            /// <summary>One product's details in a Google Play receipt; none is read, only that a first entry exists.</summary>
            public sealed class SkuDetails
            {
                public string? productId;

                public string? type;

                public string? title;

                public string? name;

                public string? description;

                public string? price;

                public long priceAmountMicros;

                public string? priceCurrencyCode;

                public string? skuDetailsToken;
            }
        }
    }
}
