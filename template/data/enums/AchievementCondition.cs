namespace ForwardBase.Template.Data;

/// <summary>What an achievement watches for.</summary>
public enum AchievementCondition
{
    Upgrade = 0,
    Unlock = 1,
    Complete = 2,
}
