using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>An activity's graphs, one per place: the n-th engaged character runs the n-th graph.</summary>
public static class ActivityActionGraphs
{
    /// <summary>
    /// The graph of <paramref name="character"/>'s place among <paramref name="engaged"/>; a character that is not engaged,
    /// or a place without a graph, is an error naming the activity and the building.
    /// </summary>
    public static ActionDataGraph GetActions<TCharacter>(IReadOnlyList<ActionDataGraph?> actionGraphs, IReadOnlyList<TCharacter> engaged, TCharacter character, string activityParentName, AreaId areaId)
        where TCharacter : class
    {
        ArgumentNullException.ThrowIfNull(actionGraphs);
        ArgumentNullException.ThrowIfNull(engaged);
        var index = -1;
        for (var i = 0; i < engaged.Count; i++)
        {
            if (ReferenceEquals(engaged[i], character))
            {
                index = i;
                break;
            }
        }
        if (index < 0 || index >= actionGraphs.Count || actionGraphs[index] is not { } graph)
        {
            throw new InvalidOperationException("No Action Graph for activity " + activityParentName + ", at building " + areaId);
        }
        return graph;
    }
}
