namespace ForwardBase.Engine.Sdk;

/// <summary>The description of an achievement of a social platform.</summary>
public interface ISocialAchievementDescription
{
    string id { get; }

    string title { get; }
}
