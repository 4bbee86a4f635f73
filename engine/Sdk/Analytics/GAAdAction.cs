namespace ForwardBase.Engine.Sdk;

/// <summary>What happened to an advert, for a GameAnalytics ad event.</summary>
public enum GAAdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}
