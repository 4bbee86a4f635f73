namespace ForwardBase.Template.Analytics;

/// <summary>Why no advert was shown where one was due; None when one was.</summary>
public enum AdvertUnavailableReason
{
    None = 0,
    Purchased = 1,
    Experiment = 2,
    Unsupported = 3,
    Unavailable = 4,
}
