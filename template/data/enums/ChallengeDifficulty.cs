namespace ForwardBase.Template.Data;

/// <summary>The difficulty tiers of daily and weekly challenges.</summary>
public enum ChallengeDifficulty
{
    Daily_Easy = 0,
    Daily_Medium = 1,
    Daily_Hard = 2,
    Weekly_Easy = 3,
    Weekly_Medium = 4,
    Weekly_Hard = 5,
}
