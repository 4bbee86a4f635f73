namespace ForwardBase.Engine.Sdk;

/// <summary>One score on a leaderboard.</summary>
public interface ISocialScore
{
    string userID { get; }

    long value { get; }
}
