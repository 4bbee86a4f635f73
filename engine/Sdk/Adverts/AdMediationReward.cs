namespace ForwardBase.Engine.Sdk;

/// <summary>The reward a rewarded advert grants when it has been watched.</summary>
public readonly record struct AdMediationReward(string Label, int Amount);
