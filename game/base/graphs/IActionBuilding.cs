using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>What the graph nodes and the interpreter use of a building.</summary>
public interface IActionBuilding : ICustomLocationProvider
{
    AreaId areaId { get; }

    /// <summary>The building's counters for the graphs.</summary>
    Dictionary<string, int> LocalCounters { get; }

    /// <summary>Where a character walks in.</summary>
    NavigationTarget Entrance { get; }

    /// <summary>How many activities can take a character now.</summary>
    int AvailableActivities { get; }

    /// <summary>How many activities of the building are active in the scene.</summary>
    int TotalActivities { get; }

    /// <summary>The activity the character should go to, or none.</summary>
    IActionActivity? GetNextAvailableActivity(IActionCharacter character, IActionQueue? sourceQueue);

    /// <summary>The queue with the most free places, else a random active one, or none.</summary>
    IActionQueue? GetAvaliableQueue();

    /// <summary>A random destination the buildings controller gives to a wandering character.</summary>
    NavigationTarget? GetRandomDestination();
}
