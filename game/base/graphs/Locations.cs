namespace ForwardBase.Game.Base;

/// <summary>Where a graph node sends or puts a character.</summary>
public enum Locations
{
    /// <summary>The activity's start point.</summary>
    Start = 0,

    /// <summary>The activity's own transform.</summary>
    Activity = 1,

    /// <summary>The activity's mount point.</summary>
    Mount = 2,

    /// <summary>A named custom location.</summary>
    Custom = 3,
}
