using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

public abstract partial class IapManager
{
    public sealed partial class AndroidListener
    {
        /// <summary>
        /// The Google Play payload inside a receipt: the purchase data and the product details, each itself JSON text.
        /// It comes from outside, so it is read without type names and anything that does not read counts as no payload.
        /// </summary>
        public sealed partial class Payload : IDebugLogType
        {
            // Filled by the JSON reader only.
#pragma warning disable CS0649, IDE0044
            private string? json;

            // Carried, not checked: only the store checks its own signatures.
            private string? signature;

            private string[]? skuDetails;
#pragma warning restore CS0649, IDE0044

            public Json? JsonObject { get; private set; }

            public List<SkuDetails>? SkuDetailsObjectList { get; private set; }

            public SkuDetails? SkuDetailsObject { get; private set; }

            public string? Signature => signature;

            /// <summary>Reads <paramref name="payloadString"/>; true only when it holds purchase data and at least one product's details.</summary>
            public static bool Decode(string? payloadString, out Payload? payload)
            {
                payload = Read<Payload>(payloadString, "payload");
                return payload is not null && payload.Decode();
            }

            /// <summary>Reads the nested texts; true when both the purchase data and a first product's details are present.</summary>
            public bool Decode()
            {
                JsonObject = Read<Json>(json, "purchase data");
                SkuDetailsObjectList = new List<SkuDetails>();
                if (skuDetails is not null)
                {
                    foreach (var entry in skuDetails)
                    {
                        if (Read<SkuDetails>(entry, "product details") is { } details)
                        {
                            SkuDetailsObjectList.Add(details);
                        }
                    }
                }
                SkuDetailsObject = SkuDetailsObjectList.Count > 0 ? SkuDetailsObjectList[0] : null;
                return JsonObject is not null && SkuDetailsObject is not null;
            }

            private static T? Read<T>(string? text, string what)
                where T : class
            {
                if (string.IsNullOrWhiteSpace(text))
                {
                    return null;
                }
                var value = JsonLibraryHelper.DeserialiseObject<T>(text, true, JsonTypeHandling.Off, false);
                if (value is null)
                {
                    DebugLogging.Log(LogKind.Warning, typeof(Payload).FullName!, "The store's " + what + " is not valid JSON of the expected shape; the purchase is treated as not ready.");
                }
                return value;
            }
        }
    }
}
