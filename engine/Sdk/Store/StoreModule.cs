namespace ForwardBase.Engine.Sdk;

/// <summary>Which platform store the billing service talks to.</summary>
public enum StoreModule
{
    GooglePlay = 0,
    AmazonAppstore = 1,
}
