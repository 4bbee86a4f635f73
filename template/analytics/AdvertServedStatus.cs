namespace ForwardBase.Template.Analytics;

/// <summary>How a shown advert ended.</summary>
public enum AdvertServedStatus
{
    /// <summary>Watched to the end.</summary>
    Default = 0,
    Cancelled = 1,
    Error = 2,
}
