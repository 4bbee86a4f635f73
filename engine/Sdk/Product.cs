namespace ForwardBase.Engine.Sdk;

/// <summary>A product of the platform store as its billing SDK reports it: id, local price and the receipt once bought.</summary>
public sealed class Product
{
    public Product(string id, string isoCurrencyCode, decimal localisedPrice, string? receipt = null)
    {
        Id = id;
        IsoCurrencyCode = isoCurrencyCode;
        LocalisedPrice = localisedPrice;
        Receipt = receipt;
    }

    public string Id { get; }

    /// <summary>ISO 4217 code of <see cref="LocalisedPrice"/>.</summary>
    public string IsoCurrencyCode { get; }

    /// <summary>The price in the player's currency; decimal, so cents come out exact.</summary>
    public decimal LocalisedPrice { get; }

    /// <summary>The store's receipt text; null until the product has been bought.</summary>
    public string? Receipt { get; set; }
}
