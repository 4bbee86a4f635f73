namespace ForwardBase.Engine.Sdk;

/// <summary>One advert of the ad-mediation SDK as its events describe it: unit, network, placement and revenue.</summary>
public sealed class AdMediationImpression
{
    public AdMediationImpression(string adUnitIdentifier, string networkName, string placement, double revenue)
    {
        AdUnitIdentifier = adUnitIdentifier;
        NetworkName = networkName;
        Placement = placement;
        Revenue = revenue;
    }

    public string AdUnitIdentifier { get; }

    public string NetworkName { get; }

    public string Placement { get; }

    /// <summary>In US dollars.</summary>
    public double Revenue { get; }
}
