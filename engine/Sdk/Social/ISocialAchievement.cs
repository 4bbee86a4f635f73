namespace ForwardBase.Engine.Sdk;

/// <summary>An achievement of a social platform.</summary>
public interface ISocialAchievement
{
    string id { get; set; }

    double percentCompleted { get; set; }
}
