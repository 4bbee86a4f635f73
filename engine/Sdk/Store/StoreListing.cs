namespace ForwardBase.Engine.Sdk;

/// <summary>How a simulated store lists one product: price, currency, texts and whether it can be bought.</summary>
public sealed record StoreListing(string Id, decimal Price, string IsoCurrencyCode = "EUR", string? PriceText = null, string Title = "", string Description = "", bool Available = true);
