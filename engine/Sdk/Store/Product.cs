using System.Globalization;

namespace ForwardBase.Engine.Sdk;

/// <summary>A product of the platform store as its billing SDK reports it: id, type, local price and listing, and the receipt once bought.</summary>
public sealed class Product
{
    public Product(string id, string isoCurrencyCode, decimal localisedPrice, string? receipt = null)
    {
        Id = id;
        IsoCurrencyCode = isoCurrencyCode;
        LocalisedPrice = localisedPrice;
        Receipt = receipt;
        LocalisedPriceString = localisedPrice.ToString("0.00", CultureInfo.InvariantCulture) + " " + isoCurrencyCode;
    }

    public string Id { get; }

    public ProductType Type { get; init; }

    /// <summary>ISO 4217 code of <see cref="LocalisedPrice"/>.</summary>
    public string IsoCurrencyCode { get; }

    /// <summary>The price in the player's currency; decimal, so cents come out exact.</summary>
    public decimal LocalisedPrice { get; }

    /// <summary>The price as the store shows it, currency sign included.</summary>
    public string LocalisedPriceString { get; init; }

    public string LocalisedTitle { get; init; } = string.Empty;

    public string LocalisedDescription { get; init; } = string.Empty;

    public bool AvailableToPurchase { get; init; } = true;

    /// <summary>The store's receipt text; null while the store holds no purchase of the product.</summary>
    public string? Receipt { get; set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    /// <summary>The store's id of the purchase behind <see cref="Receipt"/>; null without one.</summary>
    public string? TransactionId { get; set; }
}
