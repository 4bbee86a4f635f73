namespace ForwardBase.Engine.Sdk;

/// <summary>A leaderboard of a social platform.</summary>
public interface ISocialLeaderboard
{
    string id { get; set; }

    bool loading { get; }

    ISocialScore? localUserScore { get; }
}
