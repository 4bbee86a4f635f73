namespace ForwardBase.Game.Menus;

/// <summary>What accepting a hard-currency offer does, decided again at the moment of the accept.</summary>
public enum ConversionOutcome
{
    /// <summary>The soft currency now covers the price: only soft currency is charged.</summary>
    SoftOnly = 0,

    /// <summary>The soft currency held and <see cref="ConversionDecision.HardCurrency"/> are charged.</summary>
    Convert = 1,

    /// <summary>The shortfall grew beyond what was shown: the popup opens again with the new offer.</summary>
    OfferAgain = 2,

    /// <summary>The hard currency held does not reach the offer: the store opens and nothing is charged.</summary>
    Store = 3,

    /// <summary>There is nothing to offer (no hard price): nothing happens.</summary>
    Nothing = 4,
}

public readonly record struct ConversionDecision(ConversionOutcome Outcome, double HardCurrency);

/// <summary>
/// The hard currency that completes a soft price. The workers keep earning while the popup shows, so the accept
/// computes the offer again and never charges more than was shown.
/// </summary>
public static class ConversionOffer
{
    /// <summary>The share of <paramref name="hardPrice"/> that the soft currency held leaves unpaid, rounded up; 0 when covered.</summary>
    public static double Compute(double softPrice, double softHeld, double hardPrice)
    {
        if (softPrice <= softHeld || hardPrice <= 0)
        {
            return 0;
        }
        var missing = softPrice <= 0 ? 0 : 1 - softHeld / softPrice;
        return Math.Min(Math.Ceiling(missing * hardPrice), hardPrice);
    }

    /// <summary>What an accept of an offer of <paramref name="shown"/> does with the balances of now.</summary>
    public static ConversionDecision Accept(double softPrice, double softHeld, double hardPrice, double hardHeld, double shown)
    {
        if (softPrice <= softHeld)
        {
            return new ConversionDecision(ConversionOutcome.SoftOnly, 0);
        }
        var offer = Compute(softPrice, softHeld, hardPrice);
        if (offer <= 0)
        {
            return new ConversionDecision(ConversionOutcome.Nothing, 0);
        }
        if (offer > shown)
        {
            return new ConversionDecision(ConversionOutcome.OfferAgain, offer);
        }
        return offer > hardHeld ? new ConversionDecision(ConversionOutcome.Store, offer) : new ConversionDecision(ConversionOutcome.Convert, offer);
    }
}
