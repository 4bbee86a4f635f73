namespace ForwardBase.Template.Data;

/// <summary>The reward classes of daily rewarded-video rewards.</summary>
public enum DailyCellType
{
    Medals = 0,
    Gems = 1,
    Chest = 2,
}
