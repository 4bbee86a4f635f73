namespace ForwardBase.Engine.Sdk;

/// <summary>A link the attribution service resolved: the deep link, the passthrough value it carries and whether it came with a deferred install.</summary>
public sealed class AttributionLink
{
    public AttributionLink(string? deeplink, string? passthrough, bool isDeferred)
    {
        Deeplink = deeplink;
        Passthrough = passthrough;
        IsDeferred = isDeferred;
    }

    public string? Deeplink { get; }

    public string? Passthrough { get; }

    public bool IsDeferred { get; }
}
