namespace ForwardBase.Template.Data;

/// <summary>Whether an achievement counts a lifetime total or the change since it became active.</summary>
public enum AchievementValueType
{
    Lifetime = 0,
    Delta = 1,
}
