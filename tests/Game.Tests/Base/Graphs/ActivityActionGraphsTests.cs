/*
 * Checks that a character's position in the engaged list picks the graph at the same index, and
 * that a lookup without a result throws an error naming activity and building.
 */
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Base.Graphs;

/// <summary>Which of an activity's graphs a character runs.</summary>
public sealed class ActivityActionGraphsTests : GraphFixture
{
    [Fact]
    public void The_nth_engaged_character_runs_the_nth_graph_and_a_missing_one_is_named()
    {
        var first = Single("Wait", "seconds", "1");
        var second = Single("Wait", "seconds", "2");
        var other = new FakeCharacter();
        var stranger = new FakeCharacter();
        IReadOnlyList<ActionDataGraph?> graphs = [first, second, null];
        IReadOnlyList<FakeCharacter> engaged = [Character, other, stranger];

        Assert.Same(first, ActivityActionGraphs.GetActions(graphs, engaged, Character, "Gym_Bench", AreaId.Area_Zone_0_Area_2));
        Assert.Same(second, ActivityActionGraphs.GetActions(graphs, engaged, other, "Gym_Bench", AreaId.Area_Zone_0_Area_2));
        // Two ways to have no graph end in the same message: stranger is engaged at index 2, where
        // the list holds null, and the new character is not engaged at all.
        foreach (var missing in new[] { stranger, new FakeCharacter() })
        {
            var error = Assert.Throws<InvalidOperationException>(() => ActivityActionGraphs.GetActions(graphs, engaged, missing, "Gym_Bench", AreaId.Area_Zone_0_Area_2));
            Assert.Equal("No Action Graph for activity Gym_Bench, at building Area_Zone_0_Area_2", error.Message);
        }
    }
}
