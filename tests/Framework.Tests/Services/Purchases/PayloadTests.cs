/*
 * Checks how the Android listener of IapManager reads a purchase payload: whether it decodes,
 * whether the purchase is ready and whether it is already acknowledged. The payloads are built as
 * JSON text that carries the purchase data as a nested JSON string.
 */
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;
using Newtonsoft.Json;

namespace ForwardBase.Framework.Tests.Services;

public sealed class PayloadTests : EngineTest
{
    /// <summary>
    /// With no details given, skuDetails becomes an empty array, which is the case the second test
    /// needs.
    /// </summary>
    private static string Payload(string? purchaseData, params string[] details) =>
        JsonConvert.SerializeObject(new { json = purchaseData, signature = "sig", skuDetails = details });

    private const string Details = "{\"productId\":\"gems\",\"priceAmountMicros\":1990000}";

    [Theory]
    [InlineData("{\"purchaseState\":0,\"acknowledged\":false}", true, true, false)]
    [InlineData("{\"purchaseState\":0,\"acknowledged\":true}", true, true, true)]
    [InlineData("{\"purchaseState\":4,\"acknowledged\":false}", true, false, false)]
    [InlineData("{\"acknowledged\":true}", true, false, true)]
    [InlineData("{\"purchaseState\":\"paid\"}", false, false, false)]
    [InlineData("not json", false, false, false)]
    public void The_purchase_data_decides_ready_and_acknowledged(string purchaseData, bool decodes, bool ready, bool acknowledged)
    {
        var payload = Payload(purchaseData, Details);
        // Decoding and readiness are separate answers: data without purchaseState decodes and
        // keeps its acknowledged flag, yet is not ready, just as state 4 is not.
        Assert.Equal(decodes, IapManager.AndroidListener.Payload.Decode(payload, out _));
        var listener = new IapManager.AndroidListener(null!);
        Assert.Equal(ready, listener.PayloadReady(payload, out var ack));
        Assert.Equal(acknowledged, ack);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"json\":\"{}\"}")]
    public void A_payload_without_product_details_or_of_a_foreign_shape_does_not_decode(string text)
    {
        // The empty case stands for valid purchase data without product details; the others are
        // passed as the whole payload.
        var payload = text.Length == 0 ? Payload("{\"purchaseState\":0}") : text;
        Assert.False(IapManager.AndroidListener.Payload.Decode(payload, out _));
    }
}
